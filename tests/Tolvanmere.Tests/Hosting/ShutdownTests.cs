/*
 * Launches headless runs on a store that refuses writes or holds unusable values, then reads the
 * exit code, the console output and the log to see how often the trouble is reported and at what
 * length. Each test works in the "data" folder of the TempFolder field; xUnit builds the class
 * anew for each test and disposes it afterwards, so no test sees another's store.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Hosting;

/// <summary>
/// The end of a run when the disk refuses: the store's last save and the log's last lines are each
/// tried, a failure is one line and a non-zero exit, and nothing crashes on the way out.
/// </summary>
public sealed class ShutdownTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_save_that_refuses_every_write_ends_the_run_with_one_line_and_an_exit_code_not_a_crash()
    {
        string data = temp.Sub("data");
        // Opening the store creates the database and its settings table, which the triggers need.
        // The coin saved here also gives the later write an existing row. Both connections are
        // closed before the game is launched.
        using (var store = SqliteSettingsStore.Open(data, null)) store.SetInt("tolvanmere_coin", 5);
        using (var raw = new RawDatabase(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            // Stands in for a disk that takes no more writes.
            raw.Execute("CREATE TRIGGER full_insert BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
            // A save may add a key or change one, so both kinds of statement are blocked. Reading
            // still works, which lets the run start and play as usual.
            raw.Execute("CREATE TRIGGER full_update BEFORE UPDATE ON settings BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
        }

        // The value 7 differs from the stored 5, so there is something to save.
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "30", "--data-dir", data, "--set", "tolvanmere_coin=7", "--verbose");

        Assert.Equal(GameLauncher.ExitNotSaved, code);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tolvanmere: progress could not be saved: ", line);
        Assert.Contains("database or disk is full", line);
        var log = File.ReadAllLines(Path.Combine(data, RunLog.FileName)).Select(RunLog.TextOf).ToList();
        Assert.Contains(log, l => l.Contains("could not be saved before closing", StringComparison.Ordinal));
        // The player is told once, whatever the number of writes that failed.
        Assert.Single(log, l => l.StartsWith("warning: settings: could not save", StringComparison.Ordinal));
        Assert.Single(stdout.Split('\n'), l => l == "notice: " + GameLauncher.NotSavedNotice);
    }

    [Fact]
    public void A_value_of_the_wrong_type_read_every_frame_is_warned_about_once()
    {
        string data = temp.Sub("data");

        // The quotes make the value a text where a number is read. 120 frames give a warning
        // repeated on each read plenty of chances to show, on the console and in the log.
        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--frames", "120", "--data-dir", data, "--set", "tolvanmere_ismusic=\"abc\"", "--verbose");

        Assert.Equal(0, code);
        Assert.Single(stdout.Split('\n'), l => l.Contains("\"tolvanmere_ismusic\"", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(Path.Combine(data, RunLog.FileName)), l => l.Contains("\"tolvanmere_ismusic\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_stored_text_gives_short_warning_lines()
    {
        string data = temp.Sub("data");
        // 10 << 20 is 10,485,760 characters, all digits, so the text looks like a number but is
        // far too long for any integer type.
        string huge = new('7', 10 << 20);

        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--frames", "30", "--data-dir", data, "--set", $"tolvanmere_levelcodex=\"{huge}\"",
            "--set", $"tolvanmere_coin=\"{huge}\"", "--verbose");

        Assert.Equal(0, code);
        var warnings = stdout.Split('\n').Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)).ToList();
        Assert.Contains(warnings, w => w.Contains("level code", StringComparison.Ordinal));
        Assert.All(warnings, w => Assert.True(w.Length <= DebugLog.LongestWarning, $"a warning of {w.Length} characters"));
        // The limit is about a hundredth of one stored value, so this also catches a log line that
        // carries the whole text without starting with "warning: ".
        Assert.True(new FileInfo(Path.Combine(data, RunLog.FileName)).Length < 100_000);
    }
}
