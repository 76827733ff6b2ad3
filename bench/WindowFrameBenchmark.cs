using Tolvanmere.Desktop;

namespace Tolvanmere.Bench;

/// <summary>
/// Whole frames in the window, drawing and presenting included, for the scenes of <c>frames</c>;
/// needs a display (<c>xvfb-run -a</c>). Options: <c>--scene level52,fever</c> (default both),
/// <c>--frames N</c> drawn frames a scene (default 1200), <c>--warmup N</c> drawn frames left out of
/// the figures (default 300: the first ones paint pictures and compile code), <c>--split</c> to
/// time the world, the UI and the present apart (it waits for the GPU after each), <c>--layers</c> to
/// charge the world's drawing thread CPU to its layers (each run of one picture waited for), <c>--level-change</c>
/// to move on to the next level a second into the measured frames and report the slowest frame
/// around it (a scene load), <c>--next-level-press</c> to move on as the win menu's button does (the
/// level rebuilt in place), <c>--screenshot FILE</c> to save the last frame at the canvas's full size
/// (drawn off screen, so its timings are not the window's). One scene a run: the window library holds one window per process.
/// </summary>
public static class WindowFrameBenchmark
{
    public const string Command = "window";

    public static void Run(string[] args)
    {
        int frames = BenchOptions.Int(args, "--frames", 1200);
        int warmup = BenchOptions.Int(args, "--warmup", 300);
        bool split = BenchOptions.Flag(args, "--split");
        var name = BenchOptions.Text(args, "--scene") ?? "level52";
        var scene = FrameCostBenchmark.Create(name);
        scene.Prepare();
        bool press = BenchOptions.Flag(args, "--next-level-press");
        var change = BenchOptions.Flag(args, "--level-change") || press ? new LevelChangeWatch(warmup + 60, press) : null;
        Console.WriteLine($"{scene.Name} in the window: {scene.Description}; {frames} frames after {warmup} left out");
        int code = DesktopHost.Run(scene.Host.Engine, new DesktopHostOptions
        {
            Frames = warmup + frames,
            Stats = true,
            DrawSplit = split,
            WorldLayers = BenchOptions.Flag(args, "--layers"),
            ScreenshotPath = BenchOptions.Text(args, "--screenshot"),
            MeasureFrom = warmup,
            BeforeFrame = (_, frame) =>
            {
                change?.BeforeFrame(scene, frame);
                scene.Drive();
            },
            Print = Console.WriteLine,
        });
        if (change != null) Console.WriteLine("  " + change.Report());
        Console.WriteLine($"  at the end: {scene.State()}");
        if (code != 0) Environment.Exit(code);
    }
}
