
/*
 * Feeds PlayerHands a wish to hold, frame by frame, and checks when the finger is really down.
 * Hold is called with rising frame numbers on one instance, which carries its state and its count
 * of fumbles from call to call. Fumbles and Presses run long regular patterns of wishes for the
 * statistical and the seed tests, while the last test compares the predefined skills with each
 * other.
 */
namespace Tolvanmere.Tests.Bird;

/// <summary>What a player's hands make of the pilot's wishes: late presses, noisy timing, fumbles at speed.</summary>
public sealed class PlayerHandsTests
{
    /// <summary>
    /// With noise, mistakes and caution at zero, the ten frames of reaction are the one delay left,
    /// so exact frames can be expected.
    /// </summary>
    private static readonly BotSkill Steady = new("steady", ReactionFrames: 10, Anticipation: 1f, PressNoiseFrames: 0f,
        ReleaseNoiseFrames: 0f, MistakeChance: 0f, FumbleFrames: 0, Caution: 0f);

    [Theory]
    // Pilot holds from frame 100 to 140: the press comes a reaction late, the release on time.
    [InlineData(100, 140, 110, 140)]
    // A wish shorter than the reaction never reaches the finger.
    [InlineData(100, 106, -1, -1)]
    public void A_press_comes_a_reaction_late_and_a_release_on_time(int wantFrom, int wantUntil, int downFrom, int upAt)
    {
        var hands = new PlayerHands(Steady, seed: 1);
        var down = new List<int>();
        for (int frame = 0; frame < 200; frame++)
            if (hands.Hold(frame >= wantFrom && frame < wantUntil, frame, 1f)) down.Add(frame);

        if (downFrom < 0)
        {
            Assert.Empty(down);
            return;
        }
        Assert.Equal(downFrom, down[0]);
        Assert.Equal(upAt - 1, down[^1]);
        // A wish for frames 100 to 139 gives a finger down from 110 to 139, which is 30 frames;
        // the count shows there is no gap between first and last.
        Assert.Equal(upAt - downFrom, down.Count);
    }

    [Fact]
    public void Fumbles_grow_with_the_speed_and_come_that_much_later()
    {
        var clumsy = Steady with { MistakeChance = 0.1f, FumbleFrames = 12 };
        int slow = Fumbles(clumsy, speedRatio: 1f, out var slowDelays);
        int fast = Fumbles(clumsy, speedRatio: RunTuning.FeverSpeed / RunTuning.NormalSpeed, out _);

        // 0.1 a press at the normal speed, 0.1 x (7 / 5.2)^2 = 0.18 in fever, over 2000 presses.
        Assert.InRange(slow, 150, 250);
        // Out of 2000 presses about 200 and 362 fumbles are expected, and the ranges leave room
        // for chance.
        Assert.InRange(fast, 290, 440);
        // A clean press comes after 10 frames and a fumbled one after 10 + 12 = 22, with nothing
        // in between.
        Assert.Equal([10, 22], slowDelays.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_hands_and_another_seed_other_ones()
    {
        var noisy = BotSkill.Casual;
        Assert.Equal(Presses(noisy, 7), Presses(noisy, 7));
        Assert.NotEqual(Presses(noisy, 7), Presses(noisy, 8));
    }

    [Fact]
    public void The_skills_are_named_and_ordered_from_least_to_most_able()
    {
        Assert.Equal(["casual", "good", "expert"], BotSkill.All.Select(s => s.Name));
        // Names are matched without regard to case, and an unknown one gives null.
        Assert.Same(BotSkill.Expert, BotSkill.Named("EXPERT"));
        Assert.Null(BotSkill.Named("perfect"));
        for (int i = 1; i < BotSkill.All.Count; i++)
        {
            var (less, more) = (BotSkill.All[i - 1], BotSkill.All[i]);
            // Anticipation may be equal between neighbours; the other values must strictly
            // improve.
            Assert.True(more.ReactionFrames < less.ReactionFrames && more.Anticipation >= less.Anticipation
                && more.PressNoiseFrames < less.PressNoiseFrames && more.MistakeChance < less.MistakeChance, more.Name);
        }
    }

    /// <summary>Two thousand presses, each wished for 60 frames: how many were fumbled, and the delays seen.</summary>
    private static int Fumbles(BotSkill skill, float speedRatio, out HashSet<int> delays)
    {
        var hands = new PlayerHands(skill, seed: 3);
        delays = new HashSet<int>();
        for (int press = 0; press < 2000; press++)
        {
            int start = press * 100;
            int? downAt = null;
            for (int frame = start; frame < start + 100; frame++)
                if (hands.Hold(frame < start + 60, frame, speedRatio) && downAt == null) downAt = frame;
            // The longest delay, 22 frames, is well within the 60 wished for, so a press is
            // expected every time and a missing one throws here.
            delays.Add(downAt!.Value - start);
        }
        return hands.Fumbles;
    }

    private static List<int> Presses(BotSkill skill, int seed)
    {
        var hands = new PlayerHands(skill, seed);
        var downs = new List<int>();
        bool was = false;
        for (int frame = 0; frame < 3000; frame++)
        {
            bool now = hands.Hold(frame % 100 < 50, frame, 1.2f);
            // Only the frame on which the finger goes down is kept, so each press is listed once.
            if (now && !was) downs.Add(frame);
            was = now;
        }
        return downs;
    }
}
