using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// How a frame's cost grows while the button is held for a long time: the column climbs, walls
/// knock eggs out, and every egg left behind stays in the world. Prints one line per window of
/// frames. Options: <c>--level N</c> (default 13), <c>--frames N</c> (default 3000),
/// <c>--window N</c> (default 300), <c>--warmup N</c> frames of a first game thrown away (default: as many as are measured), <c>--sweep D</c> to destroy the eggs left more than D units
/// behind the bird each frame (outside the measurement), to see what removing them would save.
/// </summary>
public static class ColumnGrowthBenchmark
{
    public const string Command = "column-growth";

    public static void Run(string[] args)
    {
        int level = BenchOptions.Int(args, "--level", 13);
        int frames = BenchOptions.Int(args, "--frames", 3000);
        int window = BenchOptions.Int(args, "--window", 300);
        var sweepText = BenchOptions.Text(args, "--sweep");
        float? sweep = sweepText == null ? null : float.Parse(sweepText, System.Globalization.CultureInfo.InvariantCulture);
        int warmup = BenchOptions.Int(args, "--warmup", frames);
        WarmUp(level, warmup);
        var host = Start(level);
        Console.WriteLine($"level {level}, button held from the first frame of play for {frames} frames" +
                          (sweep == null ? "" : $", eggs left more than {sweep} units behind the bird destroyed"));
        var samples = new FrameSamples(window);
        var all = new FrameSamples(frames);
        for (int i = 1; i <= frames; i++)
        {
            if (sweep != null) Sweep(host.Engine, sweep.Value);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = ThreadCpuClock.NowNs();
            host.Step();
            double ms = (ThreadCpuClock.NowNs() - start) / 1e6;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            samples.Add(ms, allocated);
            all.Add(ms, allocated);
            if (i % window != 0) continue;
            Console.WriteLine($"  frames {i - window + 1,5}-{i,5}: {samples.TimeLine()}; {samples.MeanBytes:0} B/frame; {Census(host.Engine)}{PerEgg(host.Engine, samples)}");
            samples = new FrameSamples(window);
        }
        Console.WriteLine($"  all {all.Count} frames: {all.TimeLine()}, total {all.MeanBytes * all.Count / 1e6:0.0} MB allocated");
    }

    /// <summary>Frames of the first game between pauses.</summary>
    private const int WarmUpBurst = 300;

    /// <summary>
    /// First games played and thrown away, so the measured one runs optimised code, as the shipped
    /// build (compiled ahead) does from its first frame. They play the whole hold: the solver's loops
    /// are compiled afresh (2-5 ms a frame, once each) the first time a tall column runs them long.
    /// And they pause now and then: the runtime optimises a hot method only once no new method has
    /// been compiled for a moment, which frames run back to back never gave it, so the whole hold
    /// used to be measured largely on quick unoptimised code.
    /// </summary>
    private static void WarmUp(int level, int frames)
    {
        for (int game = 0; game < WarmUpGames; game++)
        {
            var host = Start(level);
            for (int done = 0; done < frames; done += WarmUpBurst)
            {
                host.Step(Math.Min(WarmUpBurst, frames - done));
                Thread.Sleep(TieringPauseMs);
            }
        }
    }

    /// <summary>
    /// A method is optimised in two stages (first with counters, then for good), each after a
    /// pause: what the hold runs only once, at a given height or block, takes its second stage in a
    /// later game (with two, one run in four still measured some of it on the first stage).
    /// </summary>
    private const int WarmUpGames = 3;

    /// <summary>Longer than the runtime's wait for a quiet moment before it optimises (100 ms).</summary>
    private const int TieringPauseMs = 150;

    private static HeadlessHost Start(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, level);
        var host = HeadlessHost.StartGame(store, seed: 3);
        host.Step(2);
        var hub = LevelSession.Of(host.Engine)!;
        hub.StartGame();
        host.Press(0.5f, 0.3f);
        host.Step();
        return host;
    }

    /// <summary>The median frame's cost shared over the eggs in the column: flat when the cost grows linearly.</summary>
    private static string PerEgg(GameEngine engine, FrameSamples samples)
    {
        int eggs = engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!.EggHolder?.Transform.ChildCount ?? 0;
        return eggs < 10 ? "" : FormattableString.Invariant($"; {samples.MedianMs * 1000 / eggs:0.0} µs an egg");
    }

    private static string Census(GameEngine engine)
    {
        var bm = engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        int column = bm.EggHolder?.Transform.ChildCount ?? 0;
        int behind = engine.FindAny("Parent")!.Transform.ChildCount;
        return $"{column} eggs in the column, {behind} left behind, {engine.Physics.BodyCount} bodies ({engine.Physics.SettledCount} settled), " +
               $"{engine.Objects.Count} objects, dead {bm.Bird?.IsDead}";
    }

    /// <summary>What the recommended fix would do: eggs far behind the bird leave the world.</summary>
    private static void Sweep(GameEngine engine, float distance)
    {
        var parent = engine.FindAny("Parent")!.Transform;
        var bm = engine.FindAny(RunController.ObjectName)!;
        float limit = bm.Transform.Position.X - distance;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var egg = parent.GetChild(i).Owner;
            if (egg.Transform.Position.X < limit && egg.GetComponent<EggBehaviour>() != null) engine.Destroy(egg);
        }
    }
}
