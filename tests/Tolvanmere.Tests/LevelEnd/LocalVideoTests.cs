/*
 * Plays rewarded videos through the local mediation and checks the callbacks, the viewing count
 * and the impression records that come out. Tests start a video from the game, then step the
 * headless host to either side of its end, which falls between 4.9 and 5.1 seconds; the last test
 * drives LocalAdMediation directly with a screen that shows nothing. Callbacks are read back from
 * the log, so a test that compares whole sequences first notes how long the log already is.
 */
namespace Tolvanmere.Tests.LevelEnd;

public class LocalVideoTests
{
    /// <summary>
    /// Drops the lines logged before the given index and cuts the callback prefix off the rest.
    /// Lines without that prefix, such as "Rewarded video is available", fall out of the sequence.
    /// </summary>
    private static List<string> AdLines(LevelEndKit kit, int from) =>
        kit.Log.Skip(from).Where(l => l.StartsWith("kiln-script: I got", StringComparison.Ordinal))
            .Select(l => l["kiln-script: I got ".Length..]).ToList();

    [Fact]
    public void A_video_watched_to_its_end_reports_every_callback_in_order_and_one_impression()
    {
        var kit = new LevelEndKit();
        var attribution = (LocalAttributionService)GameServices.Of(kit.Engine).Attribution;
        int records = attribution.File.Lines.Count, from = kit.Log.Count;
        kit.Ads.ShowRewardedVideo("theme");
        Assert.True(kit.Overlay.IsPlaying);
        Assert.False(kit.Mediation.IsRewardedVideoAvailable());

        kit.Host.StepSeconds(4.9f);
        Assert.True(kit.Overlay.IsPlaying);
        Assert.True(kit.Overlay.Progress.Value > 4.8f);
        // Less than 0.2 s is left here, so the countdown rounds up and does not reach 0 while the
        // video still runs.
        Assert.Equal("Reward in 1 s", kit.Overlay.Countdown.Text);
        kit.Host.StepSeconds(0.2f);

        Assert.False(kit.Overlay.IsPlaying);
        Assert.False(kit.Overlay.Object.ActiveSelf);
        // The reward comes before the close, and availability returns only after both.
        Assert.Equal(new[]
        {
            "RewardedVideoAdOpenedEvent",
            "RewardedVideoAvailabilityChangedEvent, value = False",
            "RewardedVideoAdStartedEvent",
            "RewardedVideoAdEndedEvent",
            "RewardedVideoAdRewardedEvent, amount = 1 name = Reward",
            "RewardedVideoAdClosedEvent",
            "RewardedVideoAvailabilityChangedEvent, value = True",
        }, AdLines(kit, from));
        Assert.True(kit.Logged("call setthemereward theme"));
        Assert.Equal(records + 1, attribution.File.Lines.Count);
        Assert.True(kit.Mediation.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Every_shown_video_reports_its_own_impression()
    {
        var kit = new LevelEndKit();
        var attribution = (LocalAttributionService)GameServices.Of(kit.Engine).Attribution;
        int records = attribution.File.Lines.Count;
        kit.Ads.ShowRewardedVideo("skin");
        // A video closed early still counts as shown, so one closed and one finished viewing give
        // two shows and two records.
        kit.TapButton(kit.Overlay.Object, "Close");
        kit.Ads.ShowRewardedVideo("skin");
        kit.Host.StepSeconds(5.1f);
        Assert.Equal(2, kit.Mediation.ShownCount);
        Assert.Equal(records + 2, attribution.File.Lines.Count);
        Assert.Contains("\"revenue\":0.012", attribution.File.Lines[^1]);
    }

    [Fact]
    public void The_overlay_takes_every_press_while_the_video_plays()
    {
        var kit = new LevelEndKit();
        kit.DieAndOpenFailMenu();
        kit.Host.StepSeconds(1.05f);
        var retry = kit.Hub.LevelEndMenus().Parts.RetryButton.GetComponent<Tolvanmere.Engine.UIButton>()!;
        kit.Hub.LevelEndVideos().ReviveBtnClick();

        // The press aimed at the retry button lands on the overlay and comes out as the ad's
        // clicked callback.
        kit.Host.TapOn(retry);

        Assert.Equal(0, retry.ClickCount);
        Assert.True(kit.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
        Assert.True(kit.Logged("kiln-script: I got RewardedVideoAdClickedEvent, name = Reward"));
        Assert.True(kit.Overlay.IsPlaying);
    }

    [Fact]
    public void A_second_show_while_a_video_plays_fails_without_a_second_viewing()
    {
        var kit = new LevelEndKit();
        kit.Ads.ShowRewardedVideo("skin");
        // Asks the mediation itself, past the game's component, so the refusal with code 509 is
        // its own.
        kit.Mediation.ShowRewardedVideo();
        Assert.Equal(1, kit.Mediation.ShownCount);
        Assert.True(kit.Logged("kiln-script: I got RewardedVideoAdShowFailedEvent, code :  509"));
        kit.Host.StepSeconds(5.1f);
        Assert.Equal(1, kit.CountLogged("RewardedVideoAdRewardedEvent"));
    }

    [Fact]
    public void A_viewing_reports_its_end_once_whatever_the_screen_reports()
    {
        var screen = new EchoScreen();
        var mediation = new LocalAdMediation(AdAvailability.Available, screen);
        int rewards = 0, closes = 0;
        mediation.RewardedVideoAdRewarded += _ => rewards++;
        mediation.RewardedVideoAdClosed += () => closes++;
        mediation.ShowRewardedVideo();

        // Three end reports for one viewing: the first pays and closes, the other two must change
        // nothing.
        screen.Viewer!.VideoFinished();
        screen.Viewer.VideoFinished();
        screen.Viewer.VideoClosedEarly();

        Assert.Equal(1, rewards);
        Assert.Equal(1, closes);
        Assert.False(mediation.IsShowing);
    }

    /// <summary>
    /// Keeps the viewer it is given and reports nothing by itself, so the test decides how often a
    /// viewing ends. Viewer is null until Play has run.
    /// </summary>
    private sealed class EchoScreen : IRewardedVideoScreen
    {
        public IRewardedVideoViewer? Viewer { get; private set; }
        public void Play(float seconds, IRewardedVideoViewer viewer) => Viewer = viewer;
    }
}
