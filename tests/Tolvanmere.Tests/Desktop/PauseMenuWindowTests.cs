using System.Diagnostics;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Desktop;

/// <summary>The pause menu with real keys in a window under a virtual display: its switches are
/// saved and its Quit ends the program in order. Skipped where xvfb-run or xdotool is missing.</summary>
[LongGame]
public sealed class PauseMenuWindowTests(ITestOutputHelper output)
{
    [QuickClickWindowTests.XInputFact]
    public void Esc_opens_the_menu_whose_switches_are_kept_and_whose_quit_quits()
    {
        using var temp = new TempFolder();
        string log = temp.Sub("out.txt"), script = temp.Sub("keys.sh");
        string program = Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll");
        // Resume, Sound, Music, Save a bug report, Quit: sound off, music off, then up past the top to Quit.
        File.WriteAllText(script, $$"""
            dotnet "{{program}}" --data-dir "{{temp.Sub("data")}}" --set tolvanmere_levelno=2 --verbose --dump-store > "{{log}}" 2>&1 &
            game=$!
            for i in $(seq 200); do grep -q '^Level 2' "{{log}}" 2>/dev/null && break; sleep 0.1; done
            window=$(xdotool search --sync --pid $game | tail -1)
            # A window without focus pauses the game on its own: give it the focus first, so the
            # keys meet the menu the test means whatever the machine's load.
            xdotool windowfocus --sync "$window"
            sleep 0.5
            for key in Escape Down Return Down Return Up Up Up Return; do xdotool key --window "$window" $key; sleep 0.3; done
            wait $game
            echo "exit $?" >> "{{log}}"
            """);
        var info = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1366x768x24\" bash \"{script}\"") { UseShellExecute = false };
        using var p = Process.Start(info)!;
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit from its pause menu within 2 minutes");
        }
        var lines = File.ReadAllLines(log);
        output.WriteLine(string.Join('\n', lines));
        Assert.Equal("exit 0", lines[^1]);
        Assert.Contains("tolvanmere_ismusic=1", lines);
        Assert.Contains("tolvanmere_desktop_musicoff=1", lines);
    }
}
