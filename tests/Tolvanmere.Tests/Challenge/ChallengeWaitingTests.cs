using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Challenge;

/// <summary>A challenge bought with a video, on its waiting screen: only start and leave are offered.</summary>
public sealed class ChallengeWaitingTests
{
    /// <summary>Level 5 waiting, the challenge menu's Play taken and its video watched through.</summary>
    private static (HeadlessHost host, List<string> lines) BoughtChallenge(string moreScript = "")
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, 5);
        var lines = new List<string>();
        var script = InputScript.Parse("30 press ShowChallengeMenu\n40 press ClickOnChallengePlayAdBtn0\n" + moreScript);
        script.Print = lines.Add;
        var host = HeadlessHost.StartGame(store, seed: 1);
        host.BeforeFrame = script.Apply;
        host.Step(480);
        return (host, lines);
    }

    private static string[] Listed(string line) =>
        line["buttons:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n.TrimStart('*')).ToArray();

    [Fact]
    public void The_waiting_screen_offers_only_start_and_leave_and_a_theme_press_cannot_drop_the_challenge()
    {
        var (host, lines) = BoughtChallenge("480 buttons\n500 press ShowThemeMenu\n510 press SelectTheme0\n600 buttons\n");
        host.Step(140);

        Assert.Equal(1, host.Engine.Store.GetInt(StoreKeys.IsChallengeLevel));
        var listings = lines.Where(l => l.StartsWith("buttons:", StringComparison.Ordinal)).Select(Listed).ToList();
        Assert.Equal(2, listings.Count);
        Assert.All(listings, l => Assert.Equal(new[] { nameof(ChallengeRun.LeaveChallenge), nameof(LevelSession.StartGame) }, l));
        Assert.Contains("input: no button ShowThemeMenu at frame 500", lines);
        Assert.Contains("input: no button SelectTheme0 at frame 510", lines);
        Assert.Equal(1, host.Engine.Scenes.LoadCount); // no reload into the normal level

        // The screen says what the challenge is: its name, its task and its reward.
        var hub = LevelSession.Of(host.Engine)!;
        var challenges = hub.Challenges();
        Assert.Equal("Pig Pen", hub.Hud.HomeLevel.Text);
        Assert.True(challenges.Waiting.Card.ActiveInHierarchy);
        Assert.Equal("Hit the boss 25 times", challenges.Waiting.Task.Text);
        Assert.Equal("Reward: +300", challenges.Waiting.Reward.Text);
        Assert.False(challenges.MenuButton.ActiveInHierarchy);
        Assert.All(hub.HomeOnlyParts, p => Assert.False(p.ActiveSelf, p.Name));

        // The tap starts the challenge the video bought, and the card leaves with the start screen.
        Assert.True(host.PressButton(nameof(LevelSession.StartGame)));
        Assert.True(hub.IsPlaying);
        Assert.True(challenges.ChallengeSlider.Object.ActiveSelf);
        Assert.False(challenges.Waiting.Card.ActiveInHierarchy);
        Assert.NotNull(host.Engine.FindComponent<ChallengeLevel>());
    }

    [Fact]
    public void Leaving_goes_back_to_the_level_with_its_home_screen_and_holds_the_challenge_for_a_start_without_a_second_video()
    {
        var (host, lines) = BoughtChallenge();
        var hub = LevelSession.Of(host.Engine)!;
        var store = host.Engine.Store;
        Assert.True(host.PressButton(nameof(ChallengeRun.LeaveChallenge)));
        host.Step(5);

        Assert.Equal(0, store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.Equal(1, store.GetInt(StoreKeys.ChallengeHeld));
        Assert.Equal("Level 5", hub.Hud.HomeLevel.Text);
        Assert.False(hub.Challenges().Waiting.Card.ActiveInHierarchy);
        Assert.Null(host.Engine.FindComponent<ChallengeLevel>());
        var home = host.ButtonNames();
        foreach (var door in new[] { "ShowThemeMenu", "ShowCharMenu", "ShowChallengeMenu", "ClickOnSettingBtn", "StartGame" })
            Assert.Contains(door, home);

        // The held challenge's row shows no video mark, and its Play starts it at once.
        Assert.True(host.PressButton("ShowChallengeMenu"));
        var row = host.Engine.FindAny("ClickOnChallengePlayAdBtn0")!.GetComponent<ChallengeSetting>()!;
        Assert.False(row.Highlight.Child("VideoIcon")!.ActiveSelf);
        int videos = host.Engine.Log.Lines().Count(l => l == "kiln-script: ShowRewardedVideo");
        Assert.True(host.PressButton("ClickOnChallengePlayAdBtn0"));
        host.Step(5);
        Assert.Equal(videos, host.Engine.Log.Lines().Count(l => l == "kiln-script: ShowRewardedVideo"));
        Assert.Equal(1, store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.Equal(0, store.GetInt(StoreKeys.ChallengeHeld));
        Assert.NotNull(host.Engine.FindComponent<ChallengeLevel>());
        Assert.True(hub.Challenges().Waiting.Card.ActiveInHierarchy);

        // Leaving the held start holds it again: the bought challenge is never lost on the way.
        Assert.True(host.PressButton(nameof(ChallengeRun.LeaveChallenge)));
        Assert.Equal(1, store.GetInt(StoreKeys.ChallengeHeld));
    }
}
