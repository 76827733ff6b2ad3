using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where a drawn frame's time goes: the world, the UI and showing the frame in the window, each
/// timed to the moment the GPU has finished it, and the text's share of laying out and issuing
/// glyphs. Waiting for the GPU at each boundary serialises work that normally overlaps, so the
/// split is measured in runs of its own (<c>--draw-split</c>), not in the whole-frame figures.
/// Each part is given in wall time and in the drawing thread's CPU time; with a software GL told
/// to rasterise on the calling thread (LP_NUM_THREADS=0) the CPU time is the part's whole cost,
/// however busy the machine (the display server's copy of the window aside).
/// </summary>
internal sealed class DrawSplit
{
    public enum Part { World, UI, Present }

    private const int Parts = 3;

    private readonly List<double>[] wall = [new(), new(), new()];
    private readonly List<double>[] cpu = [new(), new(), new()];
    private readonly List<double> text = new();
    private readonly double[] frameWall = new double[Parts], frameCpu = new double[Parts];
    private readonly FontLibrary fonts;
    private long mark;
    private double cpuMark;

    public DrawSplit(bool enabled, FontLibrary fonts)
    {
        Enabled = enabled;
        this.fonts = fonts;
    }

    public bool Enabled { get; }

    /// <summary>False during a benchmark's warm-up: frames are timed but not counted.</summary>
    public bool Counting { get; set; } = true;

    /// <summary>Starts a frame's drawing: what came before it is finished and not counted.</summary>
    public void Begin()
    {
        if (!Enabled) return;
        Finish();
        Array.Clear(frameWall);
        Array.Clear(frameCpu);
        fonts.IssueTicks = 0;
        Mark();
    }

    /// <summary>Ends a part: its draw calls are flushed and waited for. A frame drawn twice (pictures painted between) counts both passes.</summary>
    public void End(Part part)
    {
        if (!Enabled) return;
        Finish();
        frameWall[(int)part] += Stopwatch.GetElapsedTime(mark).TotalMilliseconds;
        frameCpu[(int)part] += ThreadClock.NowMs() - cpuMark;
        Mark();
    }

    /// <summary>Leaves out what happened since the last part ended (pictures painted between two passes).</summary>
    public void Resume()
    {
        if (Enabled) Mark();
    }

    /// <summary>Closes a frame's figures.</summary>
    public void EndFrame()
    {
        if (!Enabled || !Counting) return;
        for (int i = 0; i < Parts; i++)
        {
            wall[i].Add(frameWall[i]);
            cpu[i].Add(frameCpu[i]);
        }
        text.Add(Stopwatch.GetElapsedTime(0, fonts.IssueTicks).TotalMilliseconds);
    }

    private void Mark()
    {
        mark = Stopwatch.GetTimestamp();
        cpuMark = ThreadClock.NowMs();
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    public string Report() =>
        $"drawing split (wall | drawing thread CPU): world {Pair(0)}, UI {Pair(1)}, present {Pair(2)}; " +
        $"text (laying out and issuing, within world and UI) {Figures(text)}";

    private string Pair(int part) => $"{Figures(wall[part])} | {Figures(cpu[part])}";

    private static string Figures(List<double> s) =>
        FormattableString.Invariant($"p50 {FrameStats.Percentile(s, 50):0.00} ms p99 {FrameStats.Percentile(s, 99):0.00} ms");

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
