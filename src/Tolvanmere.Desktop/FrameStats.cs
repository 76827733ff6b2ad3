namespace Tolvanmere.Desktop;

/// <summary>
/// Frame-cost samples of a run: the whole frame (input, game, drawing, presenting), the game
/// work alone, and the bytes the drawing allocated, reported as median and 99th percentile
/// against the 60 fps budget; collections the runtime made during the run are counted too.
/// </summary>
public sealed class FrameStats
{
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>The first frames paint pictures and compile code once; the drawn frame's bytes are counted after them.</summary>
    public const int SettleFrames = 120;

    private readonly List<double> frames = new();
    private readonly List<double> work = new();
    private readonly List<long> drawBytes = new();
    private readonly int[] collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public int Count => frames.Count;

    public void Add(double frameMs, double gameWorkMs, long drawnBytes = 0)
    {
        frames.Add(frameMs);
        work.Add(gameWorkMs);
        drawBytes.Add(drawnBytes);
    }

    /// <summary>Nearest-rank percentile (p in 0..100) of a sample list; 0 when empty.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Report() =>
        $"frame {Pair(frames)}, game work {Pair(work)} ({Count} frames); {DrawnBytes()}; {Collections()}";

    private string DrawnBytes()
    {
        var settled = drawBytes.Skip(SettleFrames).ToList();
        if (settled.Count == 0) return "drawn frame: too few frames to settle";
        // Pictures are painted on first use, so a frame meeting new art allocates; steady frames should not.
        return FormattableString.Invariant(
            $"drawn frame after frame {SettleFrames}: {settled.Count(b => b > 0)} of {settled.Count} frames allocated, {settled.Average():0} B mean, max {settled.Max()} B");
    }

    private string Collections() =>
        $"collections during the run: gen0 {GC.CollectionCount(0) - collectionsAtStart[0]}, gen1 {GC.CollectionCount(1) - collectionsAtStart[1]}, gen2 {GC.CollectionCount(2) - collectionsAtStart[2]}";

    private static string Pair(IReadOnlyList<double> s) =>
        $"p50 {Figure(Percentile(s, 50))}, p99 {Figure(Percentile(s, 99))}";

    private static string Figure(double ms) =>
        FormattableString.Invariant($"{ms:0.00} ms ({ms / BudgetMs * 100:0.0} % of 16.7 ms)");
}
