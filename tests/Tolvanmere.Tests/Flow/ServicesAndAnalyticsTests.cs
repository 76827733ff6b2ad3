/*
 * Checks what the game reports to its outside services and what it starts them with: progression
 * events, ad and attribution settings, ad revenue records and the parsing of build settings. Tests
 * reach the local services through GameServices.Of or the kit and read the lines they recorded.
 * The level's progression event is sent during set-up, so it is already there when the GameKit
 * constructor returns.
 */
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Flow;

public class ServicesAndAnalyticsTests
{
    [Theory]
    [InlineData(7, "\"progression02\":\"007\"")]
    [InlineData(12, "\"progression02\":\"012\"")]
    [InlineData(100, "\"progression02\":\"100\"")]
    public void Level_start_sends_the_zero_padded_level_up_to_one_hundred(int level, string expected)
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_levelno", level));
        // Single also guards against a second event for the same start; levels are padded to three
        // digits, so 7 is sent as 007.
        var line = Assert.Single(kit.Progression);
        Assert.Contains("\"status\":\"start\"", line);
        Assert.Contains("\"progression01\":\"levels\"", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void Level_101_sends_no_progression_event()
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_levelno", 101));
        // Level 100 is the last one reported, so this is the first value past the limit.
        Assert.Empty(kit.Progression);
    }

    [Fact]
    public void A_challenge_set_up_sends_the_challenge_number_plus_one_in_plain_decimal()
    {
        var kit = new GameKit();
        kit.Store.SetInt("tolvanmere_ischallengelevel", 1);
        kit.Store.SetInt("tolvanmere_currentchallenge", 2);
        kit.Hub.ResetUIHandler();
        // The kit's own start already recorded a level event, so the challenge is the last line.
        // The stored 2 is sent as 3, without the padding that levels get.
        var line = kit.Progression.Last();
        Assert.Contains("\"progression01\":\"challenge\"", line);
        Assert.Contains("\"progression02\":\"3\"", line);
    }

    [Fact]
    public void Each_scene_load_starts_the_services_with_the_build_settings()
    {
        var kit = new GameKit();
        var services = GameServices.Of(kit.Engine);
        var ads = (LocalAdMediation)services.Ads;
        var attribution = (LocalAttributionService)services.Attribution;
        Assert.Equal("a2e8d041", ads.AppKey);
        Assert.Equal(new[] { "interstitial", "banner", "rewardedvideo" }, ads.AdUnits);
        Assert.True(ads.TracksNetworkState);
        Assert.Equal(new AttributionConfig("w4pq7zr3hn5x", "production", true, "info"), attribution.Config);
        Assert.True(kit.Analytics.Initialized);
        kit.Reload();
        // The same ad service object outlives the scene, so its second start is counted on it. A
        // hub that kept its subscription would leave two listeners, and each impression would be
        // handled twice.
        Assert.Equal(2, ads.InitCount);
        // the replaced scene's hub no longer listens for impressions
        Assert.Equal(1, ads.ImpressionListenerCount);
    }

    [Fact]
    public void An_impression_with_revenue_is_attributed_and_one_without_is_ignored()
    {
        var kit = new GameKit();
        var attribution = (LocalAttributionService)GameServices.Of(kit.Engine).Attribution;
        // Taken as a baseline, so lines written during start-up do not matter to the comparison.
        int before = attribution.File.Lines.Count;
        // Null revenue and a null impression must both add no record; the first must not reach the
        // log either, as the last assertion checks.
        kit.Hub.ImpressionSuccessEvent(new ImpressionData(null, "local", "rewarded", "revive", "no revenue"));
        kit.Hub.ImpressionSuccessEvent(null);
        Assert.Equal(before, attribution.File.Lines.Count);
        kit.Hub.ImpressionSuccessEvent(new ImpressionData(0.012, "local", "rewarded", "revive", "all data text"));
        var record = attribution.File.Lines[^1];
        Assert.Contains("\"revenue\":0.012", record);
        Assert.Contains("\"currency\":\"USD\"", record);
        Assert.Contains("\"placement\":\"revive\"", record);
        Assert.True(kit.Engine.Log.Contains("all data text"));
        Assert.False(kit.Engine.Log.Contains("no revenue"));
    }

    [Fact]
    public void Build_settings_parse_with_defaults_for_missing_or_empty_entries()
    {
        // Covers a skipped comment line, a key that is set, a key left empty and one not
        // mentioned; the last two must take their defaults.
        var s = BuildSettings.Parse("# comment\nad_app_key = 0badc0de\nstore_page =\n");
        Assert.Equal("0badc0de", s.AdAppKey);
        Assert.Equal("w4pq7zr3hn5x", s.AttributionAppToken);
        Assert.Equal(new BuildSettings().StorePage, s.StorePage);
        // Parsing returns separate settings, so the current ones must still hold their own key.
        Assert.Equal("a2e8d041", BuildSettings.Current.AdAppKey);
    }
}
