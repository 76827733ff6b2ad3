using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Challenge;

public sealed class ChallengeMenuTests
{
    private static (string Status, float Bar, bool Highlight, bool Pressable) Entry(GameEngine engine, int n)
    {
        var row = engine.FindAny(nameof(UIHandlerHome.ClickOnChallengePlayAdBtn) + n)!;
        var s = row.GetComponent<ChallengeSetting>()!;
        return (s.statusTxt.Text, s.statusSlider.Normalized, s.yellowArea.ActiveSelf, row.GetComponent<UIButton>()!.Interactable);
    }

    private static void OpenMenu(LevelEndKit kit)
    {
        kit.Host.TapOn(kit.Engine.FindAny(nameof(UIHandlerHome.ShowChallengeMenu))!.GetComponent<UIButton>()!);
        kit.Host.Step();
    }

    [Fact]
    public void Before_any_challenge_is_played_entry_0_is_playable_and_the_others_locked()
    {
        var kit = new LevelEndKit(level: 2);
        OpenMenu(kit);
        Assert.True(kit.Engine.FindAny("ChallengeMenu")!.ActiveSelf);
        Assert.Equal(("UNLOCK", 0f, true, true), Entry(kit.Engine, 0));
        for (int n = 1; n <= 6; n++) Assert.Equal(("LOCK", 0f, false, false), Entry(kit.Engine, n));
    }
}
