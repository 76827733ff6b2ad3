using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// Starts the game headless with the bot on one data folder and kills it, over and over, at the
/// moments that matter to the save, taking turns: at a moment drawn from when writes happened in
/// earlier runs (SIGKILL from outside), and through the game's test-only kill point inside the store
/// just before a commit, just after a commit before the game is told, and while a checkpoint copies
/// the log (SIGKILL from inside). Checkpoints come every few writes, so short runs have many. After
/// each kill a copy of the folder must pass SQLite's integrity check, open without a rescue, and
/// hold every committed write; the next run starts on the folder as the kill left it, as a player's
/// next start would.
/// Options: <c>--game PATH</c>, <c>--runs N</c> (default 240), <c>--seed N</c>, <c>--max-ms N</c>
/// (longest run, default 1500), <c>--checkpoint-writes N</c> (default 8).
/// Exits non-zero on the first run whose store is wrong.
/// </summary>
public static class KillTest
{
    public const string Command = "kill-test";

    private static readonly string[] Phases = ["write time", "before-commit", "after-commit", "checkpoint"];

    public static void Run(string[] args)
    {
        string game = BenchOptions.Text(args, "--game") ?? DefaultGame();
        int runs = BenchOptions.Int(args, "--runs", 240);
        int maxMs = BenchOptions.Int(args, "--max-ms", 1500);
        int checkpointWrites = BenchOptions.Int(args, "--checkpoint-writes", 8);
        var random = new Random(BenchOptions.Int(args, "--seed", 7));
        string folder = Path.Combine(Path.GetTempPath(), "tolvanmere-kill-" + Guid.NewGuid().ToString("N"));
        var expectation = new StoreExpectation();
        var writeTimes = new List<double>();
        var writesPerRun = new List<int>();
        var tally = new SortedDictionary<string, int>(StringComparer.Ordinal);
        try
        {
            for (int run = 1; run <= runs; run++)
            {
                string phase = Phases[(run - 1) % Phases.Length];
                var plan = Plan(phase, random, writeTimes, writesPerRun, checkpointWrites, maxMs);
                var result = PlayAndKill(game, folder, run, plan, checkpointWrites);
                string? point = expectation.Read(result.Output);
                string landed = point ?? (result.KilledFromOutside ? phase == "write time" ? "write time" : "kill point not reached (killed at the time limit)" : "ended before the kill");
                tally[landed] = tally.GetValueOrDefault(landed) + 1;
                writeTimes.AddRange(result.WriteTimes);
                writesPerRun.Add(result.WriteTimes.Count);
                var problems = Verify(folder, expectation);
                if (problems.Count == 0) continue;
                Console.WriteLine($"run {run} ({plan.Describe}, landed: {landed}): the store is wrong:");
                foreach (var p in problems) Console.WriteLine("  " + p);
                Environment.Exit(1);
            }
            Report(runs, checkpointWrites, tally, expectation);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(int runs, int checkpointWrites, SortedDictionary<string, int> tally, StoreExpectation expectation)
    {
        Console.WriteLine($"kill test: {runs} runs, a checkpoint every {checkpointWrites} writes; where the kills fell:");
        foreach (var (where, count) in tally) Console.WriteLine($"  {where}: {count}");
        Console.WriteLine($"every run's store passed the integrity check, opened without a rescue, and held all {expectation.Committed} writes " +
                          $"reported committed and all {expectation.CommittedUnreported} committed just before an after-commit kill; " +
                          $"none of the {expectation.RolledBack} writes killed before their commit was there; " +
                          $"{expectation.InFlight} writes cut short elsewhere held either value");
    }

    private sealed record KillPlan(string? KillAt, int DelayMs, string Describe);

    /// <summary>
    /// When to kill: a time at which a write happened in an earlier run (give or take a millisecond),
    /// or the N-th moment of a phase, N drawn from the writes earlier runs made.
    /// </summary>
    private static KillPlan Plan(string phase, Random random, List<double> writeTimes, List<int> writesPerRun, int checkpointWrites, int maxMs)
    {
        int typical = writesPerRun.Count == 0 ? 100 : Math.Max(1, writesPerRun.Order().ElementAt(writesPerRun.Count / 2));
        switch (phase)
        {
            case "write time":
                int delay = writeTimes.Count == 0 ? random.Next(20, maxMs) : (int)Math.Round(writeTimes[random.Next(writeTimes.Count)]) + random.Next(-1, 2);
                return new KillPlan(null, Math.Clamp(delay, 1, maxMs), $"killed after {delay} ms");
            case "checkpoint":
                int n = random.Next(1, Math.Max(2, typical / checkpointWrites));
                int micros = random.Next(1, 400);
                return new KillPlan($"checkpoint:{n}:{micros}", maxMs, $"checkpoint {n}, {micros} us in");
            default:
                int write = random.Next(1, typical + 1);
                return new KillPlan($"{phase}:{write}", maxMs, $"{phase} of commit {write}");
        }
    }

    private static string DefaultGame() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere"));

    private sealed record RunResult(string Output, bool KilledFromOutside, List<double> WriteTimes);

    /// <summary>Runs the game until its kill point kills it or the delay has passed; returns its output up to the kill.</summary>
    private static RunResult PlayAndKill(string game, string folder, int run, KillPlan plan, int checkpointWrites)
    {
        var start = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--autoplay", "--levels", "100000", "--journal-writes", "--data-dir", folder, "--seed", run.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        start.Environment["TOLVANMERE_CHECKPOINT_WRITES"] = checkpointWrites.ToString(CultureInfo.InvariantCulture);
        if (plan.KillAt != null) start.Environment["TOLVANMERE_KILL_AT"] = plan.KillAt;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var times = new List<double>();
        var stdout = Task.Run(() => ReadTimed(process.StandardOutput, clock, times));
        var stderr = process.StandardError.ReadToEndAsync();
        bool killed = !process.WaitForExit(plan.DelayMs);
        if (killed) Kill(process.Id);
        process.WaitForExit();
        string output = stdout.Result;
        bool selfKilled = output.Contains("\nkill-point ", StringComparison.Ordinal);
        if (!killed && !selfKilled && process.ExitCode != 0)
            throw new InvalidOperationException($"run {run}: the game exited with {process.ExitCode} before the kill: {stderr.Result}");
        return new RunResult(output, killed, times);
    }

    /// <summary>The whole output, noting when each write began (ms from the launch).</summary>
    private static string ReadTimed(StreamReader reader, Stopwatch clock, List<double> times)
    {
        var text = new StringBuilder();
        var buffer = new char[4096];
        int lineStart = 0;
        for (int n; (n = reader.Read(buffer, 0, buffer.Length)) > 0;)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            text.Append(buffer, 0, n);
            for (int i = text.Length - n; i < text.Length; i++)
            {
                if (text[i] != '\n') continue;
                if (i - lineStart > 12 && text.ToString(lineStart, 12) == "store-begin ") times.Add(now);
                lineStart = i + 1;
            }
        }
        return text.ToString();
    }

    // SIGKILL, not Process.Kill's own choice: the point is a process that gets no chance to tidy up.
    private static void Kill(int pid)
    {
        using var kill = Process.Start("kill", ["-9", pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Checks a copy, so the folder stays exactly as the kill left it for the next run.</summary>
    private static List<string> Verify(string folder, StoreExpectation expectation)
    {
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        if (!File.Exists(file)) return expectation.Check(new Dictionary<string, string>());
        string copy = Path.Combine(Path.GetTempPath(), "tolvanmere-kill-copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(file + suffix)) File.Copy(file + suffix, Path.Combine(copy, SqliteSettingsStore.FileName + suffix));
            var problems = new List<string>();
            string integrity = IntegrityCheck(Path.Combine(copy, SqliteSettingsStore.FileName));
            if (integrity != "ok") problems.Add("integrity check: " + integrity);
            var warnings = new List<string>();
            using var store = SqliteSettingsStore.Open(copy, warnings.Add);
            problems.AddRange(warnings.Select(w => "on open: " + w));
            var stored = store.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value.Format(), StringComparer.Ordinal);
            problems.AddRange(expectation.Check(stored));
            return problems;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copy, recursive: true);
        }
    }

    private static string IntegrityCheck(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return string.Join("; ", ReadAll(command));
    }

    private static IEnumerable<string> ReadAll(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read()) yield return reader.GetString(0);
    }
}
