/*
 * Exercises the level session's on-screen state: level labels, the guide, the tap to start,
 * scoring, thunder icons, block looks and the passing on of application pause. Each test builds
 * its own GameKit, so no store or engine is shared, and drives the hub by simulated taps or by
 * calling its methods directly. What the first set-up must see is seeded through the constructor;
 * values written to kit.Store later take effect when a call such as StartGame, ResetUIHandler or
 * SetScore uses them. SetScore adds to the number in the score label, which is why tests prepare a
 * score by setting that text.
 */
namespace Tolvanmere.Tests.Flow;

public class RunHudTests
{
    [Fact]
    public void First_launch_shows_level_one_with_the_guide_and_no_challenge_frame()
    {
        var kit = new GameKit();
        var hub = kit.Hub;
        Assert.Equal("1", hub.Hud.LevelFrom.Text);
        Assert.Equal("2", hub.Hud.LevelTo.Text);
        Assert.Equal("Level 1", hub.Hud.HomeLevel.Text);
        Assert.Equal("Best\n0", hub.Hud.HomeBest.Text);
        Assert.True(hub.Hud.Guide.Screen.ActiveInHierarchy);
        Assert.False(hub.Hud.Guide.ChallengeFrame.ActiveSelf);
        Assert.False(hub.IsPlaying);
        Assert.True(kit.Engine.Log.Contains("Level 1"));
    }

    [Fact]
    public void The_challenge_picture_returns_when_the_guide_closes_and_on_later_levels_played_in_place()
    {
        var closed = new GameKit();
        // Two taps turn to the second and third pages and the third tap closes the guide, which
        // must bring the challenge picture back with its parents visible too.
        for (int i = 0; i < 3; i++) closed.Host.Tap();
        Assert.False(closed.Hub.Hud.Guide.Screen.ActiveSelf);
        Assert.True(closed.Hub.Hud.Guide.ChallengeFrame.ActiveInHierarchy);

        // the next level is set up in the same scene, where level 1 hid the picture
        var advanced = new GameKit();
        // The level is raised by hand and the guide is never paged here, so it is the move to
        // level 2, without a scene load, that has to restore the picture.
        advanced.Store.SetInt("tolvanmere_levelno", 2);
        advanced.Hub.LevelEndMenus().NextLevelBtnClick();
        Assert.Equal("Level 2", advanced.Hub.Hud.HomeLevel.Text);
        Assert.True(advanced.Hub.Hud.Guide.ChallengeFrame.ActiveSelf);
    }

