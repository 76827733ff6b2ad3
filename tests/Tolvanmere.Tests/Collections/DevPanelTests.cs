/*
 * Checks the developer's level select: whether it is present, which levels it lists and what
 * choosing one stores. The list is built from MaxLevelNo, which is fixed from the stored level
 * when the panel first exists and is kept from then on. Choosing an option changes only LevelNo in
 * the store, for the next build of a level.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Collections;

public class DevPanelTests
{
    private static DevPanel Open(CollectionsKit kit)
    {
        kit.Press(nameof(DevPanel.ShowDevPanel));
        var panel = kit.Engine.FindAny(nameof(DevPanel))!.GetComponent<DevPanel>()!;
        Assert.True(panel.Object.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void The_shipped_settings_keep_the_level_select_off_the_home_screen()
    {
        Assert.False(BuildSettings.Current.DevPanel);
        // With the setting off the panel object is not created at all, while the rest of the home
        // screen still works.
        var kit = new CollectionsKit(devPanel: false);
        Assert.False(kit.Shows(nameof(DevPanel.ShowDevPanel)));
        Assert.Null(kit.Engine.FindAny(nameof(DevPanel)));
        Assert.True(kit.Shows(nameof(HomeScreen.ShowBulletMenu)));
    }

    [Fact]
    public void The_list_runs_from_level_1_to_the_level_reached_when_the_panel_first_existed_and_never_grows()
    {
        var kit = new CollectionsKit(level: 6);
        var panel = Open(kit);
        Assert.Equal(6, kit.Store.GetInt(StoreKeys.MaxLevelNo));
        Assert.Equal(Enumerable.Range(1, 6).Select(n => "Level " + n), panel.Levels.Options);

        // The player gets to level 9 and the scene is loaded again, which creates a new panel. It
        // must keep the stored maximum of 6.
        kit.Store.SetInt(StoreKeys.LevelNo, 9);
        kit.Press(nameof(DevPanel.HideDevPanel));
        kit.Engine.Scenes.LoadScene(GameStart.GameSceneName);
        kit.Host.Step(2);
        panel = Open(kit);
        Assert.Equal(6, panel.Levels.Options.Count);
        Assert.Equal(6, kit.Store.GetInt(StoreKeys.MaxLevelNo));
    }

    [Fact]
    public void Choosing_the_third_option_stores_level_3_for_the_next_build_and_leaves_the_waiting_level()
    {
        var kit = new CollectionsKit(level: 6);
        var panel = Open(kit);
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        // Options count from 0 and levels from 1, so value 2 is "Level 3".
        panel.Levels.Value = 2;
        Assert.Equal(3, kit.Store.GetInt(StoreKeys.LevelNo));
        Assert.Equal(6, level.LevelNumber);
        Assert.Contains("3", kit.Engine.Log.Lines());
    }

    [Fact]
    public void Esc_closes_the_level_select()
    {
        var kit = new CollectionsKit();
        var panel = Open(kit);
        kit.Engine.Input.PressKey("Escape");
        kit.Host.Step();
        Assert.False(panel.Object.ActiveInHierarchy);
    }

    [Fact]
    public void With_a_stored_maximum_of_0_the_list_is_empty_and_choosing_stores_no_level_0()
    {
        var kit = new CollectionsKit(level: 4, seed: s => s.SetInt(StoreKeys.MaxLevelNo, 0));
        var panel = Open(kit);
        Assert.Empty(panel.Levels.Options);
        // Called directly because an empty list has no option to pick; the stored level 4 must
        // stay.
        panel.SelectLevel();
        Assert.Equal(4, kit.Store.GetInt(StoreKeys.LevelNo));
    }

    [Fact]
    public void Created_where_no_level_was_stored_the_maximum_is_0()
    {
        var store = new MemorySettingsStore();
        var engine = new GameEngine(store, 1);
        var obj = engine.CreateObject("DevPanel");
        var panel = new DevPanel();
        panel.WireList(obj.AddComponent<UIDropdown>());
        panel.Wire(new GameProgress(store));
        // The list and the progress are wired before the component is added, and no frame is
        // stepped before the checks.
        obj.AddComponent(panel);
        Assert.Equal(0, store.GetInt(StoreKeys.MaxLevelNo));
        // Shows that the 0 was really written and is not just the reading of a missing key.
        Assert.True(store.HasKey(StoreKeys.MaxLevelNo));
        Assert.Empty(panel.Levels.Options);
    }
}
