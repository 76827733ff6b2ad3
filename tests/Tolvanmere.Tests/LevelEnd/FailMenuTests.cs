/*
 * Follows a death to the menu it opens and from there through retry, for normal and challenge
 * levels. The tests put flags and scores in the store, start the run through the hub, and call
 * ShowReloadMenu directly or through DieAndOpenFailMenu. The fail menu and its retry button appear
 * on timers, so the host must be stepped past them before the menu is read or tapped. Score, best
 * and revive state live in the store and outlast a run.
 */
namespace Tolvanmere.Tests.LevelEnd;

public class FailMenuTests
{
    [Fact]
    public void A_death_opens_the_fail_menu_after_two_seconds_with_revive_at_once_and_retry_a_second_later()
    {
        var kit = new LevelEndKit(7, seed: s => s.SetInt(StoreKeys.Best, 90));
        var hub = kit.Hub;
        hub.StartGame();
        // One call on level 7 scores 7 points, well below the best of 90, so the badge must stay
        // hidden.
        hub.SetScore();
        hub.LevelEndMenus().ShowReloadMenu();
        Assert.False(hub.IsPlaying);
        Assert.Contains(kit.Progression, l => l.Contains("\"status\":\"fail\"") && l.Contains("\"progression02\":\"007\""));

        // Stops just short of the two seconds; the next step brings the total to 2.05, just past
        // them.
        kit.Host.StepSeconds(1.9f);
        Assert.False(hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        kit.Host.StepSeconds(0.15f);
        Assert.True(hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.False(hub.Hud.ProgressBar.Object.ActiveSelf);
        Assert.Equal("7", hub.LevelEndMenus().Parts.ReloadScore.Text);
        Assert.Equal("90", hub.LevelEndMenus().Parts.ReloadBest.Text);
        Assert.True(hub.LevelEndMenus().Parts.ReloadMenu.Transform.FindDeep("ReviveBtnClick")!.Owner.ActiveInHierarchy);
        Assert.False(hub.LevelEndMenus().Parts.RetryButton.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.NewBestBadge.ActiveSelf);

        // Now 3.05 seconds after the death, a little over one second after the menu opened.
        kit.Host.StepSeconds(1.0f);
        Assert.True(hub.LevelEndMenus().Parts.RetryButton.ActiveInHierarchy);
    }

    /// <summary>
    /// The stored value works backwards: 0 lets the death sound play once and 1 silences it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_death_sound_follows_the_inverted_sound_switch(int isMusic, int plays)
    {
        var kit = new LevelEndKit(4, seed: s => s.SetInt(StoreKeys.IsMusic, isMusic));
        kit.DieAndOpenFailMenu();
        Assert.True(kit.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.Equal(plays, kit.Engine.Audio.PlayCount("death"));
    }

    [Fact]
    public void A_challenge_death_opens_the_challenge_lose_menu_without_the_fail_menu_or_the_death_sound()
    {
        var kit = new LevelEndKit(4);
        kit.Store.SetInt(StoreKeys.IsChallengeLevel, 1);
        // Challenges are stored from 0 but reported from 1, so 0 appears as "001" in the
        // progression event below.
        kit.Store.SetInt(StoreKeys.CurrentChallenge, 0);
        var hub = kit.Hub;
        hub.StartGame();

        hub.LevelEndMenus().ShowReloadMenu();
        // Longer than the fail menu's two seconds and the retry button's extra one, so a menu that
        // was merely late would be caught as well.
        kit.Host.StepSeconds(3.5f);

        Assert.False(hub.IsPlaying);
        // The death itself clears the challenge flag, before any button is pressed.
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.True(hub.Challenges().LoseMenu.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.Equal(0, kit.Engine.Audio.PlayCount("death"));
        var fail = kit.Progression.Last();
        Assert.Contains("\"status\":\"fail\"", fail);
        Assert.Contains("\"progression01\":\"challenge\"", fail);
        Assert.Contains("\"progression02\":\"001\"", fail);
    }

    [Fact]
    public void After_a_new_best_every_fail_menu_of_the_scene_load_shows_the_best_score_badge()
    {
        var kit = new LevelEndKit(3, seed: s => s.SetInt(StoreKeys.Best, 5));
        var hub = kit.Hub;
        hub.StartGame();
        hub.SetScore();
        hub.SetScore(); // 6 beats 5
        kit.DieAndOpenFailMenu();
        Assert.True(hub.LevelEndMenus().Parts.NewBestBadge.ActiveInHierarchy);
        Assert.Equal("6", hub.LevelEndMenus().Parts.ReloadBest.Text);

        // the next attempt scores nothing new, yet the badge stays for this scene load
        hub.LevelEndMenus().RetryBtnClick();
        hub.StartGame();
        kit.DieAndOpenFailMenu();
        Assert.True(hub.LevelEndMenus().Parts.NewBestBadge.ActiveInHierarchy);

        // Loading the scene replaces the hub, so kit.Hub has to be read again after the load; the
        // old reference would still show the earlier menus.
        kit.Engine.Scenes.LoadScene(GameStart.GameSceneName);
        kit.Host.Step(2);
        var fresh = kit.Hub;
        fresh.StartGame();
        kit.DieAndOpenFailMenu();
        Assert.True(fresh.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.False(fresh.LevelEndMenus().Parts.NewBestBadge.ActiveSelf);
    }

    [Fact]
    public void A_score_equal_to_the_best_shows_no_badge()
    {
        // Two scores of 3 on level 3 make exactly 6, and the badge needs a score above the best,
        // not one equal to it.
        var kit = new LevelEndKit(3, seed: s => s.SetInt(StoreKeys.Best, 6));
        var hub = kit.Hub;
        hub.StartGame();
        hub.SetScore();
        hub.SetScore();
        kit.DieAndOpenFailMenu();
        Assert.False(hub.LevelEndMenus().Parts.NewBestBadge.ActiveSelf);
    }

    [Fact]
    public void Retry_after_a_revive_starts_the_same_level_from_its_start_with_score_zero()
    {
        var kit = new LevelEndKit(6, seed: s =>
        {
            // A safe point far along the level makes a wrong restart visible: a run resumed there
            // would not stand at x 0.
            s.SetString(StoreKeys.SafePoint, "88.5, 3.0, 0.0");
            s.SetString(StoreKeys.LevelCode, "6;4,9,2");
        });
        // Together these make the next start a revive, which carries the 48 points over instead of
        // beginning at zero.
        kit.Store.SetInt(StoreKeys.IsRevive, 1);
        kit.Store.SetInt(StoreKeys.TmpScore, 48);
        var hub = kit.Hub;
        hub.StartGame();
        Assert.Equal("48", hub.Hud.Score.Text);
        kit.DieAndOpenFailMenu();
        // The retry button appears a second after the menu, so a tap before this wait would find
        // it hidden.
        kit.Host.StepSeconds(1.05f);

        // Earlier steps may already have logged a revive, so the count is taken just before the
        // tap and must not grow.
        int revives = kit.CountLogged("revive pos ");
        kit.Host.TapOn(hub.LevelEndMenus().Parts.RetryButton.GetComponent<Tolvanmere.Engine.UIButton>()!);

        Assert.Equal(revives, kit.CountLogged("revive pos "));
        Assert.Equal(0f, hub.RunController().Transform.Position.X, 3);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.Equal("0", kit.Store.GetString(StoreKeys.SafePoint));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.TmpScore));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        // The level code must survive, as it is what lays the same lands again, while the revive
        // flag, safe point and carried score are wiped.
        Assert.Equal("6;4,9,2", kit.Store.GetString(StoreKeys.LevelCode));
        Assert.False(hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.Equal(6, hub.Level);
        // A second start shows that the 48 points do not come back from the store.
        hub.StartGame();
        Assert.Equal("0", hub.Hud.Score.Text);
    }

    [Fact]
    public void Retry_closes_the_challenge_lose_menu_too()
    {
        var kit = new LevelEndKit(4);
        kit.Store.SetInt(StoreKeys.IsChallengeLevel, 1);
        // With the challenge flag set, this call opens the lose menu at once, so no frames need to
        // be stepped before the check.
        kit.Hub.LevelEndMenus().ShowReloadMenu();
        Assert.True(kit.Hub.Challenges().LoseMenu.ActiveSelf);
        kit.Hub.LevelEndMenus().RetryBtnClick();
        Assert.False(kit.Hub.Challenges().LoseMenu.ActiveSelf);
        Assert.False(kit.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
    }
}
