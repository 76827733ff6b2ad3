using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

/// <summary>The birds menu opens with the keyboard and pad focus on the bird in use.</summary>
public sealed class SkinMenuFocusTests
{
    [Theory]
    // The menu keeps the panel it was left on (the first at first), so a bird in use on another
    // panel is reached by Enter on the arrow towards it, one panel a press.
    [InlineData(3, "SelectCharacter3", 1)]
    [InlineData(9, "RightBtnClick", 2)]
    [InlineData(13, "RightBtnClick", 3)]
    [InlineData(0, "RightBtnClick", 4)]
    [InlineData(42, "RightBtnClick", 4)]
    public void The_menu_opens_focused_on_the_bird_in_use_or_the_way_to_it(int bird, string first, int panel)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, 2);
        store.SetInt(StoreKeys.GuideSeen, 1);
        store.SetInt(StoreKeys.SelectedChar, bird);
        if (bird > 0) store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bird), 1);
        var lines = new List<string>();
        var script = new System.Text.StringBuilder("30 press ShowCharMenu\n40 buttons\n");
        for (int page = 1; page < panel; page++) script.Append(40 + page * 40).Append(" key ENTER\n");
        long atBird = 40 + panel * 40;
        script.Append(atBird).Append(" buttons\n").Append(atBird + 5).Append(" key ENTER\n");
        var parsed = InputScript.Parse(script.ToString());
        parsed.Print = lines.Add;
        var host = HeadlessHost.StartGame(store);
        host.BeforeFrame = parsed.Apply;
        host.Step((int)atBird + 1);

        var listings = lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, listings.Count);
        Assert.Equal(first, Focused(listings[0]));
        Assert.Equal(bird == 0 ? "SelectNewChar" : "SelectCharacter" + bird, Focused(listings[1]));
        Assert.Equal(panel, HomeScreen.Of(host.Engine)!.CharMenuFrame.GetComponentInChildren<SkinPanelStrip>()!.PanelIndex);

        // Enter there presses the bird in use: it stays the one that flies.
        host.Step(20);
        Assert.Equal(bird, host.Engine.Store.GetInt(StoreKeys.SelectedChar));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(18, 3)]
    [InlineData(19, 4)]
    [InlineData(SkinCatalogue.BirdCount, 4)]
    public void Each_bird_has_the_panel_that_shows_it(int bird, int panel) =>
        Assert.Equal(panel, SkinCatalogue.PanelOf(bird));

    private static string? Focused(string listing) =>
        listing["buttons:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(n => n.StartsWith('*')).Select(n => n[1..]).SingleOrDefault();
}
