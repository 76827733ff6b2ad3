namespace Tolvanmere.Tests.Level;

/// <summary>An axis-aligned box in world units for the play-test model.</summary>
internal readonly record struct PlayRect(float Left, float Bottom, float Right, float Top)
{
    public bool Overlaps(PlayRect o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

    public PlayRect Shift(float dx, float dy) => new(Left + dx, Bottom + dy, Right + dx, Top + dy);
}
