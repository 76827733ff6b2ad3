/*
 * Checks what follows a won level: the delayed win menu, the offer that may open over it, the rate
 * menu, the reported progress and the move to the next level. Tests enter at GoToNextLevel,
 * setting LevelNo themselves where the next level matters, or at RunController().Win(), which
 * raises LevelNo as well. The win menu opens two seconds of game time later, so tests step the
 * host slightly past that. IsRateIt is seeded to 1 where the rate menu should stay away.
 */
using Tolvanmere.Game;

namespace Tolvanmere.Tests.LevelEnd;

public class WinMenuTests
{
    /// <summary>
    /// In these rows the skin popup takes multiples of five up to 30. Above that, 35 offers
    /// nothing, 40 the mini-game, and 45 and 60 the challenge.
    /// </summary>
    [Theory]
    [InlineData(2, WinOffer.None)]
    [InlineData(3, WinOffer.ChallengePopup)]
    [InlineData(4, WinOffer.MiniGame)]
    [InlineData(5, WinOffer.SkinPopup)]
    [InlineData(10, WinOffer.SkinPopup)]
    [InlineData(15, WinOffer.SkinPopup)]
    [InlineData(20, WinOffer.SkinPopup)]
    [InlineData(30, WinOffer.SkinPopup)]
    [InlineData(35, WinOffer.None)]
    [InlineData(40, WinOffer.MiniGame)]
    [InlineData(45, WinOffer.ChallengePopup)]
    [InlineData(60, WinOffer.ChallengePopup)]
    [InlineData(101, WinOffer.None)]
    public void The_won_level_decides_what_opens_over_the_win_menu(int level, WinOffer offer)
    {
        // Checks the bare choice first, then that the menus act on it for the same level.
        Assert.Equal(offer, LevelEndMenus.ChooseWinOffer(level));

        var kit = new LevelEndKit(level, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        var hub = kit.Hub;
        // The store already holds the next level, yet the offer must follow the one just won: for
        // level 10 the store says 11 and the logged line is "Skin popup 10".
        kit.Store.SetInt(StoreKeys.LevelNo, level + 1); // as the bird's win stores it
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);

        // For None and MiniGame both of these panels must stay closed.
        Assert.Equal(offer == WinOffer.SkinPopup, hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.Equal(offer == WinOffer.ChallengePopup, hub.Challenges().Offer.ActiveSelf);
        // the challenge offer replaces the win menu; every other outcome keeps it
        Assert.Equal(offer != WinOffer.ChallengePopup, hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.Equal(offer == WinOffer.SkinPopup, kit.Logged("Skin popup " + level));
        // Logged for multiples of five above 30, even when another offer opens: 35, 40, 45 and 60
        // write it, 30 and 101 do not.
        Assert.Equal(level % 5 == 0 && level > 30, kit.Logged("dont show popup menu"));
    }

    /// <summary>
    /// The level is sent padded to three digits, so 7 becomes "007". 100 is the last one reported;
    /// for 101 nothing is sent and the null text is not read.
    /// </summary>
    [Theory]
    [InlineData(7, "007", true)]
    [InlineData(100, "100", true)]
    [InlineData(101, null, false)]
    public void A_win_clears_the_revive_data_and_reports_levels_up_to_100(int level, string? text, bool reported)
    {
        var kit = new LevelEndKit(level, seed: s => s.SetString(StoreKeys.SafePoint, "40.5, 2.0, 0.0"));
        kit.Store.SetInt(StoreKeys.IsRevive, 1); // as a granted revive leaves it
        int before = kit.Progression.Count();
        kit.Hub.LevelEndMenus().GoToNextLevel();

        // No step lies between the win and these checks, so the data is cleared at once and not
        // when the menu opens. The safe point becomes the text "0".
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.Equal("0", kit.Store.GetString(StoreKeys.SafePoint));
        var sent = kit.Progression.Skip(before).ToList();
        Assert.Equal(reported ? 1 : 0, sent.Count);
        if (reported)
        {
            Assert.Contains("\"status\":\"complete\"", sent[0]);
            Assert.Contains("\"progression02\":\"" + text + "\"", sent[0]);
        }
    }

    [Fact]
    public void The_win_menu_opens_after_two_seconds_and_its_next_level_button_one_second_later()
    {
        var kit = new LevelEndKit(7, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        var hub = kit.Hub;
        hub.StartGame();
        hub.SetScore();
        hub.StopPlaying(); // as the finish does
        hub.LevelEndMenus().GoToNextLevel();
        // 1.9 s and then 0.15 s more bracket the two-second delay; the progress bar stays up until
        // the menu replaces it.
        kit.Host.StepSeconds(1.9f);
        Assert.False(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.True(hub.Hud.ProgressBar.Object.ActiveSelf);

        kit.Host.StepSeconds(0.15f);
        Assert.True(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.False(hub.Hud.ProgressBar.Object.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.NextLevelButton.ActiveSelf);
        // One SetScore at level 7 is worth 7 points.
        Assert.Equal("Score 7", hub.LevelEndMenus().Parts.WinScore.Text);
        Assert.True(hub.LevelEndMenus().Parts.AdCoinButton.ActiveInHierarchy);

        // 3.05 s after the win, just past the button's own one-second delay.
        kit.Host.StepSeconds(1.0f);
        Assert.True(hub.LevelEndMenus().Parts.NextLevelButton.ActiveInHierarchy);
    }

    [Fact]
    public void Winning_level_two_stops_game_time_until_the_rate_menu_closes_and_rate_now_ends_the_offer()
    {
        var kit = new LevelEndKit(2);
        var hub = kit.Hub;
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.RateMenu.ActiveSelf);
        Assert.True(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.Equal(0f, kit.Engine.Time.TimeScale);

        // Game time stands still at scale 0, so three seconds of stepping must not use up the
        // button's one-second delay.
        kit.Host.StepSeconds(3f);
        Assert.False(hub.LevelEndMenus().Parts.NextLevelButton.ActiveSelf);

        kit.TapButton(hub.LevelEndMenus().Parts.RateMenu, "ClickOnRateLaterBtn");
        Assert.False(hub.LevelEndMenus().Parts.RateMenu.ActiveSelf);
        Assert.Equal(1f, kit.Engine.Time.TimeScale);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRateIt));
        // The delay runs only once the rate menu is closed: 0.5 s is too short, and 1.1 s in all
        // is enough.
        kit.Host.StepSeconds(0.5f);
        Assert.False(hub.LevelEndMenus().Parts.NextLevelButton.ActiveSelf);
        kit.Host.StepSeconds(0.6f);
        Assert.True(hub.LevelEndMenus().Parts.NextLevelButton.ActiveSelf);

        // "later" offers it again at the next win of level 2; "rate now" never again
        hub.ResetUIHandler();
        // LevelNo was not raised, so this is another win of level 2.
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.RateMenu.ActiveSelf);
        kit.TapButton(hub.LevelEndMenus().Parts.RateMenu, "ClickOnRateNowBtn");
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsRateIt));
        Assert.Equal(new[] { BuildSettings.Current.StorePage }, kit.StorePage.Opened);
        Assert.Equal(1f, kit.Engine.Time.TimeScale);

        hub.ResetUIHandler();
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.RateMenu.ActiveSelf);
        Assert.Equal(1f, kit.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_open_menu_takes_presses_meant_for_what_lies_under_it()
    {
        var kit = new LevelEndKit(2);
        var hub = kit.Hub;
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.RateMenu.ActiveSelf);
        // the win menu's coin offer lies under the rate menu's backdrop
        var coinOffer = hub.LevelEndMenus().Parts.AdCoinButton.GetComponent<Tolvanmere.Engine.UIButton>()!;
        kit.Host.TapOn(coinOffer);
        Assert.Equal(0, coinOffer.ClickCount);
        // Looks for a whole line, not a part of one: the start-up line "kiln-script:
        // ShowRewardedVideoScript Start called" begins with the same text and would match a
        // substring search.
        Assert.DoesNotContain("kiln-script: ShowRewardedVideo", kit.Log);
    }

