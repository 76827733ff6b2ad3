using System.Diagnostics;
using Raylib_cs;
using Tolvanmere.Tests.Hosting;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Starts the real desktop program in a virtual X display and checks the frame it saves. Reported
/// as skipped, with the reason, on a machine with neither xvfb-run nor a display.
/// </summary>
[LongGame]
[CasesSideBySide]
public sealed class WindowScreenshotTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>A fact skipped, so that the run shows it, where no X server can be had.</summary>
    public sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            if (Launcher() == null) Skip = "no xvfb-run and no DISPLAY, so no X server for the window test";
        }
    }

    [WindowFact]
    public void The_windowed_game_saves_a_full_coloured_frame_and_prints_nothing()
    {
        var launch = Launcher()!.Value;
        using var temp = new TempFolder();
        string png = temp.Sub("shot.png");
        var (code, stdout, stderr) = Run(launch, $"--screenshot \"{png}\" --frames 30 --data-dir \"{temp.Sub("data")}\"");
        output.WriteLine($"exit {code}; stderr: {stderr}");
        Assert.Equal(0, code);
        Assert.Equal("", stdout.Trim());
        Assert.True(File.Exists(png), "no screenshot was written");
        var (width, height, colours) = Inspect(png);
        Assert.Equal((1080, 1920), (width, height));
        Assert.True(colours >= 8, $"only {colours} distinct colours in the sampled frame: blank or nearly so");
    }

    /// <summary>
    /// The splash waits 30 frames of a scripted run and the 31st builds the game screen. That
    /// frame must still show the splash: nothing of the new screen has run yet, and drawn then it
    /// would flash the bird menu, which is open only until the screen's first frame.
    /// </summary>
    [WindowFact]
    public void The_frame_that_builds_the_game_screen_still_shows_the_splash()
    {
        var launch = Launcher()!.Value;
        using var temp = new TempFolder();
        string png = temp.Sub("shot.png");
        var (code, _, stderr) = Run(launch, $"--screenshot \"{png}\" --frames 31 --data-dir \"{temp.Sub("data")}\"");
        output.WriteLine($"exit {code}; stderr: {stderr}");
        Assert.Equal(0, code);
        // Where the bird menu's gold title bar would be, the splash shows its blue sky.
        var c = Pixel(png, 540, 230);
        Assert.True(c.B > c.R + 60, $"pixel (540, 230) is ({c.R}, {c.G}, {c.B}), not the splash's sky");
    }

    /// <summary>
    /// While the splash waits, a copy of the game builds the first screen beside the real one; it
    /// must leave no trace: one start of the game in each event file, as a run without it makes.
    /// </summary>
    [WindowFact]
    public void The_first_screen_prepared_during_the_splash_records_nothing_of_its_own()
    {
        var launch = Launcher()!.Value;
        using var temp = new TempFolder();
        string data = temp.Sub("data");
        var (code, _, stderr) = Run(launch, $"--frames 60 --data-dir \"{data}\"");
        output.WriteLine($"exit {code}; stderr: {stderr}");
        Assert.Equal(0, code);
        var analytics = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(RunOutputs.EventOnly).ToArray();
        var attribution = File.ReadAllLines(Path.Combine(data, "attribution.jsonl"));
        Assert.Equal(new[] { """{"type":"init"}""", """{"type":"progression","status":"start","progression01":"levels","progression02":"001"}""" }, analytics);
        Assert.Single(attribution, l => l.Contains("\"type\":\"start\"", StringComparison.Ordinal));
    }

    /// <summary>The README's revive example in the window: the tap on Revive is a press and a
    /// release two frames apart, and a cursor resting in the window must not drag that release to
    /// where it rests. The window session is recorded, and its recording played back headless
    /// ends in the same store with the same log and event lines.</summary>
    [WindowFact]
    public void A_scripted_tap_on_revive_revives_in_the_window_as_headless_and_replays_the_same()
    {
        var launch = Launcher()!;
        using var temp = new TempFolder();
        string script = temp.Sub("input.txt"), data = temp.Sub("data"), replayed = temp.Sub("replayed");
        File.WriteAllText(script, "120 down\n122 up\n440 down 0.5 0.557\n442 up\n800 down\n802 up\n");
        var (code, stdout, stderr) = Run(launch.Value, $"--frames 1100 --set tolvanmere_levelno=13 --seed 3 --verbose --dump-store --input \"{script}\" --data-dir \"{data}\"");
        output.WriteLine($"exit {code}; stderr: {stderr}");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("call setrevivereward revive", lines);
        Assert.Contains("revive pos (7.5, 0.5, 0.0)", lines);

        string recording = Assert.Single(Directory.GetFiles(Path.Combine(data, "recordings")));
        var (replayCode, replayOut, _) = CommandLineTests.Launch("--replay", recording, "--data-dir", replayed, "--dump-store");
        Assert.Equal(0, replayCode);
        Assert.Contains("replay: 1100 frames played", replayOut);
        Assert.Equal(RecordingReplayTests.StoreDump(stdout), RecordingReplayTests.StoreDump(replayOut));
        RecordingReplayTests.AssertSameFiles(data, replayed);
    }

    /// <summary>How to start a program with a display: through xvfb-run, or directly on the current display.</summary>
    private static (string file, string prefix)? Launcher()
    {
        if (OnPath("xvfb-run")) return ("xvfb-run", "-a -s \"-screen 0 1280x1024x24\" dotnet ");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return ("dotnet", "");
        return null;
    }

    private static (int code, string stdout, string stderr) Run((string file, string prefix) launch, string args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll");
        var info = new ProcessStartInfo(launch.file, $"{launch.prefix}\"{program}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not finish within {Limit.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Size and the number of distinct colours (to 4 bits a channel) on a 12×20 grid.</summary>
    private static (int width, int height, int colours) Inspect(string png)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(png);
        try
        {
            var seen = new HashSet<int>();
            for (int gy = 0; gy < 20; gy++)
                for (int gx = 0; gx < 12; gx++)
                {
                    var c = Raylib.GetImageColor(image, (2 * gx + 1) * image.Width / 24, (2 * gy + 1) * image.Height / 40);
                    seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
                }
            return (image.Width, image.Height, seen.Count);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static Color Pixel(string png, int x, int y)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(png);
        try { return Raylib.GetImageColor(image, x, y); }
        finally { Raylib.UnloadImage(image); }
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));
}
