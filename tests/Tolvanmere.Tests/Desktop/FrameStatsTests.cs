/*
 * Checks the frame timing report: percentiles, shares of the frame budget and bytes allocated
 * while drawing.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    public void Percentiles_are_nearest_rank_over_unsorted_samples(double p, double expected)
    {
        // Feeds 100 down to 1, so the right answer depends on sorting; with 100 samples, rank and
        // value are the same number.
        var samples = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        Assert.Equal(expected, FrameStats.Percentile(samples, p));
    }

    [Fact]
    public void A_single_slow_frame_shows_in_p99_but_not_in_the_median()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 99; i++) stats.Add(FrameStats.BudgetMs / 2, 1.0);
        stats.Add(100, 50);
        var report = stats.Report();
        Assert.Contains("frame p50 8.33 ms (50.0 % of 16.7 ms), p99 8.33 ms", report);
        Assert.Contains("game work p50 1.00 ms (6.0 % of 16.7 ms)", report);
        // One slow frame in 100 leaves rank 99 on a fast one. With two in 101, rank 99.99 rounds
        // up to 100, the first slow frame.
        stats.Add(100, 50);
        Assert.Contains("p99 100.00 ms (600.0 % of 16.7 ms)", stats.Report());
    }

    [Fact]
    public void Drawn_bytes_count_only_after_the_first_frames_that_paint_pictures()
    {
        var stats = new FrameStats();
        // These large allocations must be left out; the next 100 frames total 400 bytes, hence a
        // mean of 4.
        for (int i = 0; i < FrameStats.SettleFrames; i++) stats.Add(5, 1, 100_000);
        for (int i = 0; i < 99; i++) stats.Add(5, 1, 0);
        stats.Add(5, 1, 400);
        Assert.Contains($"drawn frame after frame {FrameStats.SettleFrames}: 1 of 100 frames allocated, 4 B mean, max 400 B", stats.Report());
    }

    [Fact]
    public void No_samples_report_zero_rather_than_failing() =>
        Assert.Equal(0, FrameStats.Percentile(Array.Empty<double>(), 50));
}