    [Fact]
    public void Bird_and_egg_on_the_finish_in_one_frame_win_once()
    {
        // a generated level: no pause blocks for the glide to cross in a test that skips the run
        var kit = new LevelEndKit(13, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        int sent = kit.Progression.Count();
        kit.Hub.RunController().Win();
        kit.Hub.RunController().Win(); // the egg's probe in the same frame
        kit.Host.StepSeconds(3.1f);

        // Two wins counted would have stored 15 and sent two progression events.
        Assert.Equal(14, kit.Store.GetInt(StoreKeys.LevelNo));
        Assert.Single(kit.Progression.Skip(sent));
        Assert.True(kit.Hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.False(kit.Hub.IsPlaying);
    }

    [Fact]
    public void A_win_at_the_largest_level_number_stays_there_instead_of_wrapping_negative()
    {
        var kit = new LevelEndKit(int.MaxValue, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        Assert.Equal("2147483647", kit.Hub.Hud.LevelTo.Text);

        // Adding 1 to 2147483647 would wrap to -2147483648, so the win has to leave the stored
        // number as it is.
        kit.Hub.RunController().Win();
        kit.Host.StepSeconds(3.1f);

        Assert.Equal(int.MaxValue, kit.Store.GetInt(StoreKeys.LevelNo));
        Assert.True(kit.Hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
    }

    [Fact]
    public void Next_level_destroys_the_eggs_closes_the_menus_and_sets_up_the_stored_level()
    {
        var kit = new LevelEndKit(13, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        var hub = kit.Hub;
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!;
        // ToList fixes the list of old lands now. A lazy query would run after the rebuild and
        // return the new lands instead.
        var oldLands = level.Transform.Children.Select(t => t.Owner).ToList();
        Assert.NotEmpty(oldLands);
        for (int i = 0; i < 5; i++) hub.EggsParent.CreateChild("Egg" + i);
        hub.RunController().Win();
        kit.Host.StepSeconds(3.1f);
        // Opened by hand, so that the check below can see the move to the next level close it.
        hub.Challenges().WinMenu.SetActive(true);

        kit.Host.TapOn(hub.LevelEndMenus().Parts.NextLevelButton.GetComponent<Tolvanmere.Engine.UIButton>()!);

        // the old lands go before the new level is laid, so the new one stands
        Assert.All(oldLands, o => Assert.True(o.IsDestroyed));
        // The level object itself stays and only its children are replaced, which is why the
        // reference found earlier still serves.
        Assert.NotEmpty(level.Transform.Children);
        Assert.Equal(14, level.GetComponent<LevelBuilder>()!.LevelNumber);

        Assert.Equal(0, hub.EggsParent.Transform.ChildCount);
        Assert.False(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.False(hub.Challenges().WinMenu.ActiveSelf);
        Assert.False(hub.Challenges().Offer.ActiveSelf);
        Assert.Equal(14, hub.Level);
        Assert.Equal("Level 14", hub.Hud.HomeLevel.Text);
        // The new level is laid out but waits for the player to start it.
        Assert.False(hub.IsPlaying);
    }

    [Fact]
    public void The_skin_popup_leads_on_to_the_next_level()
    {
        var kit = new LevelEndKit(10, seed: s => s.SetInt(StoreKeys.IsRateIt, 1));
        var hub = kit.Hub;
        // GoToNextLevel is called without the bird's win, so the test stores the next level itself
        // for the set-up to read.
        kit.Store.SetInt(StoreKeys.LevelNo, 11);
        hub.LevelEndMenus().GoToNextLevel();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);

        // Closing the popup also closes the win menu and sets up level 11 within this one call; no
        // step is needed before the checks.
        hub.LevelEndMenus().HidePopupMenu();

        Assert.False(hub.LevelEndMenus().Parts.SkinPopupMenu.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.Equal(11, hub.Level);
    }
}
