using Tolvanmere.Engine;
using System.Diagnostics;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Hosting;

/// <summary>
/// The whole game without a pointer: scripts/keys-only.txt walks a fresh install through the
/// guide, every collection menu, the settings switches, the birds menu and a won and a lost level
/// with keys alone, in the headless host and in the window.
/// </summary>
[LongGame]
[CasesSideBySide]
public sealed class KeysOnlyScriptTests(ITestOutputHelper output)
{
    private const int Frames = 2800;

    private static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "scripts", "keys-only.txt");

    /// <summary>Where the focus is at each "buttons" line, in order: each screen's natural default,
    /// then where the keys took it.</summary>
    private static readonly string[] FocusPath =
    [
        "StartGame", // the guide's three pages pressed with Space
        "ShowThemeMenu", "SelectTheme0", "ClickOnThemeAdBtn2",
        "ShowUpgradeHomeMenu", "SelectHouse0", "PrevHousePage", "SelectHouse0",
        "ShowBulletMenu", "SelectBullet0",
        "ClickOnSettingBtn", "SetMusic", "SetVibrate",
        "StartGame", "ShowCharMenu", "SelectCharacter42",
        "StartGame", // level 1 again after the bird changed, without the guide read once already
        "NextLevelBtnClick",
        "StartGame", // level 2
        "ReviveBtnClick", "RetryBtnClick",
        "StartGame", // level 2 again after Retry
    ];

    [Fact]
    public void The_script_presses_nothing_but_keys()
    {
        var script = InputScript.Parse(File.ReadAllText(ScriptPath));
        Assert.All(script.Events, e => Assert.Contains(e.Kind, new[] { InputEventKind.Key, InputEventKind.Pad, InputEventKind.Buttons }));
    }

    [Fact]
    public void Headless_the_keys_reach_every_menu_win_a_level_and_retry_a_lost_one()
    {
        var script = InputScript.Parse(File.ReadAllText(ScriptPath));
        var listings = new List<string>();
        script.Print = listings.Add;
        var store = new MemorySettingsStore();
        var host = HeadlessHost.StartGame(store, seed: 1);
        host.BeforeFrame = script.Apply;
        // The switches as the tray leaves them, each change once.
        var switches = new List<string>();
        (int music, int vibrate) last = (0, 0);
        for (int f = 0; f < Frames; f++)
        {
            host.Step();
            var now = (store.GetInt("tolvanmere_ismusic"), store.GetInt("tolvanmere_isvibrate"));
            if (now.Item1 != last.music) switches.Add($"sound {(now.Item1 == 0 ? "on" : "off")}");
            if (now.Item2 != last.vibrate) switches.Add($"vibrate {(now.Item2 == 0 ? "on" : "off")}");
            last = now;
        }

        Assert.Equal(FocusPath, listings.Select(Focused));
        Assert.Equal(new[] { "sound off", "vibrate off", "sound on", "vibrate on" }, switches);
        Assert.Equal(42, store.GetInt("tolvanmere_selectedchar"));
        Assert.Equal(2, store.GetInt("tolvanmere_levelno"));
        var log = host.Engine.Log.Lines();
        Assert.Equal(2, log.Count(l => l == "Level 2")); // the level, and the level again after Retry
    }

    [Desktop.WindowScreenshotTests.WindowFact]
    public void In_the_window_the_same_keys_show_the_same_screens()
    {
        using var temp = new TempFolder();
        var info = new ProcessStartInfo("xvfb-run",
            $"-a -s \"-screen 0 1366x768x24\" dotnet \"{Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll")}\" --seed 1 --frames {Frames} --input \"{ScriptPath}\" --data-dir \"{temp.Sub("data")}\" --dump-store")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window did not finish the script within 3 minutes");
        }
        output.WriteLine(stderr.Result);
        Assert.Equal(0, p.ExitCode);
        var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.Equal(FocusPath, lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).Select(Focused));
        Assert.Contains("tolvanmere_selectedchar=42", lines);
        Assert.Contains("tolvanmere_levelno=2", lines);
    }

    private static string Focused(string listing) =>
        listing.Split(' ').SingleOrDefault(n => n.StartsWith('*'))?[1..] ?? "(none)";
}
