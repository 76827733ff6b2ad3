namespace Tolvanmere.Bench;

/// <summary>
/// CPU time and allocations of one headless frame (update and physics, no drawing) in the game's
/// heaviest scenes. Options: <c>--scene column,fever,level52</c> (default all three; <c>levelN</c>
/// for another generated level), <c>--frames N</c> measured frames per scene (default 1800), <c>--warmup N</c> frames
/// played before measuring (default 600), <c>--alloc-types</c> to list the types the measured frames allocate
/// (diagnosis; it slows the frames).
/// </summary>
public static class FrameCostBenchmark
{
    public const string Command = "frames";

    public static void Run(string[] args)
    {
        int frames = BenchOptions.Int(args, "--frames", 1800);
        var names = (BenchOptions.Text(args, "--scene") ?? "column,fever,level52").Split(',', StringSplitOptions.RemoveEmptyEntries);
        Console.WriteLine($"frame cost, {frames} frames a scene at 1/60 s, {(ThreadCpuClock.IsThreadCpu ? "thread CPU time" : "wall time")}, budget {FrameSamples.BudgetMs:0.0} ms");
        bool types = BenchOptions.Flag(args, "--alloc-types");
        int warmup = BenchOptions.Int(args, "--warmup", 600);
        foreach (var name in names)
        {
            // Each scene has its own sampler: one shared by all would list the earlier scenes' samples under the later ones.
            using var sampler = types ? new AllocationSampler() : null;
            Measure(Create(name), frames, warmup, sampler);
        }
    }

    internal static BenchScene Create(string name) => name switch
    {
        "column" => new ColumnScene(),
        "fever" => new FeverScene(),
        _ when name.StartsWith("level", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int level) => new GeneratedLevelScene(level),
        _ => throw new ArgumentException($"unknown scene '{name}': column, fever or levelN"),
    };

    private static void Measure(BenchScene scene, int frames, int warmup, AllocationSampler? sampler)
    {
        scene.Prepare();
        // The first frames run code the runtime has not optimised yet; a player meets them once, at start-up.
        Play(scene, warmup, new FrameSamples(warmup), new FrameSamples(warmup));
        var steady = new FrameSamples(frames);
        var other = new FrameSamples(frames);
        sampler?.Start();
        Play(scene, frames, steady, other);
        sampler?.Stop();
        Console.WriteLine($"{scene.Name}: {scene.Description}");
        Console.WriteLine($"  {steady.Count} steady frames: {steady.TimeLine()}");
        Console.WriteLine($"  allocated: {steady.AllocationLine()}");
        if (other.Count > 0) Console.WriteLine($"  {other.Count} frames across a death, win or reload: {other.TimeLine()}; {other.AllocationLine()}");
        if (scene.ChangeLevel())
        {
            var change = AcrossLevelChange(scene);
            Console.WriteLine($"  level change, {change.Count} frames until play resumes: worst frame {change.MaxMs:0.000} ms = {FrameSamples.Share(change.MaxMs)}, {change.MaxBytes} B at most");
        }
        Console.WriteLine($"  at the end: {scene.State()}");
        if (sampler == null) return;
        Thread.Sleep(500); // the samples arrive on the runtime's own thread
        foreach (var line in sampler.Top(25)) Console.WriteLine("    " + line);
    }

    /// <summary>The frames from a scene load until the run plays again (at most 20 s of game).</summary>
    private static FrameSamples AcrossLevelChange(BenchScene scene)
    {
        var samples = new FrameSamples(1200);
        for (int i = 0; i < 1200 && (i < 2 || !scene.Steady); i++)
        {
            scene.Drive();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = ThreadCpuClock.NowNs();
            scene.Host.Step();
            samples.Add((ThreadCpuClock.NowNs() - start) / 1e6, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return samples;
    }

    /// <summary>Plays the frames; the scene's own driving happens outside what is measured.</summary>
    private static void Play(BenchScene scene, int frames, FrameSamples steady, FrameSamples other)
    {
        var host = scene.Host;
        for (int i = 0; i < frames; i++)
        {
            scene.Drive();
            bool before = scene.Steady;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = ThreadCpuClock.NowNs();
            host.Step();
            double ms = (ThreadCpuClock.NowNs() - start) / 1e6;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            (before && scene.Steady ? steady : other).Add(ms, allocated);
        }
    }
}
