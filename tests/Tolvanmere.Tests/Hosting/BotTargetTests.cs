/*
 * Launches the game headless with different bot targets and checks its exit code and error text.
 * Each case appends its own arguments to a shared set with a fixed seed, so the bot meets the same
 * run each time.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Hosting;

public class BotTargetTests
{
    /// <summary>A bot run given a target exits 0 only when it reached it; a bare --autoplay has none to miss.</summary>
    [Theory]
    [InlineData(new[] { "--levels", "3", "--frames", "300" }, GameLauncher.ExitBotShort,
        "tolvanmere: the bot won 0 of 3 levels before the run ended at its frame cap (300 frames; --frames N gives more)")]
    [InlineData(new[] { "--challenges", "1", "--frames", "200" }, GameLauncher.ExitBotShort,
        "tolvanmere: the bot won 0 of 1 challenges before the run ended at its frame cap (200 frames; --frames N gives more)")]
    [InlineData(new[] { "--levels", "2", "--challenges", "1", "--frames", "200" }, GameLauncher.ExitBotShort,
        "tolvanmere: the bot won 0 of 2 levels and 0 of 1 challenges before the run ended at its frame cap (200 frames; --frames N gives more)")]
    [InlineData(new[] { "--autoplay", "--frames", "300" }, 0, "")]
    [InlineData(new[] { "--levels", "1", "--frames", "20000" }, 0, "")]
    public void The_bot_stopped_short_of_its_target_says_so_and_exits_non_zero(string[] args, int expectedCode, string expectedError)
    {
        var dir = CommandLineTests.TempDir();
        var (code, _, stderr) = CommandLineTests.Launch(["--headless", "--seed", "1", "--data-dir", dir, .. args]);
        // The whole message is compared, so an empty expectation means that nothing at all may be
        // written to the error stream. It is checked before the code, so an unexpected failure
        // shows its text first.
        Assert.Equal(expectedError, stderr.Trim());
        Assert.Equal(expectedCode, code);
    }
}
