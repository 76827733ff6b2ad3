/*
 * Pins how fever bullets fly and what they do to the things they meet. Each test builds a
 * FeverRig, with store values set through seed and objects placed through scenery, then starts
 * play and steps frame by frame. Bullets come either from fever itself or from rig.Fire, which
 * puts one in the empty lane above the bird. FireAt and Boss set up the common case of one bullet
 * and one target.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Fever;

public sealed class BulletTests
{
    /// <summary>High above the running bird, so only the bullet meets what is placed there.</summary>
    private const float Lane = 6f;

    /// <summary>
    /// The first case stores challenge 2 but no challenge level and expects 15, so the challenge
    /// number counts only when IsChallengeLevel is set.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 15f)]
    [InlineData(1, 0, 8f)]
    [InlineData(1, 2, 8f)]
    [InlineData(1, 6, 8f)]
    [InlineData(1, 5, 15f)]
    [InlineData(1, 3, 15f)]
    public void A_fired_bullet_flies_at_8_where_the_boss_stands_still_and_at_15_elsewhere(int isChallenge, int challenge, float expected)
    {
        var rig = FeverRig.Create(seed: s =>
        {
            s.SetInt(StoreKeys.IsChallengeLevel, isChallenge);
            s.SetInt(StoreKeys.CurrentChallenge, challenge);
        });
        rig.Play();
        rig.Step();
        // Boss challenges power the bird by themselves; elsewhere fever is started here.
        if (!rig.Manager.IsFever) rig.Manager.Fever.ActivePowerUpMode();
        Assert.True(rig.Host.StepUntil(() => rig.Bullets().Any(b => b.IsMoving), 30));
        var bullet = rig.Bullets().First(b => b.IsMoving);
        // One more frame passes before measuring, so the launch frame is not part of the distance.
        rig.Step();
        float x0 = bullet.Transform.Position.X;
        rig.Step(6);

        Assert.True(bullet.IsMoving);
        // Distance over six frames divided by the time of six frames gives units per second,
        // compared to two decimals.
        Assert.Equal(expected, (bullet.Transform.Position.X - x0) / (6 * HeadlessHost.FrameTime), 2);
    }

    [Fact]
    public void A_bullet_vanishes_0_8_s_after_its_launch_about_12_units_on()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var start = rig.BirdPos + new Vector3(1, Lane, 0);
        var bullet = rig.Fire(start);
        float last = start.X;
        int frames = 0;
        // The cap of 120 frames ends the loop if the bullet never vanishes, and the range below
        // then fails. The position is read before each step, so last is where the bullet stood
        // while still active.
        while (bullet.Object.ActiveInHierarchy && frames < 120)
        {
            last = bullet.Transform.Position.X;
            rig.Step();
            frames++;
        }

        // The launch is good for 0.8 s: a hair less is allowed for rounding and up to two frames
        // more for the frame in which it is noticed. At 15 units a second that makes about 12
        // units.
        Assert.InRange(frames * HeadlessHost.FrameTime, 0.8f - 0.001f, 0.8f + 2 * HeadlessHost.FrameTime);
        Assert.InRange(last - start.X, 11.5f, 12.1f);
    }

    [Theory]
    [InlineData(ContactTags.Pig)]
    [InlineData(ContactTags.Bat)]
    [InlineData(ContactTags.Witch)]
    [InlineData(ContactTags.VenomShip)]
    [InlineData(ContactTags.Bowser)]
    public void A_boss_that_is_hit_counts_one_point_of_progress_and_the_bullet_is_spent(string tag)
    {
        var (rig, target, bullet) = FireAt(tag, solid: false, Boss(tag));

        // Thirty frames have run since the shot, and the hit still counts once.
        Assert.Equal(1, rig.Hub.Challenges().ChallengeSlider.Value);
        Assert.False(bullet.Object.ActiveInHierarchy);
        // The bullet ended at the target and did not fly on through it.
        Assert.True(bullet.Transform.Position.X < target.Transform.Position.X + 0.5f);
    }

    [Theory]
    [InlineData(ContactTags.Crow, false)]
    [InlineData(ContactTags.Missile, false)]
    [InlineData(ContactTags.HardBlock, true)]
    public void A_crow_a_missile_or_a_hard_block_stops_the_bullet_and_is_not_harmed(string tag, bool solid)
    {
        var (rig, target, bullet) = FireAt(tag, solid, _ => { });

        Assert.False(bullet.Object.ActiveInHierarchy);
        // These targets get no behaviour of their own, and the challenge progress must stay
        // untouched by them.
        Assert.Equal(0, rig.Hub.Challenges().ChallengeSlider.Value);
        Assert.True(target.ActiveInHierarchy);
        Assert.True(target.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_bullet_blasts_a_plain_block_for_one_bonus_and_flies_on_through_its_place()
    {
        // Set by the scenery callback while the rig is being created, so it is filled before the
        // first use below.
        BlockBehaviour block = null!;
        var rig = FeverRig.Create(seed: s => s.SetInt(StoreKeys.LevelNo, 4),
            scenery: r => block = r.Block(ContactTags.Block, 5f, Lane - 1f, 6f, Lane + 1f));
        rig.Play();
        var first = rig.Fire(new Vector3(2f, Lane, 0));
        rig.Step(30);
        // Flies the same lane after the first has blasted the block, to show that the place is now
        // open and gives nothing more.
        var second = rig.Fire(new Vector3(2f, Lane, 0));
        rig.Step(30);

        Assert.True(block.IsBlasted);
        Assert.Equal("4", rig.Hub.Hud.Score.Text);
        Assert.Single(rig.Manager.Feedback.BonusTextPool!.Transform.Children, c => c.Owner.ActiveInHierarchy);
        // The first bullet has had up to 60 frames and may have run out by now, so either being
        // past the block or having stopped will do.
        Assert.True(first.Transform.Position.X > 7f || !first.IsMoving);
        Assert.True(second.Object.ActiveInHierarchy && second.Transform.Position.X > 7f);
    }

    [Fact]
    public void An_eagle_hit_by_a_stream_of_bullets_is_beaten_once_and_pays_one_star()
    {
        var rig = FeverRig.Create(scenery: r => r.Box(ContactTags.Eagle, 8f, Lane - 0.4f, 8.8f, Lane + 0.4f, trigger: true)
            .AddComponent<EagleBehaviour>());
        var eagle = rig.Engine.FindAny(ContactTags.Eagle)!.GetComponent<EagleBehaviour>()!;
        rig.Play();
        var bullets = new List<BulletBehaviour>();
        // Four shots six frames apart, so later bullets arrive after the first has already beaten
        // the eagle.
        for (int i = 0; i < 4; i++)
        {
            bullets.Add(rig.Fire(new Vector3(6f, Lane, 0)));
            rig.Step(6);
        }
        rig.Step(3);

        Assert.True(eagle.IsDead);
        var star = Assert.Single(rig.FlyingStars());
        // The eagle's far edge is at 8.8, so beyond 9 the bullet has passed it.
        Assert.True(bullets[0].IsMoving && bullets[0].Transform.Position.X > 9f, "the bullet flies on past the eagle");
        // The star hangs under the manager and not under the beaten eagle.
        Assert.Same(rig.Manager.Transform, star.Transform.Parent);
    }

    [Fact]
    public void Without_an_enemy_behaviour_the_eagle_is_removed_by_the_bullet_and_still_pays_once()
    {
        var rig = FeverRig.Create(scenery: r => r.Box(ContactTags.Eagle, 8f, Lane - 0.4f, 8.8f, Lane + 0.4f, trigger: true));
        rig.Play();
        rig.Fire(new Vector3(6f, Lane, 0));
        // Starts only 0.05 behind the first, so both reach the 0.8 wide eagle at nearly the same
        // time; one star must still be all.
        rig.Fire(new Vector3(5.95f, Lane, 0));
        rig.Step(20);

        // Here the whole object is gone from the scene, while an eagle with its behaviour stays
        // and reports IsDead.
        Assert.Null(rig.Engine.FindAny(ContactTags.Eagle));
        Assert.Single(rig.FlyingStars());
    }

    [Fact]
    public void An_easter_egg_in_a_wall_cracks_into_a_flying_star_and_the_bullet_flies_on()
    {
        SceneObject egg = null!;
        var rig = FeverRig.Create(scenery: r =>
        {
            egg = r.Box(ContactTags.EasterEgg, 8f, Lane - 0.45f, 8.9f, Lane + 0.45f);
            egg.AddComponent<SpriteRenderer>().Sprite = "easteregg";
            egg.AddComponent<ParticleEffect>();
        });
        rig.Play();
        var bullet = rig.Fire(new Vector3(6f, Lane, 0));
        rig.Step(20);

        // The egg object itself stays: its picture is hidden and its collider is off, which lets
        // the bullet through, while its particles play once.
        Assert.False(egg.GetComponent<SpriteRenderer>()!.Visible);
        Assert.False(egg.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, egg.GetComponent<ParticleEffect>()!.PlayCount);
        Assert.Single(rig.FlyingStars());
        Assert.True(bullet.IsMoving && bullet.Transform.Position.X > 9f);
    }

    [Theory]
    [InlineData("death")]
    [InlineData("win")]
    public void When_play_stops_every_bullet_in_flight_vanishes_at_its_next_frame(string how)
    {
        var rig = FeverRig.Create(scenery: r => r.House(300, 305));
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        rig.Step(30);
        // Several bullets must be in the air first, or the empty list below would prove nothing.
        Assert.True(rig.Bullets().Count(b => b.IsMoving) >= 3);

        if (how == "death") rig.Bird.BirdDead(1);
        else rig.Manager.Win();
        Assert.False(rig.Hub.IsPlaying);
        rig.Step();

        Assert.Empty(rig.Bullets());
        // Half the check is that fever launches no new bullets once play has stopped.
        rig.Step(30);
        Assert.Empty(rig.Bullets());
    }

    /// <summary>A target 4 units ahead of a bullet in the lane above the bird, after the bullet has had time to reach it.</summary>
    private static (BirdRig rig, SceneObject target, BulletBehaviour bullet) FireAt(string tag, bool solid, Action<SceneObject> dress)
    {
        // dress runs while the scenery is built, so a boss has its behaviour before play starts.
        // The target's near edge is at 8 and the bullet starts at 4.
        var rig = FeverRig.Create(scenery: r => dress(r.Box(tag, 8f, Lane - 0.5f, 9f, Lane + 0.5f, trigger: !solid, name: "Target")));
        // A top of 10 leaves room, so one hit shows as 1 and does not fill the slider.
        rig.Hub.Challenges().ChallengeSlider.MaxValue = 10;
        rig.Play();
        var bullet = rig.Fire(new Vector3(4f, Lane, 0));
        rig.Step(30);
        return (rig, rig.Engine.FindAny("Target")!, bullet);
    }

    /// <summary>
    /// Gives a target the behaviour that goes with its tag. Bowser has no arm of its own and takes
    /// the last one, as would any tag added to the theory without an arm here.
    /// </summary>
    private static Action<SceneObject> Boss(string tag) => tag switch
    {
        ContactTags.Pig => o => o.AddComponent<PigBehaviour>(),
        ContactTags.Bat => o => o.AddComponent<BatBehaviour>(),
        ContactTags.Witch => o => o.AddComponent<WitchBehaviour>(),
        ContactTags.VenomShip => o => o.AddComponent<VenomShipBehaviour>(),
        _ => o => o.AddComponent<FireSpitterBehaviour>(),
    };
}
