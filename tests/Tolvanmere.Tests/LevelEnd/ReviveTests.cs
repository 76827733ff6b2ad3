/*
 * Follows a revive from the fail menu through the video to the reloaded scene, and covers the
 * cases that must grant nothing. The shared set-up stores a layout and a safe point, scores 30 and
 * dies; a test then asks for the revive and steps the host past the video. What has to survive the
 * reload travels in the settings store, and tests read kit.Hub afresh once the scene has been
 * replaced. The scene load count and the IsRevive setting tell a grant from a refusal.
 */
namespace Tolvanmere.Tests.LevelEnd;

public class ReviveTests
{
    /// <summary>
    /// Seeds the store before the game starts, so level 5 is set up with this layout and safe point
    /// already there. One SetScore adds 5 at this level, which makes six calls 30. The fail menu is
    /// open on return.
    /// </summary>
    private static LevelEndKit DeadWithStoredProgress(AdAvailability ads = AdAvailability.Available)
    {
        var kit = new LevelEndKit(5, ads, seed: s =>
        {
            s.SetString(StoreKeys.LevelCode, "5;3,0,41,7");
            s.SetString(StoreKeys.SafePoint, "63.5, 2.0, 0.0");
            s.SetInt(StoreKeys.IsRateIt, 1);
        });
        var hub = kit.Hub;
        hub.StartGame();
        for (int i = 0; i < 6; i++) hub.SetScore(); // 30
        kit.DieAndOpenFailMenu();
        return kit;
    }

    [Fact]
    public void A_watched_revive_video_reloads_the_scene_with_the_layout_safe_point_and_score_intact()
    {
        var kit = DeadWithStoredProgress();
        // Taken before the reload: the same session object must still be found after it, and the
        // count must rise by exactly one.
        var session = SessionHandler.Instance(kit.Engine);
        int loads = kit.Engine.Scenes.LoadCount;

        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        // Log texts are matched character for character, so the double space and the flag joined
        // to the last word belong to them.
        Assert.True(kit.Logged("click  Revive buttonTrue"));
        Assert.True(kit.Overlay.IsPlaying);
        kit.Host.StepSeconds(5.1f);

        Assert.False(kit.Overlay.IsPlaying);
        Assert.True(kit.Logged("call setrevivereward revive"));
        Assert.True(kit.Logged(" get revive rewardFalse"));
        Assert.Contains(kit.Design, l => l.Contains("gamedata:clickonrevivebtn"));
        Assert.Equal(loads + 1, kit.Engine.Scenes.LoadCount);
        Assert.Same(session, SessionHandler.Instance(kit.Engine));
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.Equal("63.5, 2.0, 0.0", kit.Store.GetString(StoreKeys.SafePoint));
        Assert.Equal("5;3,0,41,7", kit.Store.GetString(StoreKeys.LevelCode));
        Assert.Equal(30, kit.Store.GetInt(StoreKeys.TmpScore));

        Assert.True(kit.Logged("revive pos (63.5, 2.0, 0.0)"));
        var revived = kit.Hub;
        Assert.Equal(63.5f, revived.RunController().Transform.Position.X, 3);
        Assert.False(revived.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        // The reward guard is open in the reloaded scene, which is the condition SetReviveReward
        // needs before it grants anything.
        Assert.True(revived.Reward.IsOpen);
        // Starting the revived run must keep the carried 30 and not begin again from zero.
        revived.StartGame();
        Assert.Equal("30", revived.Hud.Score.Text);
    }

    [Fact]
    public void A_revived_run_waits_at_its_safe_point_with_the_carried_score_shown_and_no_home_screen()
    {
        var kit = DeadWithStoredProgress();
        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        kit.Host.StepSeconds(5.1f);
        kit.Host.Step(2);

        var revived = kit.Hub;
        Assert.False(revived.IsPlaying);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Reviving)); // taken by this set-up only
        // The run's HUD is up with the score the bird died with, before any tap.
        Assert.Equal("30", revived.Hud.Score.Text);
        Assert.True(revived.Hud.ProgressBar.Object.ActiveInHierarchy);
        // The first check ties the prompt to its constant, the second pins the wording the player
        // reads.
        Assert.Equal(TapPrompt.RevivePrompt, revived.Hud.Tap.Prompt.Text);
        Assert.Equal("Tap to go on", revived.Hud.Tap.Prompt.Text);
        Assert.All(revived.HomeOnlyParts, p => Assert.False(p.ActiveInHierarchy, p.Name));
        // The start button goes by the name of StartGame. With Pause filtered out it must be the
        // only button left, so a home-screen button still on show would fail here.
        Assert.Equal(new[] { nameof(LevelSession.StartGame) }, kit.Host.ButtonNames().Where(n => n != "Pause"));
        Assert.False(revived.Hud.Guide.Screen.ActiveSelf);

