/*
 * Starts the real game on a virtual X screen of a given size and compares the window's reported
 * size with the expected one. The test writes a shell script that launches the game and asks
 * xdotool for the geometry, Run executes it under xvfb-run, and the printed NAME=value lines are
 * parsed.
 */
using System.Diagnostics;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Desktop;

/// <summary>The window's first size on three common screens, as the window system reports it.
/// Skipped, with the reason, where xvfb-run or xdotool is missing.</summary>
[LongGame]
[CasesSideBySide]
public sealed class FirstWindowSizeTests(ITestOutputHelper output)
{
    public sealed class XInputTheoryAttribute : TheoryAttribute
    {
        public XInputTheoryAttribute()
        {
            if (!OnPath("xvfb-run") || !OnPath("xdotool")) Skip = "needs xvfb-run and xdotool to read the window's size";
        }
    }

    /// <summary>
    /// The heights are nine tenths of the screen's, rounded down, and the widths 9/16 of that: 768
    /// gives 691.2, so 691, and then 388.7, so 388.
    /// </summary>
    [XInputTheory]
    [InlineData("1366x768", "388x691")]
    [InlineData("1280x800", "405x720")]
    [InlineData("1920x1080", "546x972")]
    public void The_first_window_is_the_largest_9_16_inside_most_of_the_screen(string screen, string expected)
    {
        using var temp = new TempFolder();
        string script = temp.Sub("size.sh"), program = Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll");
        // The game's own output is discarded so that only the geometry reaches the parser. The
        // search waits for a visible window, and the final wait keeps the virtual screen up until
        // the game has ended.
        File.WriteAllText(script, $$"""
            dotnet "{{program}}" --frames 120 --data-dir "{{temp.Sub("data")}}" > /dev/null 2>&1 &
            game=$!
            window=$(xdotool search --sync --onlyvisible --pid $game | tail -1)
            xdotool getwindowgeometry --shell "$window"
            wait $game
            """);
        string shown = Run(screen, script);
        var values = shown.Split('\n').Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1].Trim());
        output.WriteLine(shown);
        Assert.Equal(expected, $"{values["WIDTH"]}x{values["HEIGHT"]}");
    }

    private static string Run(string screen, string script)
    {
        var info = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 {screen}x24\" bash \"{script}\"")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(info)!;
        // Reading starts before the wait, since a full output pipe would block the child and the
        // wait would run out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree is killed because the shell and the game run beneath xvfb-run.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window did not finish within 2 minutes");
        }
        return stdout.Result;
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));
}
