/*
 * Drives the bird into deadly things and checks the death code, the end of fever and play, and
 * what the death leaves in the scene and the store. RunInto builds the common case: one obstacle,
 * an optional fever started after Play, then a second of running. Other tests build their own rig
 * where they need no floor, a changed setting or a stop at an exact moment. A death counts only
 * while the game is being played, so the tests that want one call Play first.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

public sealed class DeathTests
{
    /// <summary>Runs the bird, in fever or not, into one thing 2 units ahead at its own height.</summary>
    private static BirdRig RunInto(string tag, bool fever, bool solid)
    {
        var rig = new BirdRig(scenery: r =>
        {
            // A solid obstacle is 3 units tall from the floor, so the bird meets its side; a
            // trigger only has to overlap the bird's height.
            if (solid) r.Block(tag, 3f, 0f, 4f, 3f);
            else r.Box(tag, 3f, 0.1f, 3.6f, 0.9f, trigger: true);
        });
        rig.Play();
        if (fever) rig.Manager.Fever.ActivePowerUpMode();
        // One second covers 5.2 units at normal speed and more in fever, enough to reach an
        // obstacle 2 units ahead.
        rig.Step(60);
        return rig;
    }

    /// <summary>
    /// The columns are tag, fever, solid and expected code. Spike is the tag whose code depends on
    /// fever here: 0 without it, 1 with it. Eagle, Block and BottomBlock have no fever row because
    /// the bird survives them in fever, as the tests below check.
    /// </summary>
    [Theory]
    [InlineData(ContactTags.Spike, false, false, 0)]
    [InlineData(ContactTags.Spike, true, false, 1)]
    [InlineData(ContactTags.Eagle, false, false, 0)]
    [InlineData(ContactTags.Pig, false, false, 1)]
    [InlineData(ContactTags.Pig, true, false, 1)]
    [InlineData(ContactTags.Bat, false, false, 1)]
    [InlineData(ContactTags.Crow, true, false, 1)]
    [InlineData(ContactTags.Missile, false, false, 1)]
    [InlineData(ContactTags.Block, false, true, 0)]
    [InlineData(ContactTags.BottomBlock, false, true, 0)]
    [InlineData(ContactTags.HardBlock, false, true, 1)]
    [InlineData(ContactTags.HardBlock, true, true, 1)]
    public void Each_deadly_thing_kills_with_its_code_and_a_code_1_death_ends_fever(string tag, bool fever, bool solid, int code)
    {
        var rig = RunInto(tag, fever, solid);

        Assert.True(rig.Bird.IsDead);
        Assert.Equal(code, rig.Bird.LastDeathCode);
        Assert.False(rig.Manager.IsFever);
        Assert.False(rig.Hub.IsPlaying);
        // The dead bird hangs under the world instead of the controller, so the controller no
        // longer carries it along.
        Assert.Same(rig.WorldParent.Transform, rig.BirdObject.Transform.Parent);
    }

    [Theory]
    [InlineData(ContactTags.Block)]
    [InlineData(ContactTags.BottomBlock)]
    public void In_fever_the_bird_smashes_plain_blocks_and_runs_on(string tag)
    {
        var rig = RunInto(tag, fever: true, solid: true);
        var block = rig.Engine.FindAny("Wall")!.GetComponent<BlockBehaviour>()!;

        Assert.False(rig.Bird.IsDead);
        Assert.True(block.IsBlasted);
        // The wall ends at 4, so a controller beyond 5 has gone through it and was not held up.
        Assert.True(rig.Manager.Transform.Position.X > 5f);
    }

    [Fact]
    public void In_fever_an_eagle_is_destroyed_and_turns_into_a_star_and_the_bird_lives()
    {
        var rig = new BirdRig(scenery: r => r.Box(ContactTags.Eagle, 3f, 0.1f, 3.6f, 0.9f, trigger: true));
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        // Stepping ends on the frame the eagle is gone, or after 60 frames at the latest, so the
        // assertions below must still check that it went.
        rig.Host.StepUntil(() => rig.Engine.FindAny(ContactTags.Eagle) == null, 60);

        Assert.Null(rig.Engine.FindAny(ContactTags.Eagle));
        Assert.False(rig.Bird.IsDead);
        Assert.True(rig.Manager.IsFever);
        // The star's template has the same name, so it is left out by its StarTemplate component,
        // and inactive stars by their state. Single fails on no star as well as on two.
        var star = rig.Engine.Objects.Single(o => o.Name == StarTemplate.ObjectName && o.ActiveInHierarchy && o.GetComponent<StarTemplate>() == null);
        Assert.InRange(star.Transform.Position.X, 3f, 4f);
    }

    [Fact]
    public void Falling_below_minus_10_kills_with_code_1()
    {
        var rig = new BirdRig(floor: false);
        rig.Play(0);
        rig.Step(120);

        Assert.True(rig.Bird.IsDead);
        Assert.Equal(1, rig.Bird.LastDeathCode);
    }

    [Fact]
    public void The_death_sequence_knocks_the_bird_back_shows_the_hit_stores_where_and_opens_the_fail_menu()
    {
        var rig = RunInto(ContactTags.Spike, fever: false, solid: false);
        var hit = rig.Engine.FindAny(BirdBehaviour.HitParticleName)!;
        var bird = rig.BirdPos;

        Assert.True(bird.X < rig.Manager.Transform.Position.X - 0.5f, "the dead bird was left behind and knocked back");
        Assert.NotEqual(0f, rig.BirdObject.Transform.Rotation);
        Assert.Equal(1, hit.GetComponent<ParticleEffect>()!.PlayCount);
        Assert.True(rig.Engine.FindAny("Main Camera")!.GetComponent<Animator>()!.Enabled);
        Assert.Equal(1, rig.Engine.Log.CountOf("vibrate 60 ms"));
        Assert.True(StoredPoint.TryParse(rig.Store.GetString(StoreKeys.DeadPos), out var dead));
        // The spike's left edge is at 3, so the stored point must lie short of it.
        Assert.InRange(dead.X, 1.5f, 3f);
        Assert.InRange(dead.Y, 0.2f, 0.6f);

        rig.Step(130);
        Assert.True(rig.Hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf);
    }

    [Fact]
    public void A_death_while_not_playing_changes_nothing()
    {
        var rig = new BirdRig();
        rig.Step(10);

        // Play was not called, so the hub is not playing and the direct call must be ignored.
        rig.Bird.BirdDead(0);
        rig.Step(5);

        Assert.False(rig.Bird.IsDead);
        Assert.Equal("", rig.Store.GetString(StoreKeys.DeadPos));
        Assert.Same(rig.Manager.Transform, rig.BirdObject.Transform.Parent);
    }

    [Fact]
    public void With_vibration_off_a_death_does_not_buzz()
    {
        // A stored 1 under IsVibrate means that vibration is off, the reverse of what the key's
        // name suggests.
        var rig = new BirdRig(store => store.SetInt(StoreKeys.IsVibrate, 1),
            r => r.Box(ContactTags.Spike, 3f, 0.1f, 3.6f, 0.9f, trigger: true));
        rig.Play();
        rig.Step(60);

        Assert.True(rig.Bird.IsDead);
        Assert.Equal(0, rig.Engine.Log.CountOf("vibrate"));
    }
}
