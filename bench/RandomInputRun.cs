using Tolvanmere.Engine;
using Tolvanmere.Tests.Hardening;

namespace Tolvanmere.Bench;

/// <summary>
/// The random-input test at full length: a seeded stream of presses, releases and button clicks
/// anywhere on the screen, menus included, for 100,000 frames on the real SQLite store, checking
/// the store's documented ranges every 1,000 frames. Options: <c>--frames N</c>, <c>--seed N</c>,
/// <c>--level N</c> (the level the save starts at, default 1).
/// </summary>
public static class RandomInputRun
{
    public const string Command = "random-input";

    public static void Run(string[] args)
    {
        int frames = BenchOptions.Int(args, "--frames", 100_000);
        int seed = BenchOptions.Int(args, "--seed", 1);
        string folder = Path.Combine(Path.GetTempPath(), "tolvanmere-random-" + Guid.NewGuid().ToString("N"));
        var warnings = new List<string>();
        try
        {
            using var store = SqliteSettingsStore.Open(folder, warnings.Add);
            store.SetInt(StoreKeys.LevelNo, BenchOptions.Int(args, "--level", 1));
            var host = HeadlessHost.StartAsShipped(store, seed, folder, skipLoader: false);
            var pointer = new RandomPointer(seed);
            int checks = 0, loads = host.Engine.Scenes.LoadCount;
            for (int frame = 1; frame <= frames; frame++)
            {
                pointer.BeforeFrame(host.Engine);
                host.Step();
                if (frame % 1000 != 0) continue;
                checks++;
                var bad = StoreInvariants.Violations(store);
                if (bad.Count > 0) Fail($"frame {frame}: the store left its ranges: {string.Join("; ", bad)}");
            }
            if (host.Engine.Find(LevelSession.ObjectName) == null) Fail("the game scene is gone");
            Console.WriteLine($"random input: {frames} frames, seed {seed}, {pointer.Clicks} button clicks among the presses, " +
                              $"{host.Engine.Scenes.LoadCount - loads} scene loads, reached level {store.GetInt(StoreKeys.LevelNo)}; " +
                              $"no exception, the store within its ranges at all {checks} checks, {warnings.Count} store warnings");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fail(string message)
    {
        Console.WriteLine("random input: " + message);
        Environment.Exit(1);
    }
}
