using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where the world's drawing goes, layer by layer: each run of the same picture (the sky, each
/// scenery band, the blocks, the stars, an overlay) is flushed and waited for, and the drawing
/// thread's CPU since the last boundary is charged to it. With the software GL rasterising on
/// that thread the CPU is the layer's whole cost. Each wait costs a little of its own (a layer
/// drawn in many short runs between others, as particles among blocks, is charged for them), so
/// the profile is measured in runs of its own, not in the world's figures. Pixels are those of
/// the quads as issued, the parts off the target included.
/// </summary>
internal sealed class LayerProfile
{
    private readonly Dictionary<string, double> frame = new();
    private readonly Dictionary<string, double> frameArea = new();
    private readonly List<Dictionary<string, double>> frames = new();
    private readonly List<Dictionary<string, double>> areas = new();
    private readonly Dictionary<string, double> frameQuads = new();
    private readonly List<Dictionary<string, double>> quads = new();
    private readonly Dictionary<string, double> frameRuns = new();
    private readonly List<Dictionary<string, double>> runs = new();
    private readonly List<double> totals = new();
    private string current = "", next = "";
    private double mark;

    /// <summary>False during a benchmark's warm-up: frames are drawn but not counted.</summary>
    public bool Counting { get; set; } = true;

    /// <summary>Target pixels per canvas pixel, for the areas.</summary>
    public float Scale { get; set; } = 1;

    public void BeginFrame()
    {
        frame.Clear();
        frameArea.Clear();
        frameQuads.Clear();
        frameRuns.Clear();
        current = "";
        Finish();
        mark = ThreadClock.NowMs();
        // A clear is carried out with the first thing drawn after it: a speck makes it its own layer.
        current = next = "(clear)";
        Raylib.DrawRectangle(0, 0, 1, 1, new Color(0, 0, 0, 1));
        Layer("");
    }

    /// <summary>What is drawn from here on is charged to this layer; the layer before is finished when the first quad of this one comes.</summary>
    public void Layer(string name) => next = name;

    /// <summary>Notes a quad about to be drawn and its canvas area: a renderer that draws nothing starts no layer.</summary>
    public void Cover(float width, float height)
    {
        if (next != current)
        {
            Close();
            current = next;
        }
        frameArea.TryGetValue(current, out var a);
        frameArea[current] = a + MathF.Abs(width * height) * Scale * Scale;
        frameQuads.TryGetValue(current, out var q);
        frameQuads[current] = q + 1;
    }

    public void EndFrame()
    {
        Close();
        if (!Counting) return;
        frames.Add(new Dictionary<string, double>(frame));
        areas.Add(new Dictionary<string, double>(frameArea));
        quads.Add(new Dictionary<string, double>(frameQuads));
        runs.Add(new Dictionary<string, double>(frameRuns));
        double sum = 0;
        foreach (var v in frame.Values) sum += v;
        totals.Add(sum);
    }

    private void Close()
    {
        Finish();
        double now = ThreadClock.NowMs();
        frame.TryGetValue(current, out var t);
        frame[current] = t + now - mark;
        frameRuns.TryGetValue(current, out var r);
        frameRuns[current] = r + 1;
        mark = now;
    }

    /// <summary>Each layer's mean CPU a frame, its share, its mean over the slowest 1 % of frames, and the pixels it covers.</summary>
    public string Report()
    {
        int n = frames.Count;
        if (n == 0) return "world layers: no frame counted";
        var order = Enumerable.Range(0, n).OrderByDescending(i => totals[i]).ToArray();
        int slow = Math.Max(1, n / 100);
        var names = frames.SelectMany(f => f.Keys).Distinct().ToList();
        double all = totals.Average();
        var sb = new StringBuilder();
        sb.AppendLine(FormattableString.Invariant($"world layers over {n} frames (drawing thread CPU, each layer waited for): mean {all:0.00} ms; slowest {slow} frames mean {order.Take(slow).Average(i => totals[i]):0.00} ms"));
        sb.AppendLine("  layer | mean ms | share | in slowest frames ms | mean window pixels | mean quads | mean runs (each run ends in a wait of its own)");
        foreach (var name in names.OrderByDescending(k => frames.Average(f => f.GetValueOrDefault(k))))
        {
            double mean = frames.Average(f => f.GetValueOrDefault(name));
            double slowMean = order.Take(slow).Average(i => frames[i].GetValueOrDefault(name));
            double px = areas.Average(f => f.GetValueOrDefault(name));
            double q = quads.Average(f => f.GetValueOrDefault(name));
            double r = runs.Average(f => f.GetValueOrDefault(name));
            sb.AppendLine(FormattableString.Invariant($"  {(name.Length == 0 ? "(start)" : name)} | {mean:0.000} | {mean / all * 100:0.0} % | {slowMean:0.000} | {px:0} | {q:0.0} | {r:0.0}"));
        }
        return sb.ToString().TrimEnd();
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
