using System.Diagnostics;
using Raylib_cs;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Real X input into the desktop program under a virtual display: a click whose press and release
/// arrive together (as a touchpad's tap or xdotool's click sends them) must still press the
/// settings gear. Skipped, with the reason, where xvfb-run or xdotool is missing.
/// </summary>
[LongGame]
public sealed class QuickClickWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed class XInputFactAttribute : FactAttribute
    {
        public XInputFactAttribute()
        {
            if (!OnPath("xvfb-run") || !OnPath("xdotool")) Skip = "needs xvfb-run and xdotool for real X input";
        }
    }

    [XInputFact]
    public void A_click_quicker_than_a_frame_opens_the_settings_tray()
    {
        using var temp = new TempFolder();
        string png = temp.Sub("shot.png"), log = temp.Sub("out.txt"), script = temp.Sub("click.sh");
        string program = Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll");
        // The home screen says its level once it is up; the gear's centre is at canvas (440, 860),
        // found in the window through its letterbox.
        File.WriteAllText(script, $$"""
            dotnet "{{program}}" --frames 420 --screenshot "{{png}}" --data-dir "{{temp.Sub("data")}}" --set tolvanmere_levelno=2 --verbose > "{{log}}" 2>&1 &
            game=$!
            for i in $(seq 200); do grep -q '^Level 2' "{{log}}" 2>/dev/null && break; sleep 0.1; done
            window=$(xdotool search --sync --pid $game | tail -1)
            eval $(xdotool getwindowgeometry --shell "$window")
            read gx gy < <(awk -v w=$WIDTH -v h=$HEIGHT 'BEGIN { s = w / 1080; if (h / 1920 < s) s = h / 1920; printf "%d %d\n", (w - 1080 * s) / 2 + 980 * s, (h - 1920 * s) / 2 + 100 * s }')
            xdotool mousemove --window "$window" $gx $gy
            sleep 0.3
            xdotool mousedown 1 mouseup 1
            wait $game
            """);
        var info = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1366x768x24\" bash \"{script}\"") { UseShellExecute = false, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not finish within {Limit.TotalSeconds} s");
        }
        output.WriteLine($"exit {p.ExitCode}; stderr: {stderr.Result}; log: {File.ReadAllText(log)}");
        Assert.True(File.Exists(png), "no screenshot was written");
        // The tray's music switch, blue, stands below the gear once the tray is open; the sky there is pale otherwise.
        var c = Pixel(png, 980, 258);
        Assert.True(c.B > 180 && c.R < 120 && c.G < 140, $"pixel (980, 258) is ({c.R}, {c.G}, {c.B}), not the tray's blue switch");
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
