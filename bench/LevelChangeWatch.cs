using System.Diagnostics;

namespace Tolvanmere.Bench;

/// <summary>
/// Moves a window run on to its next level at a given frame and times the frames around it, from
/// one frame's start to the next. The move is a scene load, or with <c>press</c> the win menu's
/// next-level press, which rebuilds the level in place (drawing and presenting included; a frame inside its turn shows
/// as the turn, 16.7 ms). Each frame's CPU time on the window's thread and its bytes allocated
/// there are recorded too: the wait for a frame's turn costs no CPU, so the CPU figure is what the
/// frame itself cost, however its turn fell.
/// </summary>
internal sealed class LevelChangeWatch(long atFrame, bool press)
{
    private const int Before = 60, After = 120;

    private readonly List<double> intervals = new();
    private readonly List<double> cpu = new();
    private readonly List<long> allocated = new();
    private long last = -1, lastCpu, lastBytes;
    private bool changed;

    public void BeforeFrame(BenchScene scene, long frame)
    {
        long now = Stopwatch.GetTimestamp(), nowCpu = ThreadCpuClock.NowNs(), bytes = GC.GetAllocatedBytesForCurrentThread();
        if (frame > atFrame - Before && frame <= atFrame + After && last >= 0)
        {
            intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            cpu.Add((nowCpu - lastCpu) / 1e6);
            allocated.Add(bytes - lastBytes);
        }
        last = now;
        lastCpu = nowCpu;
        lastBytes = bytes;
        if (frame == atFrame) changed = press ? scene.PressNextLevel() : scene.ChangeLevel();
    }

    public string Report()
    {
        if (!changed) return "level change: this scene has no next level";
        var before = intervals.Take(Before - 1).OrderBy(v => v).ToList();
        var after = intervals.Skip(Before - 1).ToList();
        if (before.Count == 0 || after.Count < 2) return "level change: too few frames around it";
        int worst = after.IndexOf(after.Max());
        var cpuAfter = cpu.Skip(Before - 1).ToList();
        var bytesAfter = allocated.Skip(Before - 1).ToList();
        int worstCpu = cpuAfter.IndexOf(cpuAfter.Max());
        // The change is asked for at the start of the frame whose interval is the second one after it.
        return FormattableString.Invariant(
            $"level change: slowest frame around it {after[worst]:0.0} ms ({worst} frames after the load was asked for), next slowest {after.OrderByDescending(v => v).Skip(1).First():0.0} ms; median frame before it {before[before.Count / 2]:0.0} ms; the first frames from the load: {Figures(after.Take(6))} ms") +
            FormattableString.Invariant(
            $"; window thread CPU: slowest {cpuAfter[worstCpu]:0.0} ms ({worstCpu} frames after), median before {Median(cpu.Take(Before - 1)):0.0} ms, the first frames from the load {Figures(cpuAfter.Take(6))} ms; allocated: the first frames from the load {string.Join(" ", bytesAfter.Take(6).Select(b => (b / 1024.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))} KB, {bytesAfter.Sum() / 1048576.0:0.00} MB over the {bytesAfter.Count} frames after");
    }

    private static string Figures(IEnumerable<double> values) =>
        string.Join(" ", values.Select(v => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
