/*
 * Follows a challenge from its HUD through winning, losing, retrying and declining. Each test
 * builds a kit that starts the stored challenge; those about the outcome then tap start and push
 * the challenge slider or kill the bird directly, so that no fight has to be played out. A full
 * slider stops play at once, but the menu, the reward and the stored progress follow only after a
 * delay. Delays are checked to the frame, by stepping to the last frame before the event and then
 * one more. Stored challenge numbers count from 0, while those in the analytics events count from
 * 1.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Challenge;

public sealed class ChallengeLevelTests
{
    /// <summary>
    /// Forty eggs against a goal of 15 read "Eggs 15/15", because the value stops at the goal.
    /// Challenges 0 and 5 are boss fights, and their label ignores both numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 3, "Score 3/20")]
    [InlineData(3, 15, 0, "Score 0/15")]
    [InlineData(4, 15, 0, "Eggs 0/15")]
    [InlineData(4, 15, 40, "Eggs 15/15")]
    [InlineData(0, 25, 4, "Boss Fight")]
    [InlineData(5, 40, 0, "Boss Fight")]
    public void The_label_reads_the_progress_in_whole_numbers_or_names_the_boss_fight(int challenge, int goal, int progress, string label)
    {
        var kit = new ChallengeKit(challenge);
        // Replaces the goal the arena set when the kit started it, for example challenge 1's own
        // 10 with 20.
        kit.Hub.Challenges().SetChallengeSlider(goal);
        for (int i = 0; i < progress; i++) kit.Hub.Challenges().ChangeChallengeSliderVal(1);
        Assert.Equal(label, kit.Hub.Challenges().ChallengeLabel.Text);
    }

    [Fact]
    public void Progress_on_the_label_makes_no_new_text_each_egg()
    {
        var kit = new ChallengeKit(4);
        kit.Hub.Challenges().SetChallengeSlider(60);
        // The first change is made outside the measurement, so that the cost of a first call is
        // not counted.
        kit.Hub.Challenges().ChangeChallengeSliderVal(1);
        // The smallest of five readings is kept: a one-off allocation spoils one reading, but text
        // built for each egg would show in all five.
        long least = long.MaxValue;
        for (int egg = 0; egg < 5; egg++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            kit.Hub.Challenges().ChangeChallengeSliderVal(1);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // One change before the loop and five in it make 6, which proves the label was really
        // updated while nothing was allocated.
        Assert.Equal("Eggs 6/60", kit.Hub.Challenges().ChallengeLabel.Text);
    }

    [Fact]
    public void A_challenge_number_outside_the_table_leaves_the_label_as_it_was()
    {
        var kit = new ChallengeKit(1);
        // The label already reads "Score 0/10", the same text a rewrite would give, so a marker is
        // needed to tell whether it was touched.
        kit.Hub.Challenges().ChallengeLabel.Text = "before";
        // The label goes by the number in the store at the time of the call, not by the challenge
        // the kit started.
        kit.Store.SetInt(StoreKeys.CurrentChallenge, 9);
        kit.Hub.Challenges().SetChallengeSlider(10);
        Assert.Equal("before", kit.Hub.Challenges().ChallengeLabel.Text);
    }

    [Theory]
    [InlineData(1, 10, "Score 0/10")]
    [InlineData(4, 60, "Eggs 0/60")]
    [InlineData(2, 30, "Boss Fight")]
    public void The_arena_sets_the_challenge_hud_from_its_goal_and_hides_the_level_hud(int challenge, int goal, string label)
    {
        var kit = new ChallengeKit(challenge);
        var hub = kit.Hub;
        // The kit has already stepped two frames, in which the arena put its own goal on the
        // slider.
        Assert.Equal(goal, hub.Challenges().ChallengeSlider.MaxValue);
        Assert.Equal(0, hub.Challenges().ChallengeSlider.Value);
        Assert.Equal(label, hub.Challenges().ChallengeLabel.Text);
        Assert.False(hub.Hud.Buttons.ActiveSelf);
        Assert.False(hub.Hud.CoinCounter.ActiveSelf);
        Assert.False(hub.Hud.ProgressBar.Object.ActiveSelf);
        kit.Play();
        Assert.True(hub.Challenges().ChallengeSlider.Object.ActiveInHierarchy);
        Assert.True(hub.IsPlaying);
    }

    /// <summary>
    /// The next challenge is one higher, and after 6 it is 0 again. A bird of -1 means that the
    /// reward has none to check; challenge 3 pays no coins but puts on bird 40.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 300, -1)]
    [InlineData(6, 0, 1000, -1)]
    [InlineData(3, 4, 0, 40)]
    public void Reaching_the_goal_wins_after_a_second_and_a_half_marks_the_challenge_and_offers_the_next(
        int challenge, int next, int coins, int bird)
    {
        var kit = new ChallengeKit(challenge);
        var hub = kit.Hub;
        var burst = kit.Engine.FindAny(BirdBehaviour.ChallengeWinParticleName)!.GetComponent<ParticleEffect>()!;
        kit.Play();
        // Read before the win, so that the single play counted below must come from reaching the
        // goal.
        Assert.Equal(0, burst.PlayCount);
        hub.Challenges().ChangeChallengeSliderVal((int)hub.Challenges().ChallengeSlider.MaxValue);

        Assert.False(hub.IsPlaying);
        Assert.True(kit.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.IsChallengeWin);
        Assert.Equal(1, burst.PlayCount);
        // The delay is 90 frames, 1.5 s. At frame 89 neither menu nor flag is set, and at frame 90
        // both are.
        kit.Host.Step(89);
        Assert.False(hub.Challenges().WinMenu.ActiveSelf);
        Assert.Equal(0, kit.Won(challenge));
        kit.Host.Step(1);
        Assert.True(hub.Challenges().WinMenu.ActiveSelf);
        Assert.Equal(1, kit.Won(challenge));
        Assert.Equal(next, kit.Challenge);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.Equal(coins, kit.Store.GetInt(StoreKeys.Coin));
        if (bird >= 0) Assert.Equal(bird, kit.Store.GetInt(StoreKeys.SelectedChar));
        // The event carries the number plus one, so winning challenge 6 logs "7".
        Assert.Contains(kit.Level.Progression, l => l.Contains("\"complete\"") && l.Contains("\"challenge\"")
                                                    && l.Contains("\"" + (challenge + 1) + "\""));
        // Only this challenge's reward panel shows.
        var panels = hub.Challenges().WinRewards!.Rewards;
        Assert.All(panels, p => Assert.Equal(p == panels[challenge], p.Object.ActiveSelf));
    }

    [Fact]
    public void A_goal_reached_again_during_the_win_sequence_wins_and_pays_once()
    {
        var kit = new ChallengeKit(0);
        var hub = kit.Hub;
        kit.Play();
        hub.Challenges().ChangeChallengeSliderVal(25);
        // Thirty frames are well inside the 90-frame delay, so the two pushes that follow come
        // before the reward is paid.
        kit.Host.Step(30);
        hub.Challenges().ChangeChallengeSliderVal(1);
        hub.Challenges().ChangeChallengeSliderVal(5);
        kit.Host.Step(150);

        Assert.Equal(300, kit.Store.GetInt(StoreKeys.Coin));
        Assert.Equal(1, kit.Level.CountLogged("GEt reward 300"));
        // One win moves the number from 0 to 1; a second would have moved it to 2.
        Assert.Equal(1, kit.Challenge);
    }

    [Fact]
    public void A_goal_reached_after_the_bird_died_wins_nothing()
    {
        var kit = new ChallengeKit(2);
        var hub = kit.Hub;
        kit.Play();
        kit.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.BirdDead(1);
        // This is far over the goal of 30, so it is the bird's death alone that prevents the win.
        hub.Challenges().ChangeChallengeSliderVal(100);
        // The wait is longer than the win delay, so a win still under way would show up in the
        // checks below.
        kit.Host.Step(150);

        Assert.True(hub.Challenges().LoseMenu.ActiveSelf);
        Assert.False(hub.Challenges().WinMenu.ActiveSelf);
        Assert.Equal(0, kit.Won(2));
        Assert.Equal(2, kit.Challenge);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Coin));
    }

    [Fact]
    public void The_lose_menu_shows_its_decline_a_second_later_and_the_retry_starts_the_same_challenge_from_nothing()
    {
        var kit = new ChallengeKit(1);
        var hub = kit.Hub;
        kit.Play();
        // Some progress is needed here, or the zero after the retry would prove nothing.
        hub.Challenges().ChangeChallengeSliderVal(3);
        kit.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.BirdDead(0);

        Assert.False(hub.Challenges().ChallengeSlider.Object.ActiveSelf);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        // The fail event pads its number to three digits: challenge 1 is logged as "002".
        Assert.Contains(kit.Level.Progression, l => l.Contains("\"fail\"") && l.Contains("\"002\""));
        kit.Host.Step(59);
        Assert.False(hub.Challenges().NoThanksButton.ActiveSelf);
        kit.Host.Step(1);
        Assert.True(hub.Challenges().NoThanksButton.ActiveSelf);

        kit.Host.TapOn(kit.Button(nameof(ChallengeMenu.ClickOnChallengeRetryBtn)));
        kit.Host.Step();
        Assert.False(hub.Challenges().LoseMenu.ActiveSelf);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        Assert.Equal(1, kit.Challenge);
        Assert.Equal(0, hub.Challenges().ChallengeSlider.Value);
        Assert.Equal("Score 0/10", hub.Challenges().ChallengeLabel.Text);
        // The kit's own start logged the line once and the retry adds the second.
        Assert.Equal(2, kit.Level.CountLogged("creat the Challenge level1"));
    }

    [Fact]
    public void The_decline_goes_back_to_the_normal_level()
    {
        var kit = new ChallengeKit(4);
        kit.Play();
        kit.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.BirdDead(0);
        // The decline button appears after 60 frames, so a tap before that would not find it
        // showing.
        kit.Host.Step(61);
        kit.Host.TapOn(kit.Button(nameof(ChallengeRun.ClickOnChallengeNoThanksBtn)));

        Assert.False(kit.Hub.Challenges().LoseMenu.ActiveSelf);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.IsChallengeLevel));
        // Declining leaves the challenge number as it was; only a win moves it on.
        Assert.Equal(4, kit.Challenge);
        // An arena already marked as destroyed may still be listed, and counts as gone.
        Assert.DoesNotContain(kit.Engine.Objects, o => o.Name.StartsWith("ChallengeLevel", StringComparison.Ordinal) && !o.IsDestroyed);
    }

    [Fact]
    public void In_challenge_1_the_first_land_passed_counts_and_the_start_land_never_does()
    {
        var kit = new ChallengeKit(1);
        kit.Play();
        var bird = kit.Engine.FindWithTag(ContactTags.Bird)!;
        // The start land begins at 0 under the bird: a whole unit into it, nothing has counted.
        kit.Host.StepUntil(() => bird.Transform.Position.X > 1f, 60);
        Assert.Equal(0, kit.Hub.Challenges().ChallengeSlider.Value);
        kit.Host.StepUntil(() => bird.Transform.Position.X > LandRow.FirstLandX - 0.1f, 120);
        Assert.Equal(0, kit.Hub.Challenges().ChallengeSlider.Value);
        // The frame the bird is past the first land's start, that land counts.
        Assert.True(kit.Host.StepUntil(() => kit.Hub.Challenges().ChallengeSlider.Value > 0, 10));
        // The 0.1 leaves room for the distance the bird covers in the frame that counts the land.
        Assert.InRange(bird.Transform.Position.X, LandRow.FirstLandX, LandRow.FirstLandX + 0.1f);
        Assert.Equal(1, kit.Hub.Challenges().ChallengeSlider.Value);
        Assert.Equal("Score 1/10", kit.Hub.Challenges().ChallengeLabel.Text);
    }
}