        // One tap goes on from there: the bird runs from the safe point and the score counts on from 30.
        kit.Host.TapOn(revived.Hud.TapToStart.GetComponent<Tolvanmere.Engine.UIButton>()!);
        Assert.True(revived.IsPlaying);
        Assert.Equal("30", revived.Hud.Score.Text);
        revived.SetScore();
        Assert.Equal("35", revived.Hud.Score.Text);
        // Rounded to whole numbers, because the bird moves as soon as the tap starts the run: 63.5
        // rounds to 64, and so does any position up to 64.5.
        Assert.Equal(63.5f, revived.RunController().Transform.Position.X, 0);
    }

    [Fact]
    public void Only_the_set_up_a_revive_reloads_skips_the_home_screen()
    {
        var kit = DeadWithStoredProgress();
        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        kit.Host.StepSeconds(5.1f);
        kit.Host.Step(2);
        // A later reload in the same revive (a theme chosen) is the home screen again, with its prompt.
        kit.Hub.LevelEndVideos().ReloadGame();
        kit.Host.Step(2);
        // IsRevive is still 1 although the home screen is back, so that setting alone does not
        // skip it.
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.All(kit.Hub.HomeOnlyParts, p => Assert.True(p.ActiveSelf, p.Name));
        Assert.Equal(TapPrompt.StartPrompt, kit.Hub.Hud.Tap.Prompt.Text);
        Assert.Contains("ShowThemeMenu", kit.Host.ButtonNames());

        // A revive cut short by the end of the process is not resumed at the next launch.
        var store = new Tolvanmere.Engine.MemorySettingsStore();
        store.SetInt(StoreKeys.Reviving, 1);
        store.SetInt(StoreKeys.LevelNo, 5);
        // A second host started on this store plays the part of the relaunch: the flag is already
        // 1 when set-up first reads the store, and must be 0 afterwards.
        var host = HeadlessHost.StartGame(store);
        host.Step(3);
        Assert.Equal(0, store.GetInt(StoreKeys.Reviving));
        Assert.Contains("ShowThemeMenu", host.ButtonNames());
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_the_fail_menu()
    {
        var kit = DeadWithStoredProgress();
        int loads = kit.Engine.Scenes.LoadCount;
        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        kit.Host.StepSeconds(3f);

        kit.TapButton(kit.Overlay.Object, "Close");
        // The video was closed at 3 s; three more seconds run past the point where it would have
        // ended, so a late reward would show up below.
        kit.Host.StepSeconds(3f);

        Assert.False(kit.Overlay.IsPlaying);
        Assert.True(kit.Logged("kiln-script: I got RewardedVideoAdClosedEvent"));
        Assert.False(kit.Logged("RewardedVideoAdRewardedEvent"));
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.True(kit.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        // The guard was not used up, so the player can still ask for another revive from this
        // menu.
        Assert.True(kit.Hub.Reward.IsOpen);
        Assert.Empty(kit.Design);
        // the name stays stored until the next request overwrites it
        Assert.Equal("revive", kit.Ads.PendingReward);
    }

    /// <summary>
    /// With None the request stops before any show is tried. With Fail the show is tried and
    /// answered with error 520. Neither counts as a shown video.
    /// </summary>
    [Theory]
    [InlineData(AdAvailability.None, "kiln-script: the ad mediation reports no rewarded video available")]
    [InlineData(AdAvailability.Fail, "kiln-script: I got RewardedVideoAdShowFailedEvent, code :  520, description : ")]
    public void Without_a_playable_video_the_fail_menu_stays_as_it_was(AdAvailability ads, string line)
    {
        var kit = DeadWithStoredProgress(ads);
        int loads = kit.Engine.Scenes.LoadCount;
        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        // Longer than a whole video, so one that started late would be noticed.
        kit.Host.StepSeconds(6f);

        Assert.True(kit.Logged(line));
        Assert.False(kit.Overlay.IsPlaying);
        Assert.Equal(0, kit.Mediation.ShownCount);
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.True(kit.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.Empty(kit.Design);
    }

    [Fact]
    public void A_revive_grant_needs_the_armed_guard()
    {
        var kit = DeadWithStoredProgress();
        int loads = kit.Engine.Scenes.LoadCount;
        // Uses up the guard first. SetReviveReward must then stop before it logs, stores or loads
        // anything.
        Assert.True(kit.Hub.Reward.TryTake());
        kit.Hub.LevelEndVideos().SetReviveReward();
        kit.Host.Step(2);
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        Assert.False(kit.Logged(" get revive reward"));
    }

    [Fact]
    public void A_reward_that_arrives_after_its_scene_was_replaced_grants_nothing()
    {
        var kit = DeadWithStoredProgress();
        int loads = kit.Engine.Scenes.LoadCount;
        kit.TapButton(kit.Hub.LevelEndMenus().Parts.ReloadMenu, "ReviveBtnClick");
        kit.Host.StepSeconds(1f);
        kit.Engine.Scenes.LoadScene(GameStart.GameSceneName); // replaced while the video plays
        kit.Host.StepSeconds(5f);

        Assert.False(kit.Overlay.IsPlaying);
        Assert.True(kit.Logged("RewardedVideoAdRewardedEvent"));
        Assert.False(kit.Logged("call setrevivereward"));
        // The one extra load is the test's own LoadScene call; a granted revive would have made it
        // two.
        Assert.Equal(loads + 1, kit.Engine.Scenes.LoadCount);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        // A listener left behind by the replaced scene would make this 2, and its old request
        // could still be paid.
        Assert.Equal(1, kit.Mediation.RewardListenerCount);
    }

    [Fact]
    public void A_second_reward_for_one_request_grants_nothing_more()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(5, service: ads);
        kit.DieAndOpenFailMenu();
        int loads = kit.Engine.Scenes.LoadCount;
        kit.Hub.LevelEndVideos().ReviveBtnClick();
        // The first reward takes the pending name and clears it, so the second finds no request to
        // pay: one dispatch, one grant, one reload and one design event.
        ads.Reward();
        ads.Reward();
        kit.Host.Step(2);

        Assert.Equal(1, kit.CountLogged("call setrevivereward revive"));
        Assert.Equal(1, kit.CountLogged(" get revive reward"));
        Assert.Equal(loads + 1, kit.Engine.Scenes.LoadCount);
        Assert.Single(kit.Design, l => l.Contains("gamedata:clickonrevivebtn"));
    }
}
