namespace Tolvanmere.Desktop;

/// <summary>
/// Frame-cost samples of a run: the whole frame (input, game, drawing, presenting) and the game
/// work alone, reported as median and 99th percentile against the 60 fps budget.
/// </summary>
public sealed class FrameStats
{
    public const double BudgetMs = 1000.0 / 60.0;

    private readonly List<double> frames = new();
    private readonly List<double> work = new();

    public int Count => frames.Count;

    public void Add(double frameMs, double gameWorkMs)
    {
        frames.Add(frameMs);
        work.Add(gameWorkMs);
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
        $"frame {Pair(frames)}, game work {Pair(work)} ({Count} frames)";

    private static string Pair(IReadOnlyList<double> s) =>
        $"p50 {Figure(Percentile(s, 50))}, p99 {Figure(Percentile(s, 99))}";

    private static string Figure(double ms) =>
        FormattableString.Invariant($"{ms:0.00} ms ({ms / BudgetMs * 100:0.0} % of 16.7 ms)");
}
