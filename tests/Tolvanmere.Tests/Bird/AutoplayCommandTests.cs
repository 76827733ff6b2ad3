/*
 * Launches the game headless through CommandLineTests.Launch and judges a run by its exit code,
 * its two output streams and the store lines printed by --dump-store. The tests cover a run of
 * several levels, a refused level count, and an autoplay run cut off by its frame limit.
 */
using Tolvanmere.Tests.Hosting;

namespace Tolvanmere.Tests.Bird;

public sealed class AutoplayCommandTests
{
    [Fact]
    public void Levels_n_plays_level_after_level_and_prints_one_line_per_level()
    {
        var dir = CommandLineTests.TempDir();
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--levels", "3", "--seed", "1", "--data-dir", dir, "--dump-store");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var levels = lines.Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, levels.Count);
        for (int i = 0; i < 3; i++) Assert.Matches($@"^level {i + 1}: won in \d+ frames$", levels[i]);
        // The dump holds the next level to play: winning levels 1, 2 and 3 leaves 4.
        Assert.Contains("tolvanmere_levelno=4", lines);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void Levels_below_one_is_one_clear_line_and_a_non_zero_exit(string n)
    {
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--levels", n);

        Assert.NotEqual(0, code);
        // Assert.Single fails on a second error line, and its result is the line whose prefix is
        // checked.
        Assert.StartsWith("tolvanmere: ", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Autoplay_stops_when_the_frames_run_out()
    {
        var dir = CommandLineTests.TempDir();
        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--autoplay", "--frames", "300", "--data-dir", dir, "--dump-store");

        Assert.Equal(0, code);
        // 300 frames start the run but do not finish the first level.
        Assert.DoesNotContain(stdout.Split('\n'), l => l.StartsWith("level ", StringComparison.Ordinal));
        // With no level won, the stored number is still that of the first level.
        Assert.Contains("tolvanmere_levelno=1", stdout.Split('\n'));
    }
}
