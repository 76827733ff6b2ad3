/*
 * Checks the offer that proposes the next challenge, from the stored challenge number through to
 * skipping it or playing it. Each test seeds CurrentChallenge in a LevelEndKit, shows the popup
 * through the hub, then steps frames or taps buttons and reads back the store, the log and the
 * active objects. Skipping only moves the stored number on, while playing goes through a video
 * before the challenge is built.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Challenge;

public sealed class ChallengeOfferTests
{
    /// <summary>
    /// Stored numbers are clamped to the panels 0 to 6, so -3 shows panel 0 and 11 shows panel 6.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(-3, 0)]
    [InlineData(11, 6)]
    public void The_offer_shows_the_panel_of_the_stored_challenge_and_its_skip_a_second_and_a_half_later(int stored, int panel)
    {
        var kit = new LevelEndKit(level: 4);
        kit.Store.SetInt(StoreKeys.CurrentChallenge, stored);
        var hub = kit.Hub;
        hub.Challenges().ShowChallengePopup();

        Assert.True(hub.Challenges().Offer.ActiveSelf);
        // Exactly one panel may be active, so the others are checked to be hidden too.
        for (int i = 0; i < hub.Challenges().OfferPanels.Count; i++) Assert.Equal(i == panel, hub.Challenges().OfferPanels[i].ActiveSelf);
        Assert.True(kit.Logged(panel + " challenge"));
        // The delay is 90 frames, 1.5 seconds at 60 frames a second: after 89 the button is still
        // hidden, and one more shows it.
        kit.Host.Step(89);
        Assert.False(hub.Challenges().SkipButton.ActiveSelf);
        kit.Host.Step(1);
        Assert.True(hub.Challenges().SkipButton.ActiveSelf);
    }

    [Fact]
    public void Skipping_challenge_2_offers_challenge_3_next_and_leaves_2_unmarked()
    {
        var kit = new LevelEndKit(level: 7, seed: s => s.SetInt(StoreKeys.CurrentChallenge, 2));
        var hub = kit.Hub;
        hub.Challenges().ShowChallengePopup();
        kit.Host.Step(90);
        kit.Host.TapOn(kit.Engine.FindAny(nameof(ChallengeRun.ClickOnChallengeSkipBtn1))!.GetComponent<UIButton>()!);

        Assert.Equal(3, kit.Store.GetInt(StoreKeys.CurrentChallenge));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, 2)));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.False(hub.Challenges().Offer.ActiveSelf);
        Assert.Contains(kit.Design, l => l.Contains("gamedata:clickonchallengeskipbtn"));
        // A skip must not build the challenge it passes over.
        Assert.Equal(0, kit.CountLogged("creat the Challenge level"));

        hub.Challenges().ShowChallengePopup();
        Assert.True(hub.Challenges().OfferPanels[3].ActiveSelf);
    }

    [Fact]
    public void Skipping_the_last_challenge_wraps_the_offer_to_0()
    {
        var kit = new LevelEndKit(level: 7, seed: s => s.SetInt(StoreKeys.CurrentChallenge, 6));
        kit.Hub.Challenges().ShowChallengePopup();
        // The handler is called directly, so this test need not wait for the button to appear.
        kit.Hub.Challenges().ClickOnChallengeSkipBtn1();
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.CurrentChallenge));
    }

    [Fact]
    public void The_offers_play_button_starts_the_offered_challenge_once_its_video_is_watched()
    {
        var kit = new LevelEndKit(level: 7, seed: s => s.SetInt(StoreKeys.CurrentChallenge, 4));
        var hub = kit.Hub;
        // The win menu is opened first so that its being closed at the end proves something.
        hub.LevelEndMenus().Parts.WinMenu.SetActive(true);
        hub.Challenges().ShowChallengePopup();
        kit.Host.TapOn(kit.Engine.FindAny(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn))!.GetComponent<UIButton>()!);
        Assert.True(kit.Overlay.IsPlaying);
        kit.Host.StepUntil(() => !kit.Overlay.IsPlaying, 400);
        kit.Host.Step(2);

        Assert.False(hub.Challenges().Offer.ActiveSelf);
        Assert.False(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        Assert.Equal(1, kit.CountLogged("creat the Challenge level4"));
        Assert.Equal("Eggs 0/60", hub.Challenges().ChallengeLabel.Text);
    }

    [Fact]
    public void A_stored_challenge_number_below_0_reads_0_after_the_next_scene_load()
    {
        // Building the kit loads the scene, which is when the seeded -4 is corrected in the store.
        var kit = new LevelEndKit(level: 2, seed: s => s.SetInt(StoreKeys.CurrentChallenge, -4));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.CurrentChallenge));
    }
}
