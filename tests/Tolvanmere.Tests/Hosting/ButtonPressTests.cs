/*
 * Checks how buttons are listed and pressed by name. Some tests launch the whole program with a
 * script file and read its output; others run a HeadlessHost in the test, with the script applied
 * before each frame or PressButton called directly. Both kinds rest on the listing line, which
 * starts with "buttons:" and marks the focused name with a star, and on the "input:" line that
 * reports a press with no button to take it.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hosting;

/// <summary>Menus driven by button names, as scripts, bug reports and the bot drive them.</summary>
public sealed class ButtonPressTests
{
    /// <summary>The README's scripted run: home screen, a won level 1, the next level.</summary>
    internal static string Level1Script => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "level1-by-buttons.txt"));

    [Fact]
    public void A_script_of_presses_goes_from_home_through_a_win_to_the_next_level()
    {
        var dir = CommandLineTests.TempDir();
        var script = Path.Combine(dir, "input.txt");
        File.WriteAllText(script, Level1Script);
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--seed", "1", "--frames", "1100",
            "--data-dir", dir, "--input", script, "--dump-store");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The listings come in script order, so each index below stands for one moment of the run.
        var listed = lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).Select(Names).ToList();
        Assert.Equal(3, listed.Count);
        // the win menu, before and after its next-level button shows (the coin video never takes
        // the focus on its own; Next, the menu's natural next step, does); then the next level's
        // start, focused
        Assert.Equal(new[] { "AdCoinBtnClick" }, listed[0]);
        Assert.Equal(new[] { "AdCoinBtnClick", "*NextLevelBtnClick" }, listed[1]);
        Assert.Contains("*StartGame", listed[2]);
        Assert.DoesNotContain("NextLevelBtnClick", listed[2]);
        // An "input:" line would mean that a scripted press found no button, so having none shows
        // that each press landed.
        Assert.DoesNotContain(lines, l => l.StartsWith("input:", StringComparison.Ordinal));
        // The dumped store holds level 2, which shows that level 1 was won and not merely left.
        Assert.Contains("tolvanmere_levelno=2", lines);
    }

    [Fact]
    public void Space_taps_that_run_on_past_the_finish_open_no_video_and_then_take_next()
    {
        var dir = CommandLineTests.TempDir();
        var script = Path.Combine(dir, "input.txt");
        // Level 1 as the README plays it, then Space taps while the win menu shows its coin
        // offer alone (from frame 880 to 930), and one once Next is up.
        var played = Level1Script.Split('\n').TakeWhile(l => !l.StartsWith("# the win menu", StringComparison.Ordinal));
        // The taps at 885, 900 and 915 fall while the coin offer stands alone, and the listing at
        // 925 shows they opened nothing. The tap at 960 comes once Next has the focus, and the
        // listing at 1000 shows the next level.
        File.WriteAllText(script, string.Join('\n', played) + "\n885 key SPACE\n900 key SPACE\n915 key SPACE\n925 buttons\n960 key SPACE\n1000 buttons\n");
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--seed", "1", "--frames", "1100",
            "--data-dir", dir, "--input", script, "--dump-store");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var listed = lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).Select(Names).ToList();
        Assert.Equal(new[] { "AdCoinBtnClick" }, listed[0]); // no video's Close: none opened
        Assert.Contains("*StartGame", listed[1]);
        Assert.Contains("tolvanmere_levelno=2", lines);
    }

    [Fact]
    public void A_press_of_a_button_not_shown_is_one_line_and_the_run_goes_on()
    {
        // Two presses that must miss come before one that must land, so the last line and the
        // guide's page show that the misses did not stop the script.
        var script = InputScript.Parse("5 press NextLevelBtnClick\n6 press NoSuchButton\n20 press ShowInstruction\n21 buttons\n");
        var lines = new List<string>();
        script.Print = lines.Add;
        var host = HeadlessHost.StartGame();
        host.BeforeFrame = script.Apply;
        host.Step(30);

        Assert.Equal(3, lines.Count);
        Assert.Equal("input: no button NextLevelBtnClick at frame 5", lines[0]);
        Assert.Equal("input: no button NoSuchButton at frame 6", lines[1]);
        Assert.Contains("*ShowInstruction", Names(lines[2]));
        Assert.Equal(1, LevelSession.Of(host.Engine)!.Hud.Guide.Page);
    }

    [Fact]
    public void Listed_buttons_are_the_active_interactable_ones_sorted_and_each_once()
    {
        var host = HeadlessHost.StartGame();
        host.Step(5);
        var hub = LevelSession.Of(host.Engine)!;
        var before = host.ButtonNames();
        // The expected list is the actual one with repeats removed and put in ordinal order;
        // equality means it had both properties already.
        Assert.Equal(before.Distinct().Order(StringComparer.Ordinal), before);
        Assert.Contains("ShowInstruction", before);
        Assert.DoesNotContain("AdCoinBtnClick", before);

        // One button stays shown but stops being interactable, and it must leave the list just as
        // a hidden one does.
        hub.Hud.Guide.Screen.GetComponent<UIButton>()!.Interactable = false;
        // Opened directly, without the menu's own timed steps, so its next-level button stays
        // hidden.
        hub.LevelEndMenus().Parts.WinMenu.SetActive(true);
        var after = host.ButtonNames();
        Assert.DoesNotContain("ShowInstruction", after);
        Assert.Contains("AdCoinBtnClick", after);
        Assert.DoesNotContain("NextLevelBtnClick", after); // built hidden until the menu shows it
    }

    [Fact]
    public void Buttons_under_an_open_menu_or_off_the_canvas_are_neither_listed_nor_pressed()
    {
        var store = new MemorySettingsStore();
        store.SetInt("tolvanmere_levelno", 2);
        var host = HeadlessHost.StartGame(store);
        host.Step(5);
        Assert.Contains(nameof(HomeScreen.ShowCharMenu), host.ButtonNames());
        Assert.True(host.PressButton(nameof(HomeScreen.ShowCharMenu)));
        // Gives the menu time to open. The host has now run 65 frames, so the scripted press at
        // frame 70 falls within the last 20 steps.
        host.Step(60);

        var listed = host.ButtonNames();
        Assert.Contains(nameof(HomeScreen.HideCharMenu), listed);
        Assert.DoesNotContain(nameof(HomeScreen.ShowCharMenu), listed);
        Assert.DoesNotContain(nameof(LevelSession.StartGame), listed);
        // every listed button's centre is on the canvas: pages slid aside keep their buttons out
        foreach (var name in listed)
        {
            var centre = SceneButtons.Find(host.Engine, name)!.Centre;
            // Positions count from the middle of the canvas, so half its width and height are the
            // limits. The name is passed along to say which button failed.
            Assert.True(MathF.Abs(centre.X) <= Canvas.Width / 2 && MathF.Abs(centre.Y) <= Canvas.Height / 2, name);
        }
        var offCanvas = host.Engine.Objects.Select(o => o.GetComponent<UIButton>())
            .Where(b => b != null && b.Interactable && b.IsActiveAndEnabled && MathF.Abs(b.Centre.X) > Canvas.Width / 2).ToList();
        // Without this, the check after it would pass on an empty list and show nothing.
        Assert.NotEmpty(offCanvas);
        Assert.All(offCanvas, b => Assert.DoesNotContain(b!.Object.Name, listed));

        var lines = new List<string>();
        var script = InputScript.Parse("70 press ShowCharMenu\n");
        script.Print = lines.Add;
        host.BeforeFrame = script.Apply;
        host.Step(20);
        Assert.Equal(new[] { "input: no button ShowCharMenu at frame 70" }, lines);
        // The refused press must leave the open menu as it was.
        Assert.True(HomeScreen.Of(host.Engine)!.CharMenuFrame.ActiveSelf);
    }

    [Fact]
    public void What_the_first_set_up_hides_is_neither_listed_nor_pressed_at_frame_0()
    {
        // Level 2: the guide and the skin menu are built shown and hidden by the set-up.
        var store = new MemorySettingsStore();
        store.SetInt("tolvanmere_levelno", 2);
        var lines = new List<string>();
        // The commands for frame 0 run before the first frame is stepped, when menus built as
        // shown have not yet been hidden by the set-up.
        var script = InputScript.Parse("0 buttons\n0 press SelectNewChar\n0 press ShowInstruction\n3 buttons\n");
        script.Print = lines.Add;
        var host = HeadlessHost.StartGame(store);
        host.BeforeFrame = script.Apply;
        host.Step(5);

        Assert.Empty(Names(lines[0]));
        Assert.Equal("input: no button SelectNewChar at frame 0", lines[1]);
        Assert.Equal("input: no button ShowInstruction at frame 0", lines[2]);
        // Once the set-up has run the home screen is what a player presses.
        var after = Names(lines[3]).Select(n => n.TrimStart('*')).ToList();
        Assert.Contains(nameof(HomeScreen.ShowCharMenu), after);
        Assert.DoesNotContain(nameof(LevelSession.ShowInstruction), after);
        Assert.False(HomeScreen.Of(host.Engine)!.CharMenuFrame.ActiveSelf);
        Assert.False(LevelSession.Of(host.Engine)!.Hud.Guide.Screen.ActiveSelf);
        Assert.Equal(0, host.Engine.Store.GetInt(StoreKeys.SelectedChar));
        // The skin menu's canvas is back for the player once the menu is hidden.
        Assert.True(HomeScreen.Of(host.Engine)!.MenuCanvas!.Enabled);
    }

    /// <summary>
    /// Drops the prefix and keeps the star on the focused name. A listing with no buttons gives an
    /// empty array, not one empty string.
    /// </summary>
    private static string[] Names(string listing) =>
        listing["buttons:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Of_two_buttons_with_one_name_the_one_drawn_on_top_is_pressed()
    {
        var host = HeadlessHost.StartGame();
        host.Step(5);
        var hub = LevelSession.Of(host.Engine)!;
        // Both win menus are opened together, so two buttons of the same name are live at once.
        hub.LevelEndMenus().Parts.WinMenu.SetActive(true);
        hub.LevelEndMenus().Parts.NextLevelButton.SetActive(true);
        hub.Challenges().WinMenu.SetActive(true);
        var covered = hub.LevelEndMenus().Parts.NextLevelButton.GetComponent<UIButton>()!;
        // Searched for inside the challenge menu, because the name alone does not tell the two
        // buttons apart.
        var onTop = hub.Challenges().WinMenu.Transform.FindDeep(nameof(LevelEndMenus.NextLevelBtnClick))!.Owner.GetComponent<UIButton>()!;

        Assert.True(host.PressButton(nameof(LevelEndMenus.NextLevelBtnClick)));
        // Both counts are compared together: the press must reach the upper button once and the
        // covered one not at all.
        Assert.Equal((0, 1), (covered.ClickCount, onTop.ClickCount));
    }
}
