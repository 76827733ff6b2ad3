using System.Globalization;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// Starts the game headless with the bot on one data folder, kills it (SIGKILL) at a random moment,
/// and checks that the store passes SQLite's integrity check, opens in the game's own store, and
/// holds every write the game reported committed before the kill; over and over. Options:
/// <c>--game PATH</c> (the built game; default the Release build beside this repository),
/// <c>--runs N</c> (default 200), <c>--seed N</c> (kill times), <c>--max-ms N</c> (latest kill, default 1500).
/// Exits non-zero on the first run whose store is wrong.
/// </summary>
public static class KillTest
{
    public const string Command = "kill-test";

    public static void Run(string[] args)
    {
        string game = BenchOptions.Text(args, "--game") ?? DefaultGame();
        int runs = BenchOptions.Int(args, "--runs", 200);
        int maxMs = BenchOptions.Int(args, "--max-ms", 1500);
        var random = new Random(BenchOptions.Int(args, "--seed", 7));
        string folder = Path.Combine(Path.GetTempPath(), "tolvanmere-kill-" + Guid.NewGuid().ToString("N"));
        var expectation = new StoreExpectation();
        int killed = 0, exitedEarly = 0;
        try
        {
            for (int run = 1; run <= runs; run++)
            {
                int delay = random.Next(20, maxMs);
                var (output, wasKilled) = PlayAndKill(game, folder, run, delay);
                if (wasKilled) killed++; else exitedEarly++;
                expectation.Read(output);
                var problems = Verify(folder, expectation);
                if (problems.Count == 0) continue;
                Console.WriteLine($"run {run} (killed after {delay} ms): the store is wrong:");
                foreach (var p in problems) Console.WriteLine("  " + p);
                Environment.Exit(1);
            }
            Console.WriteLine($"kill test: {runs} runs, {killed} killed at random moments (20-{maxMs} ms), {exitedEarly} ended before the kill; " +
                              $"every run's store passed the integrity check, opened, and held all {expectation.Committed} writes reported committed " +
                              $"({expectation.InFlight} writes were cut short by a kill and held either value)");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static string DefaultGame() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere"));

    /// <summary>Runs the game until the delay has passed, then kills it; returns its output up to the kill.</summary>
    private static (string output, bool killed) PlayAndKill(string game, string folder, int run, int delayMs)
    {
        var start = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--autoplay", "--levels", "100000", "--journal-writes", "--data-dir", folder, "--seed", run.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        bool killed = !process.WaitForExit(delayMs);
        if (killed) Kill(process.Id);
        process.WaitForExit();
        if (!killed && process.ExitCode != 0)
            throw new InvalidOperationException($"run {run}: the game exited with {process.ExitCode} before the kill: {stderr.Result}");
        return (stdout.Result, killed);
    }

    // SIGKILL, not Process.Kill's own choice: the point is a process that gets no chance to tidy up.
    private static void Kill(int pid)
    {
        using var kill = Process.Start("kill", ["-9", pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static List<string> Verify(string folder, StoreExpectation expectation)
    {
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        if (!File.Exists(file)) return expectation.Check(new Dictionary<string, string>());
        var problems = new List<string>();
        string integrity = IntegrityCheck(file);
        if (integrity != "ok") problems.Add("integrity check: " + integrity);
        var warnings = new List<string>();
        using var store = SqliteSettingsStore.Open(folder, warnings.Add);
        problems.AddRange(warnings.Select(w => "on open: " + w));
        var stored = store.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value.Format(), StringComparer.Ordinal);
        problems.AddRange(expectation.Check(stored));
        return problems;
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
