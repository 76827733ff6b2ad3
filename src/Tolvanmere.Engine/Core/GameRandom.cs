namespace Tolvanmere.Engine;

/// <summary>
/// The one source of random draws. Seeded from the command line so that a run can be replayed;
/// the range helpers are inclusive because the game's draws are stated that way.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min to max, both included.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : random.Next(min, max + 1);

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float from min to max.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();
}
