using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// The bot plays many levels in one headless process. After every level it records the managed
/// heap (after a full collection), the live objects and bodies, and the level's frame p99; at the
/// end it compares the heap with its value after level 10 (within 5 % is the target) and the p99
/// of an early and the last stretch of levels. A level the bot dies on <c>--give-up</c> times in a
/// row (each retry replays it exactly) is skipped, as a player buying their way past it would, and
/// counted apart. The game keeps in memory what the shipped game keeps (its log ring at the shipped
/// size, analytics written to files with only recent lines held). Options: <c>--levels N</c> (default 300), <c>--seed N</c>, <c>--every N</c>
/// (print every Nth level, default 10), <c>--give-up N</c> (default 5), <c>--hold-ms N</c> (wait that
/// long at the end, the level scene gone, so a heap dump can be taken of what stays).
/// </summary>
public static class SoakBenchmark
{
    public const string Command = "soak";

    private const int ReferenceLevel = 10;

    public static void Run(string[] args)
    {
        int levels = BenchOptions.Int(args, "--levels", 300);
        int every = BenchOptions.Int(args, "--every", 10);
        int giveUp = BenchOptions.Int(args, "--give-up", 5);
        int holdMs = BenchOptions.Int(args, "--hold-ms", 0);
        var store = new MemorySettingsStore();
        string dataDir = Path.Combine(Path.GetTempPath(), "tolvanmere-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            Play(host: HeadlessHost.StartAsShipped(store, BenchOptions.Int(args, "--seed", 1), dataDir), store, levels, every, giveUp);
            if (holdMs > 0)
            {
                Console.WriteLine($"  holding {holdMs} ms for a heap dump (process {Environment.ProcessId})");
                Thread.Sleep(holdMs);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Play(HeadlessHost host, MemorySettingsStore store, int levels, int every, int giveUp)
    {
        var bot = new AutoplayBot(int.MaxValue);
        var records = new List<SoakLevel>();
        var frames = new FrameSamples();
        long frame = 0, started = Environment.TickCount64;
        int runs = 0, deaths = 0;
        while (records.Count < levels)
        {
            bot.BeforeFrame(host.Engine, frame++);
            long start = ThreadCpuClock.NowNs();
            host.Step();
            frames.Add((ThreadCpuClock.NowNs() - start) / 1e6, 0);
            if (bot.Runs.Count == runs) continue;
            runs = bot.Runs.Count;
            var run = bot.Runs[^1];
            if (!run.Won && ++deaths < giveUp) continue;
            if (!run.Won) Skip(host, store, run.Level);
            records.Add(SoakLevel.Take(records.Count + 1, run, deaths, host.Engine, frames));
            deaths = 0;
            frames = new FrameSamples();
            if (records.Count % every == 0 || records.Count == 1 || !run.Won) Console.WriteLine("  " + records[^1]);
        }
        Summarise(records, frame, Environment.TickCount64 - started);
        Apportion(host, records[^1]);
    }

    /// <summary>
    /// Says what holds the last heap: the kept log and event lines (estimated from their strings),
    /// the level's scene (the heap that goes when an empty scene replaces it), and what stays.
    /// </summary>
    private static void Apportion(HeadlessHost host, SoakLevel last)
    {
        var share = HeapShare.Of(host.Engine);
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.LoadNow("Empty");
        host.Step(2);
        long bare = GC.GetTotalMemory(forceFullCollection: true);
        long rest = bare - share.LogBytes - share.EventBytes;
        Console.WriteLine($"  what holds the last heap ({last.HeapBytes / 1024} KB): the level scene {(last.HeapBytes - bare) / 1024} KB ({last.Objects} objects, " +
                          $"{host.Engine.Objects.Count} left once it is gone); the debug log ring {share.LogBytes / 1024} KB ({share.LogLines} lines); " +
                          $"recent analytics and attribution lines {share.EventBytes / 1024} KB ({share.EventLines} lines); the rest, kept across scenes " +
                          $"(the solver's pooled bodies and fixtures, grown arrays, content, engine), {rest / 1024} KB");
    }

    /// <summary>Goes on to the next level without winning this one: the level number moves on and the scene is built afresh.</summary>
    private static void Skip(HeadlessHost host, ISettingsStore store, int level)
    {
        host.Step(150); // the death sequence and the fail menu, as after any death
        store.SetInt(StoreKeys.LevelNo, level + 1);
        host.Engine.Scenes.LoadScene(GameStart.GameSceneName);
        host.Step(2);
    }

    private static void Summarise(List<SoakLevel> records, long frames, long ms)
    {
        var reference = records[Math.Min(ReferenceLevel, records.Count) - 1];
        var after = records.Skip(ReferenceLevel).ToList();
        var worst = after.Count == 0 ? reference : after.MaxBy(r => Math.Abs(r.HeapBytes - reference.HeapBytes))!;
        var largest = after.Count == 0 ? reference : after.MaxBy(r => r.HeapBytes)!;
        int stretch = Math.Min(30, Math.Max(1, records.Count / 4));
        double early = Median(records.Skip(ReferenceLevel).Take(stretch).Select(r => r.P99Ms));
        double late = Median(records.TakeLast(stretch).Select(r => r.P99Ms));
        int skipped = records.Count(r => !r.Won);
        Console.WriteLine($"soak: {records.Count} levels in {frames} frames ({ms / 1000.0:0.0} s) in one process, no exception; " +
                          $"{records.Count - skipped} won, {skipped} skipped after repeated deaths ({string.Join(", ", records.Where(r => !r.Won).Select(r => r.GameLevel))})");
        Console.WriteLine($"  heap after level {ReferenceLevel}: {reference.HeapBytes / 1024} KB; largest difference after it {Percent(worst, reference):+0.0;-0.0} % " +
                          $"(level {worst.Level}); largest heap {largest.HeapBytes / 1024} KB (level {largest.Level})");
        Console.WriteLine($"  level frame p99, median over levels {ReferenceLevel + 1}-{ReferenceLevel + stretch}: {early:0.000} ms; over the last {stretch} levels: {late:0.000} ms");
    }

    private static double Percent(SoakLevel level, SoakLevel reference) => (level.HeapBytes - reference.HeapBytes) * 100.0 / reference.HeapBytes;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
