/*
 * Checks the records a run writes: the text log kept by RunLog, and the JSON event lines for
 * analytics and attribution. The log tests launch the game or open a RunLog directly, then read
 * the file back and use RunLog.TextOf to get a line without its stamp. The event tests take lines
 * from a GameKit's services, or fill a JsonLinesFile with a very small cap, and parse each line as
 * JSON.
 */
using System.Globalization;
using System.Text.Json;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.Flow;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Hosting;

/// <summary>What a run leaves for a developer: a log written as it goes, event lines that say which run they came from.</summary>
public class RunRecordsTests
{
    [Fact]
    public void The_log_names_the_build_and_seed_stamps_each_line_and_keeps_the_run_before()
    {
        using var temp = new TempFolder();
        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--levels", "1", "--seed", "4", "--data-dir", temp.Path, "--verbose");
        Assert.Equal(0, code);
        var first = File.ReadAllLines(temp.Sub(RunLog.FileName));
        Assert.Equal($"{GameVersion.Named}, seed 4", RunLog.TextOf(first[0]));
        foreach (var line in first)
        {
            // The stamp has fixed columns: a number in the first ten characters, one character
            // between, then the level in five. "info" and "warn" are padded to that width, hence
            // the TrimEnd below.
            Assert.True(double.TryParse(line[..10], NumberStyles.Float, CultureInfo.InvariantCulture, out _), line);
            Assert.Contains(line[11..16].TrimEnd(), new[] { "info", "warn", "error" });
        }
        Assert.Contains("info  Level 1", first[1]);
        // Every egg vibrates: --verbose shows those lines, the file leaves them out.
        Assert.Contains("vibrate 20 ms", stdout.Split('\n'));
        Assert.DoesNotContain(first, l => l.Contains("vibrate", StringComparison.Ordinal));

        CommandLineTests.Launch("--headless", "--frames", "5", "--seed", "5", "--data-dir", temp.Path);
        // The second launch uses the same folder, so the first run's log must have been moved to
        // the previous name with its lines unchanged before the new one began.
        Assert.Equal(first, File.ReadAllLines(temp.Sub(RunLog.PreviousFileName)));
        Assert.EndsWith("seed 5", File.ReadAllLines(temp.Sub(RunLog.FileName))[0]);
    }

    [Fact]
    public void A_logged_line_is_in_the_file_before_the_log_is_closed()
    {
        using var temp = new TempFolder();
        // With keepDebug the debug line is written too; the launch in the test above leaves such
        // lines out of the file.
        using var log = RunLog.Open(temp.Path, keepDebug: true)!;
        log.Write(LogLevel.Warning, "warning: one");
        log.Write(LogLevel.Debug, "vibrate 20 ms");
        // The log is still open for writing at this point, so the reader must allow others to
        // write; where the system enforces sharing, a plain open would be refused.
        using var reader = new StreamReader(new FileStream(log.Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "warning: one", "vibrate 20 ms" }, lines.Select(RunLog.TextOf));
        Assert.Equal(new[] { "warn ", "debug" }, lines.Select(l => l[11..16]));
    }

    [Fact]
    public void Services_start_once_a_run_and_every_event_line_names_its_time_session_build_and_seed()
    {
        var kit = new GameKit(seed: 6);
        // Two reloads after the start make three scenes in one run. That is why three progression
        // lines are expected, but only one "init" and one "start".
        kit.Reload();
        kit.Reload();
        var services = GameServices.Of(kit.Engine);
        var analytics = ((LocalAnalyticsService)services.Analytics).File.Lines;
        var attribution = ((LocalAttributionService)services.Attribution).File.Lines;
        Assert.Single(analytics, l => RunOutputs.EventOnly(l) == """{"type":"init"}""");
        Assert.Single(attribution, l => RunOutputs.EventOnly(l).StartsWith("""{"type":"start",""", StringComparison.Ordinal));
        Assert.Equal(3, analytics.Count(l => l.Contains("\"progression\"", StringComparison.Ordinal)));
        // Gathers the ids of both files in one set, so the Single at the end proves that analytics
        // and attribution share one session.
        var sessions = new HashSet<string>();
        foreach (var line in analytics.Concat(attribution))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _), line);
            sessions.Add(root.GetProperty("session").GetString()!);
            Assert.Equal(GameVersion.Number, root.GetProperty("build").GetString());
            Assert.Equal(6, root.GetProperty("seed").GetInt32());
        }
        Assert.Matches("^[0-9a-f]{16}$", Assert.Single(sessions));
    }

    [Fact]
    public void An_event_file_past_its_cap_is_moved_aside_and_a_new_one_begins()
    {
        using var temp = new TempFolder();
        string path = temp.Sub("analytics.jsonl");
        var file = new JsonLinesFile(path, new SessionInfo("00000000000000aa", "1.0", 3), cap: 600);
        for (int i = 0; i < 12; i++) file.Append(JsonLine.Of(("type", "design"), ("id", "event" + i)));
        string aside = JsonLinesFile.RotatedPath(path);
        Assert.Equal(temp.Sub("analytics.1.jsonl"), aside);
        var now = File.ReadAllLines(path);
        var before = File.ReadAllLines(aside);
        // Both files must stay within the cap, so a line that would pass it has to go into the new
        // file and not end the old one.
        Assert.True(new FileInfo(path).Length <= 600);
        Assert.True(new FileInfo(aside).Length <= 600);
        // The newest lines, in order, across the two files; only files older than the one aside are gone.
        var kept = before.Concat(now).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()).ToList();
        // The number kept depends on the length of the lines, so the expected ids are worked out
        // from it: if 8 are left they must be event4 to event11, with no gap and no change of
        // order.
        Assert.Equal(Enumerable.Range(12 - kept.Count, kept.Count).Select(i => "event" + i), kept);
        Assert.True(kept.Count >= 6, $"only {kept.Count} lines kept");
    }
}
