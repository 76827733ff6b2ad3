/*
 * Steps the bird controller through a live scene frame by frame and checks where the bird starts,
 * when touches lay eggs and which sounds and buzzes follow. Each test builds its own BirdRig,
 * whose first frame has run once the constructor returns, so start-up settings go in through its
 * store callback. Play settles the bird and starts the run. A press stays down until Release, so
 * stepping after Press means holding.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

public sealed class BirdControllerTests
{
    [Fact]
    public void The_session_knows_each_attempts_bird_while_it_is_in_the_world()
    {
        var rig = new BirdRig();
        var first = rig.BirdObject;
        Assert.Same(first, rig.Hub.Bird);

        first.SetActive(false);
        Assert.Null(rig.Hub.Bird);

        rig.Manager.ResetBirdManager();
        Assert.NotSame(first, rig.BirdObject);
        Assert.Same(rig.BirdObject, rig.Hub.Bird);
    }

    /// <summary>
    /// Time is stopped before the touch, and one step must restore the scale to 1 without moving
    /// the bird. Reading x just before makes the later distance count only movement after the
    /// touch.
    /// </summary>
    [Fact]
    public void A_touch_below_the_anchor_line_lays_nothing_and_holds_the_bird_for_that_frame_but_ends_a_pause()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.Step(10);
        rig.Engine.Time.TimeScale = 0f;
        float x = rig.Manager.Transform.Position.X;

        rig.Press(BirdRig.BelowAnchor);
        rig.Step();

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Manager.IsLaying);
        Assert.Equal(0, rig.EggCount);
        Assert.Equal(x, rig.Manager.Transform.Position.X, 5);

        // The same press held on is no new touch; the bird runs on without laying.
        rig.Step(20);
        Assert.Equal(0, rig.EggCount);
        Assert.True(rig.Manager.Transform.Position.X > x + 1.5f);
    }

    /// <summary>
    /// Sixty held frames with a gap of nine put the eggs at frames 0, 9, 18, 27, 36, 45 and 54,
    /// hence seven.
    /// </summary>
    [Fact]
    public void A_touch_above_the_anchor_lays_at_once_then_every_nine_frames_each_lifting_the_bird_by_exactly_0_75()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.Step(30);
        var layFrames = new List<int>();
        var lifts = new List<float>();

        rig.Press();
        for (int frame = 0; frame < 60; frame++)
        {
            int before = rig.EggCount;
            rig.Step();
            if (rig.EggCount == before) continue;
            layFrames.Add(frame);
            // The new egg takes the bird's old place; the bird stands 0.75 above it.
            var laid = rig.EggHolder.Transform.GetChild(rig.EggCount - 1);
            lifts.Add(rig.BirdPos.Y - laid.Position.Y);
            Assert.Equal(rig.BirdPos.X, laid.Position.X, 4);
        }

        Assert.Equal(0, layFrames[0]);
        Assert.All(layFrames.Zip(layFrames.Skip(1), (a, b) => b - a), gap => Assert.Equal(9, gap));
        Assert.Equal(7, layFrames.Count);
        Assert.All(lifts, lift => Assert.Equal(RunController.EggLift, lift, 4));
    }

    [Fact]
    public void Releasing_stops_laying_and_the_next_touch_lays_again()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.HoldUntilEggs(2);
        // At one egg per nine frames, forty frames would hold four more lays if the release had
        // not taken effect.
        rig.Step(40);
        Assert.Equal(2, rig.EggCount);
        Assert.False(rig.Manager.IsLaying);

        // The limit of one frame demands that the new touch lays at once.
        rig.HoldUntilEggs(3, 1);
        Assert.Equal(3, rig.EggCount);
    }

    /// <summary>A ceiling over the first 4 units; its underside this far above the upper probe's origin.</summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.8f, true)]
    public void A_ceiling_inside_the_upper_probe_stops_laying_and_laying_resumes_past_it_without_a_new_touch(float gap, bool laysUnderIt)
    {
        // The bird's resting height on the floor, which fixes where the probe starts. A gap of 0.8
        // clears the probe, but one egg lifts the bird 0.75 and leaves only 0.05.
        float restY = 0.375f;
        var rig = new BirdRig(scenery: r => r.Box(ContactTags.TopBlock, -3, restY + BirdBehaviour.ProbeAboveOffset + gap, 4, 6));
        rig.Play();
        rig.Step();
        Assert.Equal(!laysUnderIt, rig.Bird.IsTouchingTop);

        rig.Press();
        rig.Step(4);
        // One egg fits under the higher ceiling; then it is inside the probe too.
        Assert.Equal(laysUnderIt ? 1 : 0, rig.EggCount);
        Assert.True(rig.Bird.IsTouchingTop);

        // The pointer is still down. The ceiling ends at x = 4, and the 12 frames after x = 5
        // exceed one laying interval, so a further egg is due.
        rig.Host.StepUntil(() => rig.Manager.Transform.Position.X > 5f, 200);
        rig.Step(12);

        Assert.False(rig.Bird.IsTouchingTop);
        Assert.True(rig.EggCount >= (laysUnderIt ? 2 : 1), $"{rig.EggCount} eggs after the ceiling");
    }

    /// <summary>
    /// Text that does not parse as a point falls back to (0, 0.5), and the start buttons then stay
    /// visible as in a normal start. There is no floor, so the bird has already begun to fall,
    /// which the 0.05 below y allows for.
    /// </summary>
    [Theory]
    [InlineData("12.5, 3.0, 0.0", 12.5f, 3.0f, true)]
    [InlineData("0", 0f, 0.5f, false)]
    [InlineData("not a point", 0f, 0.5f, false)]
    public void A_revive_starts_the_bird_at_the_stored_safe_point_or_at_the_level_start(string safePoint, float x, float y, bool logged)
    {
        var rig = new BirdRig(store =>
        {
            store.SetInt(StoreKeys.IsRevive, 1);
            store.SetString(StoreKeys.SafePoint, safePoint);
        }, floor: false);

        Assert.Equal(new Vector3(x, y, 0), rig.Manager.StartBirdPos);
        Assert.Equal(x, rig.Manager.Transform.Position.X, 4);
        Assert.Equal(x, rig.BirdPos.X, 4);
        Assert.InRange(rig.BirdPos.Y, y - 0.05f, y);
        Assert.Equal(logged, rig.Engine.Log.Contains("revive pos (12.5, 3.0, 0.0)"));
        Assert.Equal(!logged, rig.Hub.Hud.Buttons.ActiveSelf);
    }

    [Fact]
    public void Without_a_revive_the_bird_starts_at_the_level_start_whatever_safe_point_is_stored()
    {
        var rig = new BirdRig(store => store.SetString(StoreKeys.SafePoint, "12.5, 3.0, 0.0"));

        Assert.Equal(new Vector3(0, 0.5f, 0), rig.Manager.StartBirdPos);
    }

    private sealed class ClipRecorder : IAudioBackend
    {
        public List<string> Clips { get; } = new();
        public void Play(SoundClip clip, float volume) => Clips.Add(clip.Name);
    }

    /// <summary>
    /// Three eggs before the reset and four after it make seven clips: the index runs 0 to 4, then
    /// wraps to 0 and 1. A cycle restarted by the reset would repeat 0 after the third clip.
    /// </summary>
    [Fact]
    public void Egg_sounds_take_the_five_clips_in_turn_and_a_reset_does_not_restart_the_cycle()
    {
        var rig = new BirdRig();
        var recorder = new ClipRecorder();
        rig.Engine.Audio.Backend = recorder;
        rig.Play();
        rig.HoldUntilEggs(3);
        rig.Step(2);
        rig.Manager.ResetBirdManager();
        rig.Step(20);
        rig.Hub.StartGame();
        rig.HoldUntilEggs(4);
        rig.Step(2);

        Assert.Equal(new[] { "eggpop:0", "eggpop:1", "eggpop:2", "eggpop:3", "eggpop:4", "eggpop:0", "eggpop:1" }, recorder.Clips);
    }

    [Fact]
    public void With_sound_off_eggs_are_silent_and_the_cycle_does_not_advance()
    {
        // The stored value is inverted: 1 silences the eggs and 0 lets them sound.
        var rig = new BirdRig(store => store.SetInt(StoreKeys.IsMusic, 1));
        var recorder = new ClipRecorder();
        rig.Engine.Audio.Backend = recorder;
        rig.Play();
        rig.HoldUntilEggs(3);
        rig.Step(2);

        Assert.Empty(recorder.Clips);
        Assert.Equal(0, rig.Manager.Feedback.NextEggSound);

        // The run asks the switch at each egg, so it hears the switch turned back on wherever that happens.
        rig.Store.SetInt(StoreKeys.IsMusic, 0);
        // Three eggs already stand in the column, so waiting for four lays just one, which takes
        // clip 0 because the silent eggs left the index alone.
        rig.HoldUntilEggs(4, 12);
        rig.Step(2);
        Assert.Equal(new[] { "eggpop:0" }, recorder.Clips);
    }

    /// <summary>
    /// As with sound, 0 means on: three eggs give three log entries, and 1 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void Each_egg_buzzes_20_ms_unless_vibration_is_switched_off(int isVibrate, int buzzes)
    {
        var rig = new BirdRig(store => store.SetInt(StoreKeys.IsVibrate, isVibrate));
        rig.Play();
        rig.HoldUntilEggs(3);
        rig.Step(2);

        Assert.Equal(buzzes, rig.Engine.Log.CountOf("vibrate 20 ms"));
    }
}
