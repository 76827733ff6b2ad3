/*
 * Checks how the name passed to ShowRewardedVideo picks the grant once a reward callback arrives.
 * The component holds the name as PendingReward; the callback compares it with the known names,
 * writes the matching line and clears it. The placement name and amount that the service reports
 * reach the log but do not steer the grant. ScriptedAds replaces the video, so a test fires each
 * callback itself and needs no waiting time.
 */
namespace Tolvanmere.Tests.LevelEnd;

public class RewardDispatchTests
{
    /// <summary>
    /// The coins, coins1, coins2, popup and bullet rows share the setcoinreward line and differ
    /// only in the name at its end. The leading space in the challenge row is part of the logged
    /// text.
    /// </summary>
    [Theory]
    [InlineData("coins", "call setcoinreward coins")]
    [InlineData("revive", "call setrevivereward revive")]
    [InlineData("skin", "call setskinreward skin")]
    [InlineData("minigame", "call set3eggreward minigame")]
    [InlineData("theme", "call setthemereward theme")]
    [InlineData("coins1", "call setcoinreward coins1")]
    [InlineData("coins2", "call setcoinreward coins2")]
    [InlineData("popup", "call setcoinreward popup")]
    [InlineData("bullet", "call setcoinreward bullet")]
    [InlineData("home", "call upgrade house reward home")]
    [InlineData("challenge", " call challenge challenge")]
    public void Each_reward_name_writes_its_line_and_clears_the_request(string name, string line)
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        kit.Ads.ShowRewardedVideo(name);
        Assert.Equal(1, ads.Shows);

        // Reports the default placement name "Reward", so the line checked below can only come
        // from the requested name.
        ads.Reward();

        Assert.True(kit.Logged(line));
        Assert.Equal("", kit.Ads.PendingReward);
    }

    [Fact]
    public void A_coins_request_without_a_video_grants_nothing_and_a_later_reward_goes_to_the_later_request()
    {
        var ads = new ScriptedAds { Available = false };
        // A known balance, so that a coin grant paid by mistake would show as a change from 250.
        var kit = new LevelEndKit(service: ads, seed: s => s.SetInt(StoreKeys.Coin, 250));
        kit.Hub.LevelEndMenus().Parts.WinMenu.SetActive(true);
        kit.Ads.ShowRewardedVideo("coins");
        Assert.True(kit.Logged("kiln-script: the ad mediation reports no rewarded video available"));
        Assert.Equal(0, ads.Shows);

        ads.Available = true;
        kit.DieAndOpenFailMenu();
        // This request stores its own name in place of any earlier one, so the reward below pays
        // the revive and not the coins asked for first.
        kit.Hub.LevelEndVideos().ReviveBtnClick();
        ads.Reward();
        kit.Host.Step();

        Assert.True(kit.Logged("call setrevivereward revive"));
        Assert.False(kit.Logged("call setcoinreward"));
        Assert.Equal(250, kit.Store.GetInt(StoreKeys.Coin));
        Assert.DoesNotContain(kit.Design, l => l.Contains("100coin"));
    }

    /// <summary>
    /// Each row differs from a known name only in letter case or a trailing space, and must match
    /// none of them.
    /// </summary>
    [Theory]
    [InlineData("Coins")]
    [InlineData("REVIVE")]
    [InlineData("revive ")]
    [InlineData("Revive")]
    public void Reward_names_are_compared_exactly(string name)
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        kit.DieAndOpenFailMenu();
        int loads = kit.Engine.Scenes.LoadCount;
        kit.Ads.ShowRewardedVideo(name);

        // The service echoes the same odd name with a large amount, which must not help it to a
        // grant either.
        ads.Reward(name, 100);
        kit.Host.Step(2);

        Assert.False(kit.Logged("call "));
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsRevive));
        // an unknown name stays stored until the next request
        Assert.Equal(name, kit.Ads.PendingReward);
    }

    [Fact]
    public void The_placement_the_service_reports_does_not_choose_the_grant()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        kit.Ads.ShowRewardedVideo("theme");
        // The request says theme and the service says revive: the log repeats what the service
        // said, while the grant follows the request.
        ads.Reward("revive", 999);
        Assert.True(kit.Logged("kiln-script: I got RewardedVideoAdRewardedEvent, amount = 999 name = revive"));
        Assert.True(kit.Logged("call setthemereward theme"));
        Assert.False(kit.Logged("call setrevivereward"));
    }

    [Fact]
    public void A_reward_with_nothing_requested_grants_nothing()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        // The callback line is written even though no request came first, but there is no name to
        // dispatch on.
        ads.Reward();
        Assert.True(kit.Logged("RewardedVideoAdRewardedEvent"));
        Assert.False(kit.Logged("call "));
    }

    [Fact]
    public void The_other_callbacks_only_write_their_lines()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        Assert.True(kit.Logged("kiln-script: ShowRewardedVideoScript Start called"));
        ads.Open();
        ads.Start();
        ads.Click();
        ads.End();
        ads.Close();
        // An availability change writes two lines, the callback and a plain sentence, so the eight
        // callbacks fired here give ten lines.
        ads.Availability(true);
        ads.Availability(false);
        ads.Fail(7, "network");

        var expected = new[]
        {
            "kiln-script: I got RewardedVideoAdOpenedEvent",
            "kiln-script: I got RewardedVideoAdStartedEvent",
            "kiln-script: I got RewardedVideoAdClickedEvent, name = Reward",
            "kiln-script: I got RewardedVideoAdEndedEvent",
            "kiln-script: I got RewardedVideoAdClosedEvent",
            "kiln-script: I got RewardedVideoAvailabilityChangedEvent, value = True",
            "Rewarded video is available",
            "kiln-script: I got RewardedVideoAvailabilityChangedEvent, value = False",
            "Rewarded video is not available",
            "kiln-script: I got RewardedVideoAdShowFailedEvent, code :  7, description : network",
        };
        // Compares just the last ten lines, in order. Start-up lines before them do not matter,
        // but an extra line among them would push the first one out and fail.
        Assert.Equal(expected, kit.Log.TakeLast(expected.Length));
    }
}
