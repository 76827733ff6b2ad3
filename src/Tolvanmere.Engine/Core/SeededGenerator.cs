namespace Tolvanmere.Engine;

/// <summary>
/// The game's own pseudo-random sequence: xoshiro256** over a state filled by SplitMix64 from the
/// seed. The runtime's generator does not promise the same sequence for a seed across versions;
/// this one is ours, so a seed, a recording and a seeded figure in the README mean the same run on
/// every runtime. Not for anything secret.
/// </summary>
public sealed class SeededGenerator
{
    private ulong s0, s1, s2, s3;

    public SeededGenerator(long seed)
    {
        ulong x = (ulong)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A generator at a given state; the four words must not all be zero.</summary>
    public SeededGenerator(ulong s0, ulong s1, ulong s2, ulong s3)
    {
        if ((s0 | s1 | s2 | s3) == 0) throw new ArgumentException("an all-zero state repeats zero for ever");
        (this.s0, this.s1, this.s2, this.s3) = (s0, s1, s2, s3);
    }

    /// <summary>One step of SplitMix64: spreads a plain seed over well-mixed bits.</summary>
    public static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Names where the sequence stands: two generators that drew differently differ here.</summary>
    public ulong Fingerprint => s0 ^ RotateLeft(s1, 16) ^ RotateLeft(s2, 32) ^ RotateLeft(s3, 48);

    public ulong NextUInt64()
    {
        ulong result = RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    /// <summary>A whole number from 0 (included) to bound (excluded), without modulo bias; 0 when bound is 0.</summary>
    public ulong NextBelow(ulong bound)
    {
        if (bound == 0) return 0;
        // Reject the few top values that would make the lower numbers more likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong x;
        do x = NextUInt64(); while (x >= limit);
        return x % bound;
    }

    /// <summary>A double from 0 (included) to 1 (excluded), from the top 53 bits.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A float from 0 (included) to 1 (excluded), from the top 24 bits.</summary>
    public float NextSingle() => (NextUInt64() >> 40) * (1f / (1 << 24));

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));
}
