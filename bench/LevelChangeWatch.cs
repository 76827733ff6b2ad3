using System.Diagnostics;

namespace Tolvanmere.Bench;

/// <summary>
/// Moves a window run on to its next level at a given frame and times the frames around it, from
/// one frame's start to the next. The move is a scene load, or with <c>press</c> the win menu's
/// next-level press, which rebuilds the level in place (drawing and presenting included; a frame inside its turn shows
/// as the turn, 16.7 ms).
/// </summary>
internal sealed class LevelChangeWatch(long atFrame, bool press)
{
    private const int Before = 60, After = 120;

    private readonly List<double> intervals = new();
    private long last = -1;
    private bool changed;

    public void BeforeFrame(BenchScene scene, long frame)
    {
        long now = Stopwatch.GetTimestamp();
        if (frame > atFrame - Before && frame <= atFrame + After && last >= 0) intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
        if (frame == atFrame) changed = press ? scene.PressNextLevel() : scene.ChangeLevel();
    }

    public string Report()
    {
        if (!changed) return "level change: this scene has no next level";
        var before = intervals.Take(Before - 1).OrderBy(v => v).ToList();
        var after = intervals.Skip(Before - 1).ToList();
        if (before.Count == 0 || after.Count < 2) return "level change: too few frames around it";
        int worst = after.IndexOf(after.Max());
        return FormattableString.Invariant(
            $"level change: slowest frame around it {after[worst]:0.0} ms ({worst} frames after the load was asked for), next slowest {after.OrderByDescending(v => v).Skip(1).First():0.0} ms; median frame before it {before[before.Count / 2]:0.0} ms; the first frames from the load: {string.Join(" ", after.Take(6).Select(v => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))} ms");
    }
}
