using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

/// <summary>The birds menu opens with the keyboard and pad focus on the bird in use.</summary>
public sealed class SkinMenuFocusTests
{
    [Theory]
    // the classic bird sits on the last panel's bar, lucky-box birds on their box, others on the last panel
    [InlineData(0, "SelectNewChar", 4)]
    [InlineData(3, "SelectCharacter3", 1)]
    [InlineData(13, "SelectCharacter13", 3)]
    [InlineData(42, "SelectCharacter42", 4)]
    public void The_menu_opens_focused_on_the_bird_in_use(int bird, string focused, int panel)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, 2);
        store.SetInt(StoreKeys.GuideSeen, 1);
        store.SetInt(StoreKeys.SelectedChar, bird);
        if (bird > 0) store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bird), 1);
        var lines = new List<string>();
        // opened twice: paged away and closed, it opens again where the bird is
        string pageAway = panel == 4 ? "LeftBtnClick" : "RightBtnClick";
        var script = InputScript.Parse($"30 press ShowCharMenu\n40 buttons\n45 press {pageAway}\n"
            + "120 press HideCharMenu\n130 press ShowCharMenu\n140 buttons\n150 key ENTER\n");
        script.Print = lines.Add;
        var host = HeadlessHost.StartGame(store);
        host.BeforeFrame = script.Apply;
        host.Step(145);

        var listings = lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, listings.Count);
        foreach (var listing in listings) Assert.Equal(focused, Focused(listing));
        Assert.Equal(panel, HomeScreen.Of(host.Engine)!.charmenu.GetComponentInChildren<SkinPanelStrip>()!.PanelIndex);

        // Enter presses the focused bird: it stays the one in use.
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
