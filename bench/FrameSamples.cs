using System.Globalization;

namespace Tolvanmere.Bench;

/// <summary>Per-frame cost samples of one scene: CPU time and bytes allocated, with the figures docs/performance.md quotes.</summary>
public sealed class FrameSamples
{
    public const double BudgetMs = 1000.0 / 60;

    private readonly List<double> ms;
    private readonly List<long> bytes;

    /// <summary>Room for the frames to come, so adding a sample does not grow a list while allocations are sampled.</summary>
    public FrameSamples(int expected = 2000)
    {
        ms = new List<double>(expected);
        bytes = new List<long>(expected);
    }

    public int Count => ms.Count;

    public void Add(double frameMs, long allocated)
    {
        ms.Add(frameMs);
        bytes.Add(allocated);
    }

    public double MedianMs => Percentile(ms, 50);
    public double P99Ms => Percentile(ms, 99);
    public double MaxMs => ms.Count == 0 ? 0 : ms.Max();
    public double MeanBytes => bytes.Count == 0 ? 0 : bytes.Average();
    public long MaxBytes => bytes.Count == 0 ? 0 : bytes.Max();
    public int AllocatingFrames => bytes.Count(b => b > 0);

    /// <summary>Nearest-rank percentile, p in 0..100; 0 for no samples.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Share(double frameMs) => (frameMs / BudgetMs * 100).ToString("0.00", CultureInfo.InvariantCulture) + " %";

    public string TimeLine() => FormattableString.Invariant(
        $"median {MedianMs:0.000} ms = {Share(MedianMs)}, p99 {P99Ms:0.000} ms = {Share(P99Ms)} of {BudgetMs:0.0} ms, max {MaxMs:0.000} ms");

    public string AllocationLine() => FormattableString.Invariant(
        $"{MeanBytes:0} B/frame mean, {AllocatingFrames} of {Count} frames allocated, max {MaxBytes} B");
}
