/*
 * Ground bosses are played through here: the pig's wind-up, charge, ram and return, and the fire
 * spitter with its fireballs. Most tests use a BirdRig, while the pig pen test runs two whole
 * challenges through ChallengeKit. A pending call to BackToDefaultPos serves as the sign that a
 * charge has just ended, so the tests step until it appears and then look at the pig and the bird.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class GroundBossTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(7.5f)]
    [InlineData(12f)]
    public void The_pigs_charge_ends_at_the_stand_point_whatever_its_start_and_it_trots_back_to_its_own_start(float startX)
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Pig, new Vector3(startX, 0.5f, 0));
        var pig = rig.Boss<PigBehaviour>();
        rig.Play();

        // The ram: the charge tween has ended and the trot home is due half a second later.
        int waited = rig.StepUntil(() => pig.IsCallPending(pig.BackToDefaultPos), 4 * 60, "the charge");
        // The same window holds for all three starts, so a charge from 12 may not take longer than
        // this although it covers three times the distance of one from 4.
        Assert.InRange(waited, 60, 3 * 60 + 2);
        Assert.Equal(BossTemplates.StandX, pig.Transform.Position.X);
        // Pinning the constant itself keeps the line above from passing with a stand point that
        // has moved.
        Assert.Equal(BossTemplates.StandX, 0f);

        // 0.5 s ram, 1 s turned round, 1 s trot: then it stands at its start again, mirrored back.
        rig.Step(30 + 60 + 60 + 1);
        Assert.Equal(startX, pig.Transform.Position.X, 3);
        Assert.False(pig.Body!.GetComponent<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void The_pig_winds_up_before_it_charges_and_rams_at_the_end()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Pig, new Vector3(8f, 0.5f, 0));
        var pig = rig.Boss<PigBehaviour>();
        var animator = pig.Body!.GetComponent<Animator>()!;
        rig.Play();
        float startX = pig.Transform.Position.X;

        rig.StepUntil(() => animator.CurrentName == BossWindUp.WindUpState, 3 * 60, "the wind-up");
        // The pig must not have moved at all when the wind-up first shows, which proves that the
        // wind-up comes before the charge.
        Assert.Equal(startX, pig.Transform.Position.X);
        rig.StepUntil(() => pig.IsCallPending(pig.BackToDefaultPos), 3 * 60, "the charge");
        // One more frame passes before the animator is read, since the wait stops in the very
        // frame the return is scheduled.
        rig.Step();
        Assert.Equal("ram", animator.CurrentName);
    }

    [Fact]
    public void In_the_pig_pen_a_bird_on_the_ground_is_run_down_and_a_bird_four_eggs_up_is_passed_beneath()
    {
        var low = new Challenge.ChallengeKit(0);
        low.Play();
        // A goal out of reach, so the bullets cannot end the fight before the charge.
        low.Hub.Challenges().ChallengeSlider.MaxValue = 1000;
        var lowPig = low.Engine.FindComponent<PigBehaviour>()!;
        low.Host.StepUntil(() => lowPig.IsCallPending(lowPig.BackToDefaultPos), 4 * 60);
        // The bird was given no input, so it met the charge at ground level.
        Assert.True(low.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.IsDead);

        var high = new Challenge.ChallengeKit(0);
        high.Play();
        high.Hub.Challenges().ChallengeSlider.MaxValue = 1000;
        var bm = high.Engine.FindComponent<RunController>()!;
        high.Engine.Input.Press(BirdRig.Above);
        // Holding the input above the bird lays eggs under it, and each one is a child of
        // EggHolder. Four must be there before the pig arrives; the release then stops the laying.
        high.Host.StepUntil(() => bm.EggHolder!.Transform.ChildCount >= 4, 120);
        high.Engine.Input.Release();
        var highPig = high.Engine.FindComponent<PigBehaviour>()!;
        high.Host.StepUntil(() => highPig.IsCallPending(highPig.BackToDefaultPos), 4 * 60);
        // The pig must have reached the stand point, otherwise the bird could have survived only
        // because the charge never got to it.
        Assert.Equal(0f, highPig.Transform.Position.X);
        Assert.False(high.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!.IsDead);
    }

    [Fact]
    public void A_fireball_lives_two_seconds_and_flies_9_units_half_a_second_at_3_then_at_5()
    {
        var rig = new BirdRig();
        rig.Play();
        // The ball starts far from the bird, and even its full flight ends near x 31, so it lives
        // out its time undisturbed. Half a second at 3 gives 1.5 units and a second and a half at
        // 5 gives 7.5, together 9.
        var ball = rig.Engine.Spawn(BossTemplates.FireBallTemplate, new Vector3(40f, 6f, 0));
        float x0 = ball.Transform.Position.X;
        rig.Step(30);
        float slow = x0 - ball.Transform.Position.X;
        // The 30 frames already stepped are passed in, so the result is the whole life of the ball
        // and can be compared with 120.
        int frames = rig.FramesAlive(ball, 30);

        // Frame-exact within one frame's travel: it moves in the frames it lives.
        Assert.Equal(1.5f, slow, 1);
        Assert.InRange(frames, 120, 121);
        Assert.InRange(x0 - ball.Transform.Position.X, 9f - 5.5f / 60f, 9f + 5.5f / 60f);
    }

    [Fact]
    public void The_fireball_kills_the_bird_even_in_fever_and_bursts_the_egg_it_meets()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        rig.HoldUntilEggs(1);
        rig.Step(20);
        // Single fails unless exactly one egg exists. The reference is kept so that the same egg
        // can be examined after the fireball.
        var egg = rig.Eggs().Single();
        float birdX = rig.BirdPos.X;

        // One along the floor through the egg, one at the bird's height.
        rig.Engine.Spawn(BossTemplates.FireBallTemplate, new Vector3(birdX + 3.5f, egg.Transform.Position.Y, 0));
        // Both balls start at the same x. Stepping stops at the bird's death, so the lower ball
        // must have met the egg by that frame.
        rig.Engine.Spawn(BossTemplates.FireBallTemplate, new Vector3(birdX + 3.5f, rig.BirdPos.Y, 0));
        rig.StepUntil(() => rig.Bird.IsDead, 90, "the bird's death");

        Assert.Equal(1, rig.Bird.LastDeathCode);
        Assert.False(egg.GetComponent<BoxCollider2D>()!.Enabled, "the egg met by the fireball burst");
    }

    [Fact]
    public void The_fire_spitter_spits_from_its_mouth_and_its_loop_ends_once_play_stops()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Bowser, new Vector3(30f, 0.5f, 0));
        var spitter = rig.Boss<FireSpitterBehaviour>();
        rig.Play();
        rig.Step();
        var first = rig.Engine.FindComponent<FireBall>()!;
        // The ball may already have flown for a frame, 0.05 units at speed 3, so x is compared
        // more loosely than y.
        Assert.Equal(spitter.Mouth!.Position.X, first.Transform.Position.X, 1);
        Assert.Equal(spitter.Mouth.Position.Y, first.Transform.Position.Y, 3);

        rig.Hub.StopPlaying();
        // Six seconds outlast the two-second life of a ball in flight when play stopped, so one
        // found now would have been spat afterwards.
        rig.Step(6 * 60);
        Assert.DoesNotContain(rig.Engine.Objects, o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<FireBall>() != null);
    }
}
