namespace Tolvanmere.Engine;

/// <summary>
/// The one source of random draws. Seeded from the command line so that a run can be replayed;
/// the range helpers are inclusive because the game's draws are stated that way.
/// </summary>
public sealed class GameRandom
{
    private SeededGenerator generator;

    public GameRandom(int? seed = null) => generator = new SeededGenerator(seed ?? System.Random.Shared.NextInt64());

    /// <summary>Where the sequence stands (for a replay's check that two runs drew the same).</summary>
    public ulong Fingerprint => generator.Fingerprint;

    public void Reseed(int seed) => generator = new SeededGenerator(seed);

    /// <summary>A whole number from min to max, both included.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : (int)(min + (long)generator.NextBelow((ulong)((long)max - min + 1)));

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)generator.NextBelow((ulong)((long)max - min)));

    public float Value => (float)generator.NextDouble();
}
