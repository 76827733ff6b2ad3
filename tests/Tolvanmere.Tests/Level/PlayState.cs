using System.Collections.Immutable;

namespace Tolvanmere.Tests.Level;

/// <summary>One frame of the play-test model: the bird, its egg column and the movers.</summary>
internal sealed class PlayState
{
    public int Frame;
    public float X;
    public int FramesSinceEgg;
    public float BirdFeet, BirdVy;
    public List<(float Bottom, float Vy)> Eggs = new();
    public PlayRect[] Movers = [];
    public string? Death;
    public ImmutableStack<float> Lays = ImmutableStack<float>.Empty;

    public PlayState Copy() => new()
    {
        Frame = Frame, X = X, FramesSinceEgg = FramesSinceEgg, BirdFeet = BirdFeet, BirdVy = BirdVy,
        Eggs = new List<(float, float)>(Eggs), Movers = Movers, Death = Death, Lays = Lays,
    };

    /// <summary>A key that merges states the rest of the run cannot tell apart.</summary>
    public long Key()
    {
        unchecked
        {
            long h = 1469598103934665603L;
            void Mix(long v) { h ^= v; h *= 1099511628211L; }
            Mix(Frame);
            Mix(Math.Min(FramesSinceEgg, 9));
            Mix((long)MathF.Round(BirdFeet * 50));
            Mix((long)MathF.Round(BirdVy * 5));
            foreach (var (bottom, vy) in Eggs)
            {
                Mix((long)MathF.Round(bottom * 50));
                Mix((long)MathF.Round(vy * 5));
            }
            return h;
        }
    }
}