    [Fact]
    public void Level_two_and_later_hide_the_guide()
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_levelno", 2));
        Assert.False(kit.Hub.Hud.Guide.Screen.ActiveSelf);
        Assert.Equal("Level 2", kit.Hub.Hud.HomeLevel.Text);
    }

    [Fact]
    public void The_tap_starts_a_run_from_the_stored_running_score()
    {
        var fresh = new GameKit(s => s.SetInt("tolvanmere_levelno", 4));
        // Written after the first set-up, so the coin label must pick up the stored count as late
        // as the start of the run.
        fresh.Store.SetInt("tolvanmere_coin", 17);
        fresh.Host.TapOn(fresh.Hub.Hud.TapToStart.GetComponent<Tolvanmere.Engine.UIButton>()!);
        Assert.True(fresh.Hub.IsPlaying);
        Assert.Equal("0", fresh.Hub.Hud.Score.Text);
        Assert.Equal("17", fresh.Hub.Hud.Coins.Text);
        Assert.False(fresh.Hub.Hud.TapToStart.ActiveSelf);
        Assert.True(fresh.Hub.Hud.ProgressBar.Object.ActiveSelf);

        var carried = new GameKit(s => s.SetInt("tolvanmere_levelno", 4));
        // Set after the kit is built because the first session of a process clears this key; a
        // seeded 25 would be gone before StartGame could read it.
        carried.Store.SetInt("tolvanmere_tmpscore", 25);
        carried.Hub.StartGame();
        Assert.Equal("25", carried.Hub.Hud.Score.Text);
    }

    [Fact]
    public void The_guide_takes_taps_before_the_start_button_and_closes_on_the_third()
    {
        var kit = new GameKit();
        var hub = kit.Hub;
        Assert.Equal("Hold to lay eggs", hub.Hud.Guide.Caption!.Text);
        // Pages count from 0, so the first tap shows guide:1 and the second guide:2. The third
        // only closes the guide: it must not also reach the start button beneath, and a fourth tap
        // is needed to begin the run.
        kit.Host.Tap();
        Assert.Equal("guide:1", hub.Hud.Guide.Picture.Sprite);
        Assert.Equal("Each egg lifts you up", hub.Hud.Guide.Caption.Text);
        kit.Host.Tap();
        Assert.Equal("guide:2", hub.Hud.Guide.Picture.Sprite);
        Assert.Equal("Let go to run on", hub.Hud.Guide.Caption.Text);
        Assert.False(hub.IsPlaying);
        kit.Host.Tap();
        Assert.False(hub.Hud.Guide.Screen.ActiveSelf);
        Assert.False(hub.IsPlaying);
        kit.Host.Tap();
        Assert.True(hub.IsPlaying);
        // paged through once: a retry of level 1 goes straight to the tap to start
        hub.ResetUIHandler();
        Assert.False(hub.Hud.Guide.Screen.ActiveSelf);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.GuideSeen));
    }

    [Fact]
    public void A_guide_left_half_read_comes_back_from_its_first_page()
    {
        var kit = new GameKit();
        var hub = kit.Hub;
        kit.Host.Tap();
        kit.Host.Tap();
        Assert.Equal("guide:2", hub.Hud.Guide.Picture.Sprite);
        // Two taps reach the last page without closing it, so GuideSeen is still 0 and setting up
        // again must go back to guide:0 rather than resume at guide:2.
        hub.ResetUIHandler();
        Assert.True(hub.Hud.Guide.Screen.ActiveSelf);
        Assert.Equal("guide:0", hub.Hud.Guide.Picture.Sprite);
        Assert.Equal("Hold to lay eggs", hub.Hud.Guide.Caption!.Text);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.GuideSeen));
    }

    [Theory]
    [InlineData(false, true)] // a save from before the key: shown once more
    [InlineData(true, false)] // paged through in an earlier launch
    public void A_launch_on_level_one_shows_the_guide_only_to_a_player_who_has_not_paged_through_it(bool seenBefore, bool shown)
    {
        var kit = new GameKit(s =>
        {
            s.SetInt(StoreKeys.LevelNo, 1);
            if (seenBefore) s.SetInt(StoreKeys.GuideSeen, 1);
        });
        Assert.Equal(shown, kit.Hub.Hud.Guide.Screen.ActiveSelf);
        // The challenge picture is the inverse of the guide: exactly one of the two is switched on
        // in either case.
        Assert.Equal(!shown, kit.Hub.Hud.Guide.ChallengeFrame.ActiveSelf);
        if (shown) return;
        // With no guide in the way, a single tap is enough to start the run.
        kit.Host.Tap();
        Assert.True(kit.Hub.IsPlaying);
    }

    [Fact]
    public void Each_land_adds_the_level_number_and_a_new_best_is_stored_only_when_beaten()
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_levelno", 3));
        kit.Store.SetInt("tolvanmere_best", 12);
        var hub = kit.Hub;
        hub.StartGame();
        // At level 3 each land adds 3: 10 + 3 = 13 beats the stored 12, so the best and the
        // running score both become 13. The next land gives 16, and the bonus returns the 3 it
        // adds, ending at 19.
        hub.Hud.Score.Text = "10";
        hub.SetScore();
        Assert.Equal("13", hub.Hud.Score.Text);
        Assert.Equal(13, kit.Store.GetInt("tolvanmere_best"));
        Assert.Equal(13, kit.Store.GetInt("tolvanmere_tmpscore"));
        Assert.True(hub.IsBreakRecord);
        hub.SetScore();
        Assert.Equal("16", hub.Hud.Score.Text);
        Assert.Equal(3, hub.SetBonusScore());
        Assert.Equal("19", hub.Hud.Score.Text);
        Assert.Equal(19, kit.Store.GetInt("tolvanmere_best"));
    }

    [Fact]
    public void A_score_equal_to_the_best_neither_stores_it_again_nor_breaks_the_record()
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_levelno", 3));
        kit.Store.SetInt("tolvanmere_best", 13);
        int writes = 0;
        // Reading the best back could not tell a rewritten 13 from an untouched one, so writes to
        // that key are counted. The journal is attached after the test's own write, which is
        // therefore not counted. The score reaches 10 + 3 = 13, equal to the best, so the
        // comparison has to be strict.
        kit.Store.WriteJournal = line => { if (line.StartsWith("tolvanmere_best=", StringComparison.Ordinal)) writes++; };
        kit.Hub.StartGame();
        kit.Hub.Hud.Score.Text = "10";
        kit.Hub.SetScore();
        Assert.Equal(0, writes);
        Assert.False(kit.Hub.IsBreakRecord);
    }

    /// <summary>
    /// Challenges 1 and 3 are the ones that count lands; for the other five the slider must stay at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    public void In_a_challenge_level_lands_advance_only_the_land_challenges_and_score_nothing(int challenge, int advances)
    {
        var kit = new GameKit();
        kit.Store.SetInt("tolvanmere_ischallengelevel", 1);
        kit.Store.SetInt("tolvanmere_currentchallenge", challenge);
        var hub = kit.Hub;
        // The kit started as an ordinary level, so the set-up has to run again for the hub to take
        // up the challenge just stored. The slider is prepared after it, ready for the land to
        // move it.
        hub.ResetUIHandler();
        hub.Challenges().SetChallengeSlider(10);
        hub.Hud.Score.Text = "5";
        hub.SetScore();
        Assert.Equal(advances, hub.Challenges().ChallengeSlider.Value);
        Assert.Equal("5", hub.Hud.Score.Text);
    }

    [Fact]
    public void Thunder_icons_cycle_and_hide_together()
    {
        var kit = new GameKit();
        var hub = kit.Hub;
        hub.ShowThunderUI();
        hub.ShowThunderUI();
        hub.ShowThunderUI();
        Assert.All(hub.Hud.Thunder.Icons, t => Assert.True(t.ActiveSelf));
        hub.HideThunderUI();
        Assert.All(hub.Hud.Thunder.Icons, t => Assert.False(t.ActiveSelf));
        hub.ShowThunderUI();
        hub.ShowThunderUI();
        hub.ShowThunderUI();
        // Icon 0 is already lit by the first of these three calls, so it is switched off by hand;
        // otherwise the wrap back to it would not show.
        hub.Hud.Thunder.Icons[0].SetActive(false);
        hub.ShowThunderUI(); // the fourth call shows icon 0 again
        Assert.True(hub.Hud.Thunder.Icons[0].ActiveSelf);
        // Lit counts calls since the last hide, not visible icons. It is 4 and not 7, so hiding
        // has to restart the count.
        Assert.Equal(4, hub.Hud.Thunder.Lit);
    }

    [Theory]
    [InlineData(0, "block:0:grass")]
    [InlineData(11, "block:11:grass")]
    [InlineData(-3, "block:0:grass")]
    [InlineData(999, "block:0:grass")]
    public void Block_sprites_follow_the_theme_and_a_damaged_theme_falls_back(int theme, string sprite)
    {
        var kit = new GameKit();
        // Written after set-up, so the look must follow the store at the time of the call. Theme
        // 11 is used as stored, while -3 and 999 both fall back to theme 0.
        kit.Store.SetInt("tolvanmere_selectedtheme", theme);
        Assert.Equal(sprite, kit.Hub.GetGrassBlock());
        // SelectedTheme is used as an index here, so it must already be the corrected theme, not
        // the damaged stored number.
        Assert.Same(kit.Hub.BlockLooks.BlastMaterials[kit.Hub.BlockLooks.SelectedTheme], kit.Hub.GetBlockBlastMaterial());
    }

    [Fact]
    public void Application_pause_is_passed_to_the_ad_mediation()
    {
        var kit = new GameKit();
        // The kit passes no ad service of its own, so the game supplies the local one, and the
        // cast fails the test if that changes.
        var ads = (LocalAdMediation)GameServices.Of(kit.Engine).Ads;
        kit.Engine.SetApplicationPaused(true);
        Assert.True(ads.Paused);
        kit.Engine.SetApplicationPaused(false);
        Assert.False(ads.Paused);
    }
}
