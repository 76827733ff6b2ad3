using System.Collections.Immutable;

namespace Tolvanmere.Tests.Level;

/// <summary>One frame of the play-test model: the bird, its egg column, its PERFECT count and fever, the movers and what is gone.</summary>
internal sealed class PlayState
{
    public const float FeverTime = 4.5f, FeverSlowTail = 0.5f;

    public int Frame;
    public float X;
    public int FramesSinceEgg;
    public float BirdFeet, BirdVy;
    public List<(float Bottom, float Vy)> Eggs = new();
    public PlayRect[] Movers = [];
    public int PerfectCount;
    public float FeverLeft;
    public ImmutableSortedSet<int> Removed = ImmutableSortedSet<int>.Empty;
    public string? Death;

    /// <summary>The bird met a pause block this frame.</summary>
    public bool Paused;
    public ImmutableStack<float> Lays = ImmutableStack<float>.Empty;

    public bool InFever => FeverLeft > 0;

    /// <summary>The bird's speed: 5.2, 6 and 6.5 after one and two PERFECTs, 7 in fever but its last half second.</summary>
    public float Speed => InFever ? (FeverLeft > FeverSlowTail ? RunTuning.FeverSpeed : RunTuning.NormalSpeed)
        : PerfectCount switch { 1 => RunTuning.Perfect1Speed, 2 => RunTuning.Perfect2Speed, _ => RunTuning.NormalSpeed };

    public PlayState Copy() => new()
    {
        Frame = Frame, X = X, FramesSinceEgg = FramesSinceEgg, BirdFeet = BirdFeet, BirdVy = BirdVy,
        Eggs = new List<(float, float)>(Eggs), Movers = Movers, PerfectCount = PerfectCount, FeverLeft = FeverLeft,
        Removed = Removed, Death = Death, Paused = Paused, Lays = Lays,
    };

    /// <summary>A key that merges states the rest of the run cannot tell apart.</summary>
    public long Key()
    {
        unchecked
        {
            long h = 1469598103934665603L;
            void Mix(long v) { h ^= v; h *= 1099511628211L; }
            Mix(Frame);
            Mix(Math.Min(FramesSinceEgg, LandPlaytest.FramesPerEgg));
            Mix((long)MathF.Round(BirdFeet * 50));
            Mix((long)MathF.Round(BirdVy * 5));
            Mix(PerfectCount);
            Mix(Paused ? 1 : 0);
            Mix((long)MathF.Round(FeverLeft * 60));
            foreach (var id in Removed) Mix(id + 7919);
            foreach (var (bottom, vy) in Eggs)
            {
                Mix((long)MathF.Round(bottom * 50));
                Mix((long)MathF.Round(vy * 5));
            }
            return h;
        }
    }
}
