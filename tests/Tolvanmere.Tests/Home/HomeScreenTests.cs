/*
 * Drives the home screen by named buttons and checks what a player meets there: menus open and
 * close by button or Escape without starting the run, a tap elsewhere starts it, and the coin
 * label and badges follow the store. A value written to the store while the screen is up needs a
 * refresh to be seen, so the tests trigger a level rebuild through RetryBtnClick, or close a menu,
 * and then read the labels and badges.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

public class HomeScreenTests
{
    /// <summary>
    /// Pairs the button to press with the object that must become active. The names do not follow
    /// one pattern: ShowUpgradeHomeMenu opens HomeMenu.
    /// </summary>
    public static TheoryData<string, string> MenuButtons => new()
    {
        { "ShowCharMenu", "CharMenu" },
        { "ShowThemeMenu", "ThemeMenu" },
        { "ShowUpgradeHomeMenu", "HomeMenu" },
        { "ShowBulletMenu", "BulletMenu" },
        { "ShowChallengeMenu", "ChallengeMenu" },
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void A_home_button_opens_its_menu_without_starting_the_run_and_Esc_closes_it(string button, string menu)
    {
        var kit = new HomeKit();
        // The topmost element at the button's centre has to be a button, or the press would land
        // on something drawn over it.
        Assert.IsType<UIButton>(kit.TopmostOver(button));
        kit.Press(button);

        Assert.True(kit.Active(menu));
        Assert.False(kit.Hub.IsPlaying);
        Assert.True(kit.Hub.Hud.TapToStart.ActiveSelf);
        // The open menu's backdrop takes presses: the home buttons under it cannot be reached.
        Assert.NotEqual("StartBtn", kit.Engine.UI.TopmostAt(kit.Hub.Hud.TapToStart.GetComponent<UIButton>()!.Centre)?.Name);

        kit.Escape();
        Assert.False(kit.Active(menu));
        // A taken key is one the menu has used up; with no menu open the same key must stay
        // untaken, so that the host can act on it.
        Assert.True(kit.Engine.Input.WasKeyTaken("Escape"));
        Assert.False(kit.Hub.IsPlaying);
    }

    [Fact]
    public void Esc_with_no_menu_open_is_left_to_the_host_and_the_close_buttons_close_their_menus()
    {
        var kit = new HomeKit();
        kit.Escape();
        Assert.False(kit.Engine.Input.WasKeyTaken("Escape"));

        foreach (var (open, close, menu) in new[]
                 {
                     ("ShowCharMenu", "HideCharMenu", "CharMenu"), ("ShowThemeMenu", "HideThemeMenu", "ThemeMenu"),
                     ("ShowUpgradeHomeMenu", "HideUpgradeHomeMenu", "HomeMenu"), ("ShowBulletMenu", "HideBulletMenu", "BulletMenu"),
                     ("ShowChallengeMenu", "HideChallengeMenu", "ChallengeMenu"),
                 })
        {
            // Both presses go through the pointer, so each close button also has to be reachable
            // on top of its own open menu.
            kit.Press(open);
            kit.Press(close);
            Assert.False(kit.Active(menu), menu);
        }
        Assert.False(kit.Hub.IsPlaying);
    }

    /// <summary>Esc while a video plays over the skin menu ends the video as its close button does and leaves the menu open.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_during_a_video_is_the_video_close_button_and_leaves_the_menu_beneath_open(bool byEscape)
    {
        // LocalAdMediation plays its video in an overlay, in place of the kit's scripted ads. The
        // kit's Ads property casts to ScriptedAds and so cannot be used in this test.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 40), ads: new LocalAdMediation());
        var overlay = kit.Engine.FindComponent<RewardedVideoOverlay>()!;
        kit.Press("ShowCharMenu");
        kit.Press("SkinMenuAdCoinBtnClick");
        kit.Host.Step(30);
        Assert.True(overlay.IsPlaying);
        // Remembers the log's length, so that only lines written from the closing on are compared.
        int from = kit.Engine.Log.Lines().Count;

        if (byEscape) kit.Escape();
        else kit.Press("Close");

        Assert.False(overlay.IsPlaying);
        Assert.Equal(byEscape, kit.Engine.Input.WasKeyTaken("Escape"));
        Assert.True(kit.Active("CharMenu"));
        // Gives a late reward six seconds to arrive. The balance must stay at 40, since a video
        // closed early pays nothing.
        kit.Host.StepSeconds(6f);
        Assert.Equal(40, kit.Coins);
        Assert.True(kit.Active("CharMenu"));
        var adLines = kit.Engine.Log.Lines().Skip(from).Where(l => l.StartsWith("kiln-script: I got", StringComparison.Ordinal));
        // The whole filtered list is compared in order, so an extra event line with this prefix,
        // such as one for a reward, would fail the test too.
        Assert.Equal(new[]
        {
            "kiln-script: I got RewardedVideoAdClosedEvent",
            "kiln-script: I got RewardedVideoAvailabilityChangedEvent, value = True",
        }, adLines);

        // The video gone, the next Esc is the menu's again.
        kit.Escape();
        Assert.False(kit.Active("CharMenu"));
    }

    [Fact]
    public void A_tap_away_from_the_buttons_starts_the_run_and_the_home_buttons_leave_with_the_start_button()
    {
        var kit = new HomeKit();
        // The point is given in fractions of the screen and has to lie clear of the home buttons,
        // or the tap would open a menu instead.
        kit.Host.Tap(0.5f, 0.8f);
        Assert.True(kit.Hub.IsPlaying);
        Assert.Null(kit.Shown("ShowCharMenu"));
        Assert.Null(kit.Shown("ClickOnSettingBtn"));
    }

    [Fact]
    public void The_home_screen_shows_the_coin_balance_and_refreshes_it_at_each_level_rebuild()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 1234));
        Assert.Equal("1234", kit.Home.CoinText!.Text);
        // The label is not told of this write; the rebuild that RetryBtnClick starts has to read
        // the balance again.
        kit.Store.SetInt(StoreKeys.Coin, 1300);
        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step();
        Assert.Equal("1300", kit.Home.CoinText.Text);
    }

    [Fact]
    public void Closing_the_skin_menu_shows_the_balance_its_coin_video_left_on_the_home_screen()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 40));
        kit.Press("ShowCharMenu");
        kit.Press("SkinMenuAdCoinBtnClick");
        kit.Ads.Reward();
        // The coin video pays 100, so 40 becomes 140. The home label is read after the menu has
        // closed, because closing is what brings it up to date.
        Assert.Equal(140, kit.Coins);
        kit.Press("HideCharMenu");
        Assert.Equal("140", kit.Home.CoinText!.Text);
    }

    [Fact]
    public void First_run_shows_both_switches_on_no_marks_and_no_badges()
    {
        var kit = new HomeKit(level: 1);
        // For both switches a stored 0 means on, so a store without these keys gives music and
        // vibration and no off marks.
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsMusic));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsVibrate));
        Assert.False(kit.Home.Settings.MusicOffMark.ActiveSelf);
        Assert.False(kit.Home.Settings.VibrateOffMark.ActiveSelf);
        Assert.False(kit.Home.BirdBadge.ActiveSelf);
        Assert.False(kit.Home.ThemeBadge.ActiveSelf);
        Assert.False(kit.Home.Settings.IsOpen);
        Assert.Null(kit.Shown("SetMusic"));
        Assert.Equal(60, kit.Engine.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    public void A_raised_badge_flag_shows_its_badge_at_one_reset_and_is_cleared_at_once(int notify, int themeNotify,
        bool skinBadge, bool themeBadge)
    {
        var kit = new HomeKit();
        // The flags are raised after the screen was built, so the badges can only come from the
        // rebuild below. That rebuild shows the badge and clears the flag together, which is why a
        // second one hides the badge again.
        kit.Store.SetInt(StoreKeys.Notify, notify);
        kit.Store.SetInt(StoreKeys.ThemeNotify, themeNotify);
        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step();
        Assert.Equal(skinBadge, kit.Home.BirdBadge.ActiveSelf);
        Assert.Equal(themeBadge, kit.Home.ThemeBadge.ActiveSelf);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Notify));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.ThemeNotify));

        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step();
        Assert.False(kit.Home.BirdBadge.ActiveSelf);
        Assert.False(kit.Home.ThemeBadge.ActiveSelf);
    }

    [Fact]
    public void Opening_the_skin_menu_clears_the_stored_flag_but_not_the_badge_on_screen()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Notify, 1));
        Assert.True(kit.Home.BirdBadge.ActiveSelf);
        // Building the screen cleared the seeded flag when it showed the badge. It is raised again
        // so that the 0 read after the press is the menu's doing.
        kit.Store.SetInt(StoreKeys.Notify, 1);
        kit.Press("ShowCharMenu");
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Notify));
        Assert.True(kit.Home.BirdBadge.ActiveSelf);
    }
}
