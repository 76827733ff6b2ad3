using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where a drawn frame's time goes: the world, the UI and the final scale into the window, each
/// timed to the moment the GPU has finished it, and the text's share of laying out and issuing
/// glyphs. Waiting for the GPU at each boundary serialises work that normally overlaps, so the
/// split is measured in runs of its own (<c>--draw-split</c>), not in the whole-frame figures.
/// </summary>
internal sealed class DrawSplit
{
    public enum Part { World, UI, FinalScale }

    private readonly List<double>[] parts = [new(), new(), new()];
    private readonly List<double> text = new();
    private readonly FontLibrary fonts;
    private long mark;

    public DrawSplit(bool enabled, FontLibrary fonts)
    {
        Enabled = enabled;
        this.fonts = fonts;
    }

    public bool Enabled { get; }

    /// <summary>Starts a frame's drawing: what came before it is finished and not counted.</summary>
    public void Begin()
    {
        if (!Enabled) return;
        Finish();
        mark = Stopwatch.GetTimestamp();
        fonts.IssueTicks = 0;
    }

    /// <summary>Ends a part: its draw calls are flushed and waited for.</summary>
    public void End(Part part)
    {
        if (!Enabled) return;
        Finish();
        long now = Stopwatch.GetTimestamp();
        var list = parts[(int)part];
        double ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        // A frame drawn twice (pictures painted in between) counts both passes.
        if (part != Part.World && list.Count < parts[0].Count) list.Add(ms);
        else if (part == Part.World) list.Add(ms);
        else list[^1] += ms;
        mark = now;
    }

    /// <summary>Closes a frame's figures.</summary>
    public void EndFrame()
    {
        if (!Enabled) return;
        text.Add(Stopwatch.GetElapsedTime(0, fonts.IssueTicks).TotalMilliseconds);
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    public string Report() =>
        $"drawing split: world {Pair(parts[0])}, UI {Pair(parts[1])}, final scale and present {Pair(parts[2])}; " +
        $"text (laying out and issuing, within world and UI) {Pair(text)}";

    private static string Pair(List<double> s) =>
        FormattableString.Invariant($"p50 {FrameStats.Percentile(s, 50):0.00} ms p99 {FrameStats.Percentile(s, 99):0.00} ms");

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
