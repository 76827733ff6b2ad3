/*
 * Checks the home screen's challenge menu, the ways it starts a challenge, and the rewards for
 * winning one. The tests seed the store while building a kit, then open the menu by a tap or call
 * it directly, and read the result from the entries, the store and the log. An entry's state comes
 * from two stored values: the current challenge is playable, even if it has been won before, and
 * among the others a won flag makes the difference between done and locked. A win in a running kit
 * moves the current number on, so the menu has to be opened again to show it.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Challenge;

public sealed class ChallengeMenuTests
{
    private static (string Status, float Bar, bool Highlight, bool Pressable) Entry(GameEngine engine, int n)
    {
        // Rows are named after the click method with their number added, such as
        // ClickOnChallengePlayAdBtn3, so renaming the method renames the row looked for.
        var row = engine.FindAny(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + n)!;
        var s = row.GetComponent<ChallengeSetting>()!;
        return (s.Status.Text, s.Bar.Normalized, s.Highlight.ActiveSelf, row.GetComponent<UIButton>()!.Interactable);
    }

    private static void OpenMenu(LevelEndKit kit)
    {
        kit.Host.TapOn(kit.Engine.FindAny(nameof(ChallengeMenu.ShowChallengeMenu))!.GetComponent<UIButton>()!);
        kit.Host.Step();
    }

    private static HomeScreen Home(LevelEndKit kit) => HomeScreen.Of(kit.Engine)!;

    [Fact]
    public void Before_any_challenge_is_played_entry_0_is_playable_and_the_others_locked()
    {
        var kit = new LevelEndKit(level: 2);
        OpenMenu(kit);
        Assert.True(kit.Engine.FindAny("ChallengeMenu")!.ActiveSelf);
        // Nothing is stored yet, so the current challenge reads as 0 and its entry is the playable
        // one.
        Assert.Equal(("Play", 0f, true, true), Entry(kit.Engine, 0));
        for (int n = 1; n <= 6; n++) Assert.Equal(("Locked", 0f, false, false), Entry(kit.Engine, n));
    }

    [Fact]
    public void After_the_last_challenge_is_won_entry_0_is_playable_again_and_the_others_read_done()
    {
        // Challenges 0 to 5 count as won and 6 is current, so a single win completes the series.
        var kit = new LevelEndKit(level: 2, seed: s =>
        {
            for (int n = 0; n <= 5; n++) s.SetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, n), 1);
            s.SetInt(StoreKeys.CurrentChallenge, 6);
        });
        var ck = new ChallengeKitOver(kit);
        ck.WinCurrent();
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.CurrentChallenge));

        // The win menu is still up, and the game has to go on to the next level before the
        // challenge menu is opened.
        kit.Hub.LevelEndMenus().NextLevelBtnClick();
        kit.Host.Step(2);
        OpenMenu(kit);
        // Entry 0 has its won flag too, but being the current challenge comes first.
        Assert.Equal(("Play", 0f, true, true), Entry(kit.Engine, 0));
        for (int n = 1; n <= 6; n++) Assert.Equal(("Done", 1f, false, false), Entry(kit.Engine, n));

        // Winning challenge 0 again pays its reward again.
        int coins = kit.Store.GetInt(StoreKeys.Coin);
        ck.WinCurrent();
        Assert.Equal(coins + 300, kit.Store.GetInt(StoreKeys.Coin));
    }

    [Fact]
    public void A_playable_entry_starts_the_challenge_after_its_video_and_a_second_reward_callback_starts_nothing()
    {
        // The scripted video pays out only when the test calls Reward, so the state between the
        // tap and the reward can be checked.
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(level: 2, service: ads, seed: s => s.SetInt(StoreKeys.CurrentChallenge, 3));
        OpenMenu(kit);
        kit.Host.TapOn(kit.Engine.FindAny(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + 3)!.GetComponent<UIButton>()!);
        Assert.Equal(1, ads.Shows);
        Assert.True(kit.Logged("click on challenge btn button"));
        // The tap has only asked for the video; the challenge begins with the reward.
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));

        ads.Reward();
        kit.Host.Step(2);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.False(kit.Engine.FindAny("ChallengeMenu")!.ActiveSelf);
        Assert.Equal(1, kit.CountLogged("creat the Challenge level3"));
        Assert.Contains(kit.Design, l => l.Contains("gamedata:clickonchplaybtn"));
        // The start event counts from 1, so challenge 3 is logged as "4".
        Assert.Contains(kit.Progression, l => l.Contains("\"start\"") && l.Contains("\"challenge\"") && l.Contains("\"4\""));

        // Stands for a reward callback that arrives twice. The count of created levels must stay
        // at 1.
        Home(kit).ChallengeMenu().CallUnlockChallenge();
        kit.Host.Step(2);
        Assert.Equal(1, kit.CountLogged("creat the Challenge level3"));
        Assert.Equal(3, kit.Store.GetInt(StoreKeys.CurrentChallenge));
    }

    [Fact]
    public void The_lose_menus_retry_asks_for_no_video_and_starts_the_same_challenge()
    {
        // A video is on offer, so no shows means that none was asked for, not that none could be
        // had.
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(level: 2, service: ads, seed: s => s.SetInt(StoreKeys.CurrentChallenge, 5));
        Home(kit).ChallengeMenu().ClickOnChallengeRetryBtn();
        kit.Host.Step(2);
        Assert.Equal(0, ads.Shows);
        Assert.Equal(1, kit.CountLogged("creat the Challenge level5"));
        Assert.Equal(5, kit.Store.GetInt(StoreKeys.CurrentChallenge));
    }

    /// <summary>
    /// The coin row adds 250 to 1000 and does not put on its bird 7. The bird row leaves the
    /// balance alone and both unlocks and selects 39. The gem row carries coins and a bird, but a
    /// type that is neither word gives nothing.
    /// </summary>
    [Theory]
    [InlineData("coin", 250, 7, 1250, 0, 0)]
    [InlineData("bird", 0, 39, 1000, 1, 39)]
    [InlineData("gem", 250, 39, 1000, 0, 0)]
    public void A_reward_pays_coins_exactly_or_unlocks_and_puts_on_its_bird(string type, int coins, int bird,
        int balance, int unlocked, int selected)
    {
        var kit = new LevelEndKit(level: 2, seed: s => s.SetInt(StoreKeys.Coin, 1000));
        var reward = kit.Engine.CreateObject("Reward").AddComponent<ChallengeReward>();
        reward.Wire(type, coins, bird);
        reward.GiveReward(new GameProgress(kit.Store));
        Assert.Equal(balance, kit.Store.GetInt(StoreKeys.Coin));
        Assert.Equal(unlocked, kit.Store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 39)));
        Assert.Equal(selected, kit.Store.GetInt(StoreKeys.SelectedChar));
    }

    [Fact]
    public void A_challenge_number_beyond_the_rewards_shows_and_gives_nothing()
    {
        var kit = new LevelEndKit(level: 2);
        var menu = kit.Hub.Challenges().WinRewards!;
        // Rewards are numbered 0 to 6, so 7 is the first number past the end.
        menu.ShowReward(7, new GameProgress(kit.Store));
        Assert.All(menu.Rewards, r => Assert.False(r.Object.ActiveSelf));
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Coin));
    }

    [Fact]
    public void A_won_entrys_full_bar_and_its_knob_stay_clear_of_its_COMPLETE_label()
    {
        var kit = new LevelEndKit(level: 2, seed: s =>
        {
            // With every flag set and 0 current, entries 1 to 6 show a full bar. Entry 0 would
            // read as playable, so the loop leaves it out.
            for (int n = 0; n <= 6; n++) s.SetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, n), 1);
            s.SetInt(StoreKeys.CurrentChallenge, 0);
        });
        OpenMenu(kit);
        for (int n = 1; n <= 6; n++)
        {
            var s = kit.Engine.FindAny(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + n)!.GetComponent<ChallengeSetting>()!;
            Assert.Equal(ChallengeSetting.Won, s.Status.Text);
            // Half the knob is 0.75 of the bar's height. A bar 200 wide and 20 high, centred on X
            // 0, ends at 100 and its knob at 115, so the label must start beyond 115.
            var bar = s.Bar;
            // The knob is drawn one and a half bar heights across, centred on the bar's filled end.
            float knobRight = bar.Centre.X + bar.Size.X / 2 + bar.Size.Y * 0.75f;
            var label = Look.TextBox.Of(s.Status);
            Assert.True(label.Left > knobRight, $"entry {n}: the label starts at {label.Left}, the knob ends at {knobRight}");
        }
    }
}

/// <summary>Wins the stored challenge in a kit that is already running.</summary>
internal sealed class ChallengeKitOver(LevelEndKit kit)
{
    /// <summary>
    /// Retry starts the stored challenge, and two frames let its arena set the goal, which must be
    /// there before MaxValue is read. The start tap comes before the slider is filled, so that the
    /// win happens in play.
    /// </summary>
    public void WinCurrent()
    {
        var home = HomeScreen.Of(kit.Engine)!;
        home.ChallengeMenu().ClickOnChallengeRetryBtn();
        kit.Host.Step(2);
        kit.Host.TapOn(kit.Hub.Hud.TapToStart.GetComponent<UIButton>()!);
        kit.Hub.Challenges().ChangeChallengeSliderVal((int)kit.Hub.Challenges().ChallengeSlider.MaxValue);
        // A little longer than the 1.5 s win delay, so the reward is paid and the next challenge
        // stored when this returns. The win menu is left open for the caller.
        kit.Host.StepSeconds(1.6f);
    }
}
