namespace Tolvanmere.Game.Bot;

/// <summary>
/// Something in the bird's way, as a world rectangle: a solid block, a roof or a hazard.
/// <paramref name="Smashable"/>: a plain block or an eagle, which the bird clears out of its way in fever.
/// </summary>
public readonly record struct Obstacle(float Left, float Bottom, float Right, float Top, ObstacleKind Kind, bool Smashable = false)
{
    public bool OverlapsX(float left, float right) => Right > left && Left < right;
}
