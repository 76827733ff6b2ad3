/*
 * Presses the theme menu's buttons and checks how a theme becomes selectable: by reaching its
 * level, by already being the one in use, for coins, or for a watched video. Open builds the kit
 * from seeded settings and shows the menu; the tests then compare the stored unlock key, the
 * button on show and, for coins and videos, the events sent. Choosing a theme reloads the scene,
 * so that test looks at the rebuilt level and menu.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Collections;

public class ThemeMenuTests
{
    /// <summary>
    /// These ids index Buttons and end the store keys and button names. Each stands for one way to
    /// unlock: Forest at level 20, Snow by video, Volcano for 600 coins.
    /// </summary>
    private const int Forest = 5, Snow = 2, Volcano = 3;

    private static string Key(int id) => StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, id);

    private static CollectionsKit Open(Action<ISettingsStore>? seed = null, int level = 3)
    {
        var kit = new CollectionsKit(seed, level: level);
        kit.Press(nameof(HomeScreen.ShowThemeMenu));
        Assert.True(kit.Home.ThemeMenuFrame.ActiveInHierarchy);
        return kit;
    }

    private static bool Selectable(CollectionsKit kit, int id) => kit.Shows(nameof(ThemeMenu.SelectTheme) + id);

    /// <summary>
    /// Each design line is JSON; its id carries the event name and the theme, as in
    /// gamedata:clickonthemecoinbtn:3. A line without an id throws and fails the test.
    /// </summary>
    private static IEnumerable<string> DesignIds(CollectionsKit kit) =>
        kit.Design.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()!);

    /// <summary>
    /// Level 20 is the threshold: 19 keeps the level line and an unset key, 20 swaps the line for
    /// the select button and stores 1.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void A_level_theme_unlocks_for_good_at_the_first_opening_once_its_level_is_reached(int level, bool unlocked)
    {
        var kit = Open(level: level);
        var levelTxt = kit.Home.Themes.Buttons[Forest].GetComponent<ThemeUnlock>()!.LevelLine!;
        Assert.Equal(unlocked, Selectable(kit, Forest));
        Assert.Equal(!unlocked, levelTxt.ActiveSelf);
        Assert.Equal(unlocked ? 1 : 0, kit.Store.GetInt(Key(Forest)));
    }

    [Fact]
    public void The_theme_in_use_shows_its_select_button_and_its_key_becomes_1_when_the_menu_opens()
    {
        // Open is not used, because the key must be seen at 0 before the menu shows. That proves
        // the opening writes it, not the building of the screen.
        var kit = new CollectionsKit(s => { s.SetInt(StoreKeys.SelectedTheme, Snow); s.SetInt(Key(Snow), 0); });
        Assert.Equal(0, kit.Store.GetInt(Key(Snow)));
        kit.Press(nameof(HomeScreen.ShowThemeMenu));
        Assert.True(Selectable(kit, Snow));
        Assert.False(kit.Shows(nameof(ThemeMenu.ClickOnThemeAdBtn) + Snow));
        Assert.Equal(1, kit.Store.GetInt(Key(Snow)));
        Assert.True(kit.Home.Themes.Buttons[Snow].Transform.GetChild(1).Owner.ActiveSelf);
        Assert.False(kit.Home.Themes.Buttons[0].Transform.GetChild(1).Owner.ActiveSelf);
    }

    [Fact]
    public void A_theme_bought_for_coins_shows_its_select_button_at_once_and_the_balance_drops_by_its_price()
    {
        var kit = Open(s => s.SetInt(StoreKeys.Coin, 650));
        Assert.Equal("650", kit.Home.Themes.CoinText.Text);
        kit.Press(nameof(ThemeMenu.ClickOnThemeCoinBtn) + Volcano);

        Assert.Equal(50, kit.Coins);
        Assert.Equal("50", kit.Home.Themes.CoinText.Text);
        Assert.Equal(1, kit.Store.GetInt(Key(Volcano)));
        Assert.True(Selectable(kit, Volcano));
        Assert.False(kit.Shows(nameof(ThemeMenu.ClickOnThemeCoinBtn) + Volcano));
        Assert.Equal(new[] { "gamedata:clickonthemecoinbtn:3" }, DesignIds(kit));
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void A_theme_is_bought_only_with_its_whole_price(int coins, bool bought)
    {
        var kit = Open(s => s.SetInt(StoreKeys.Coin, coins));
        // The price button takes the press even at 599 coins; the purchase is what is refused,
        // leaving coins, key and events untouched. At 600 the balance reaches 0.
        kit.Press(nameof(ThemeMenu.ClickOnThemeCoinBtn) + Volcano);
        Assert.Equal(bought ? coins - 600 : coins, kit.Coins);
        Assert.Equal(bought ? 1 : 0, kit.Store.GetInt(Key(Volcano)));
        Assert.Equal(bought, Selectable(kit, Volcano));
        Assert.Equal(bought ? 1 : 0, kit.Design.Count());
    }

    [Fact]
    public void Two_rewards_after_one_video_button_press_unlock_the_theme_once_and_send_one_event()
    {
        var kit = Open();
        kit.Press(nameof(ThemeMenu.ClickOnThemeAdBtn) + Snow);
        kit.WatchVideo();
        // WatchVideo has already delivered the reward, so this second call must add neither an
        // unlock nor an event.
        kit.Home.Themes.SetThemeAdReward();

        Assert.Equal(1, kit.Store.GetInt(Key(Snow)));
        Assert.True(Selectable(kit, Snow));
        Assert.Equal(new[] { "gamedata:clickonthemeadbtn:2" }, DesignIds(kit));
        // Unlocking does not select: theme 0 stays in use.
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.SelectedTheme));
    }

    [Fact]
    public void No_video_leaves_the_theme_locked_and_sends_nothing()
    {
        var kit = Open();
        kit.Ads.Available = false;
        kit.Press(nameof(ThemeMenu.ClickOnThemeAdBtn) + Snow);
        Assert.Equal(0, kit.Store.GetInt(Key(Snow)));
        Assert.True(kit.Shows(nameof(ThemeMenu.ClickOnThemeAdBtn) + Snow));
        Assert.Empty(kit.Design);
    }

    [Fact]
    public void Choosing_a_theme_reloads_the_scene_and_the_next_level_is_built_in_it()
    {
        var kit = Open(level: 12);
        int loads = kit.Engine.Scenes.LoadCount;
        kit.Press(nameof(ThemeMenu.SelectTheme) + 1);
        kit.Host.Step(2);

        Assert.Equal(loads + 1, kit.Engine.Scenes.LoadCount);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.SelectedTheme));
        Assert.Equal(new[] { "gamedata:clickonselectthemebtn:1" }, DesignIds(kit));
        // Found through the engine after the reload, so this is the new scene's builder.
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        Assert.Equal(1, level.ThemeId);
        Assert.True(level.Backdrops[1].ActiveSelf);
        Assert.False(level.Backdrops[0].ActiveSelf);
        // the rebuilt menu names the new theme as the one in use
        Assert.Equal("In use", SelectLabel(kit, 1));
        Assert.Equal("Select", SelectLabel(kit, 0));
    }

    private static string SelectLabel(CollectionsKit kit, int id) =>
        kit.Engine.FindAny(nameof(ThemeMenu.SelectTheme) + id)!.Child("Label")!.GetComponent<UIText>()!.Text;

    [Theory]
    [InlineData(16)]
    [InlineData(-1)]
    public void A_stored_theme_out_of_range_reads_as_theme_0(int stored)
    {
        var kit = Open(s => s.SetInt(StoreKeys.SelectedTheme, stored));
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        Assert.Equal(0, level.ThemeId);
        Assert.True(level.Backdrops[0].ActiveSelf);
        // Gathers the index of each marked button, so a second mark fails the test as surely as a
        // missing one.
        var marked = Enumerable.Range(0, kit.Home.Themes.Buttons.Count).Where(i => kit.Home.Themes.Buttons[i].Transform.GetChild(1).Owner.ActiveSelf);
        Assert.Equal(new[] { 0 }, marked);
    }
}
