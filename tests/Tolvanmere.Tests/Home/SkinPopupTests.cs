/*
 * Covers the popup that offers a bird after a won milestone level. WinLevel brings the game to
 * that point and Popup fetches the menu's component; the tests then take the video, pass, or find
 * the popup closed. The cases follow one step of five levels to a bird: level 5 offers 33, 10
 * offers 34, 15 offers 35 and 30 offers 38.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

public class SkinPopupTests
{
    /// <summary>The game on a won level: the next level is stored, as the bird's win does, and the win menu is open.</summary>
    private static HomeKit WinLevel(int level, Action<ISettingsStore>? seed = null)
    {
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.IsRateIt, 1);
            seed?.Invoke(s);
        }, level: level);
        // Has to come before the win menu opens, because the popup takes the level just won as the
        // stored level less one. Without it, a win on level 10 would be looked up as 9.
        kit.Store.SetInt(StoreKeys.LevelNo, level + 1);
        kit.Hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        return kit;
    }

    private static SkinPopupMenu Popup(HomeKit kit) => kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.GetComponent<SkinPopupMenu>()!;

    [Theory]
    [InlineData(5, 33)]
    [InlineData(10, 34)]
    [InlineData(30, 38)]
    public void A_won_milestone_offers_its_bird_and_the_pass_button_waits_1_5_seconds(int level, int bird)
    {
        var kit = WinLevel(level);
        Assert.True(kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.Equal(bird, Popup(kit).CurrentBird);
        Assert.Equal("bird:" + bird + ":0", Popup(kit).Picture.Sprite);
        Assert.Null(kit.Shown("HidePopupMenu"));
        // The two waits, 1.3 and then 0.3 seconds, add up to 1.6 and so close in on the 1.5-second
        // limit from both sides.
        kit.Host.StepSeconds(1.3f);
        Assert.Null(kit.Shown("HidePopupMenu"));
        kit.Host.StepSeconds(0.3f);
        Assert.NotNull(kit.Shown("HidePopupMenu"));
    }

    [Fact]
    public void An_owned_bird_is_not_offered_the_popup_closes_and_the_win_menu_stays()
    {
        var kit = WinLevel(10, s => s.SetInt("tolvanmere_isunlock34", 1));
        Assert.False(kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.True(kit.Hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
    }

    [Fact]
    public void The_video_unlocks_and_puts_on_the_bird_once_and_the_next_level_is_played_with_it()
    {
        var kit = WinLevel(10);
        kit.Press("ClickOnPopupSkinAdBtn");
        Assert.Equal(1, kit.Ads.Shows);
        Assert.False(kit.Unlocked(34));
        kit.Ads.Reward();
        // A second reward for the same video; the single event checked below shows that it is
        // ignored.
        kit.Home.Skins.SetPopupSkinReward();
        kit.Host.Step(2);

        Assert.True(kit.Unlocked(34));
        Assert.Equal(34, kit.Store.GetInt(StoreKeys.SelectedChar));
        Assert.False(kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.False(kit.Hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        // The reward alone moves the game from level 10 to 11, with no press of a next-level
        // button.
        Assert.Equal(11, kit.Hub.Level);
        Assert.Equal(34, kit.Hub.RunController().SelectedBird);
        Assert.Single(kit.Design, l => l.Contains("\"gamedata:clickonpopupskinadbtn:34\""));
        Assert.True(kit.Home.Skins.BirdButtons[34 - 1].GetComponent<UIButton>()!.Interactable);

        // the skin menu, not rebuilt since, names the new bird as the one in use
        kit.OpenSkinPanel(4);
        var label = kit.Home.Skins.BirdButtons[34 - 1].GetComponent<BirdUnlock>()!.SelectButton!.GetComponent<UIText>()!;
        Assert.Equal("In use", label.Text);
        Assert.False(kit.Engine.FindAny("InUseMark")!.ActiveSelf);
    }

    [Fact]
    public void The_pass_button_goes_on_to_the_next_level_without_the_bird()
    {
        var kit = WinLevel(15);
        kit.Host.StepSeconds(1.6f);
        // The bot's choice here is to pass, so it goes on without watching a video.
        Assert.Equal("HidePopupMenu", BotMenus.Next(kit.Engine)?.Name);
        kit.Press("HidePopupMenu");
        Assert.False(kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.Equal(16, kit.Hub.Level);
        Assert.False(kit.Unlocked(35));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Opened_below_the_first_milestone_the_popup_offers_nothing_and_closes(int levelJustWon)
    {
        var kit = new HomeKit(level: levelJustWon + 1);
        // Opened directly, without a win. Levels 1 and 4 lie below the first milestone at 5, so
        // the log gives -1 for the bird and the popup closes within a frame.
        kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.SetActive(true);
        kit.Host.Step();
        Assert.False(kit.Hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.True(kit.Engine.Log.Contains("Skin popup " + levelJustWon + " -1 "));
    }
}
