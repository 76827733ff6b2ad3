/*
 * Sliding movers, the owl with its warning sign, and the saw blade are tested on small scenes
 * built by hand. The Mover helper places a mover 3 units ahead of the bird, and the tests vary its
 * type, trigger height and reach. Only the warning test calls Play; the others just step the
 * engine. In several tests objects are put where they are needed instead of waiting for them to
 * travel there.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class MoverTests
{
    /// <summary>A mover above the bird's path, 3 units ahead of where it stands, with its target on the floor.</summary>
    private static (BirdRig rig, MovingPlatformBehaviour mover) Mover(int type, float triggerY, float reach = 7f)
    {
        MovingPlatformBehaviour mover = null!;
        var rig = new BirdRig(scenery: r =>
        {
            var target = r.Engine.CreateObject("Target");
            target.Transform.Position = new Vector3(3f, 0.5f, 0);
            var obj = r.Engine.CreateObject("Mover");
            obj.Transform.Position = new Vector3(3f, 6f, 0);
            mover = obj.AddComponent<MovingPlatformBehaviour>();
            mover.Wire(target.Transform, type);
            mover.WakeWithin(reach, triggerY);
        });
        return (rig, mover);
    }

    /// <summary>
    /// Type 0 moves even with a trigger height of 0, while type 1 moves with 8 and not with 2.
    /// Types 2 and -1 stay still with the same near bird.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(1, 8f, true)]
    [InlineData(1, 2f, false)]
    [InlineData(2, 8f, false)]
    [InlineData(-1, 8f, false)]
    public void A_mover_slides_at_5_a_second_when_its_type_lets_the_near_bird_trigger_it(int type, float triggerY, bool moves)
    {
        var (rig, mover) = Mover(type, triggerY);
        rig.Step(30);
        // The bird must be within reach in every row, so a mover that stays still does so because
        // of its type or trigger height and not its distance.
        Assert.True(MathF.Abs(mover.Transform.Position.X - rig.BirdPos.X) < mover.Reach);
        float y0 = mover.Transform.Position.Y;
        rig.Step(30);

        float fell = y0 - mover.Transform.Position.Y;
        // Thirty frames at 5 a second are 2.5 units. The whole drop is 5.5 units and 60 frames
        // cover at most 5, so the target cannot cut the measured fall short.
        if (moves) Assert.Equal(30 * 5f / 60f, fell, 2);
        else Assert.Equal(0f, fell);
    }

    [Fact]
    public void A_mover_stops_on_its_target_and_a_far_bird_does_not_trigger_it()
    {
        var (rig, mover) = Mover(0, 0f);
        // Three seconds would carry it 15 units, far more than the 5.5 to the target, so a mover
        // that overshot would show it here.
        rig.Step(3 * 60);
        Assert.Equal(new Vector3(3f, 0.5f, 0), mover.Transform.Position);

        // The mover is 3 units ahead of the bird, so a reach of 2 leaves it asleep.
        var (far, still) = Mover(0, 0f, reach: 2f);
        far.Step(60);
        Assert.Equal(6f, still.Transform.Position.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void An_owl_placed_at_any_height_flies_at_a_whole_height_from_1_to_4_towards_a_target_at_that_height(int seed)
    {
        var rig = new BirdRig();
        var target = rig.Engine.CreateObject("Target");
        // Neither this height nor the owl's own is a whole number, so the heights checked below
        // can only come from the mover setting them.
        target.Transform.Position = new Vector3(-20f, 7.3f, 0);
        var obj = rig.Engine.CreateObject("Owl");
        obj.Transform.Position = new Vector3(40f, 2.37f + seed, 0);
        var owl = obj.AddComponent<MovingPlatformBehaviour>();
        owl.Wire(target.Transform, MovingPlatformBehaviour.ByDistance, owl: true);
        rig.Engine.Random.Reseed(seed);
        rig.Step();

        float h = owl.Transform.Position.Y;
        Assert.True(h is 1f or 2f or 3f or 4f, $"the owl flies at {h}");
        Assert.Equal(h, target.Transform.Position.Y);
        // An unchanged x shows that the height is set before any slide towards the target.
        Assert.Equal(40f, owl.Transform.Position.X);
    }

    [Fact]
    public void The_owl_warning_shows_at_the_owls_height_while_it_comes_and_goes_for_good_once_the_owl_is_past_it()
    {
        var rig = new BirdRig();
        var warning = rig.Engine.FindAny(OwlBehaviour.WarningName)!;
        var owlObj = rig.Engine.CreateObject("Owl");
        owlObj.Transform.Position = new Vector3(40f, 3f, 0);
        rig.Placed(owlObj.AddComponent<OwlBehaviour>());
        rig.Play();
        rig.Step();
        var sign = warning.GetComponent<SpriteRenderer>()!;
        // The sign can be seen only if its renderer is on and its object is active, so both are
        // tested together.
        Assert.False(sign.Visible && warning.ActiveInHierarchy);

        // The owl is placed relative to the sign's current x, 5 units to its right, so it counts
        // as coming.
        owlObj.Transform.Position = new Vector3(warning.Transform.Position.X + 5f, 3f, 0);
        rig.Step();
        Assert.True(sign.Visible && warning.ActiveInHierarchy);
        Assert.Equal(3f, warning.Transform.Position.Y);

        owlObj.Transform.Position = new Vector3(warning.Transform.Position.X - 0.5f, 2f, 0);
        rig.Step();
        Assert.False(sign.Visible);
        // The owl is put ahead of the sign again, where it would have raised the warning before.
        // The sign has to stay hidden because the owl has already passed it once.
        owlObj.Transform.Position = new Vector3(warning.Transform.Position.X + 3f, 2f, 0);
        rig.Step(5);
        Assert.False(sign.Visible);
    }

    [Fact]
    public void A_saw_blade_turns_clockwise_by_its_speed_every_frame()
    {
        var rig = new BirdRig();
        var saw = rig.Engine.CreateObject("Saw");
        saw.AddComponent<SpinningBlade>().Wire(LandObjectBuilder.SawSpeed);
        rig.Step(10);
        float before = saw.Transform.LocalRotation;
        rig.Step(15);
        // The angle falls by the full speed each frame, with no frame time in the product, and a
        // falling angle is a clockwise turn.
        Assert.Equal(before - 15 * LandObjectBuilder.SawSpeed, saw.Transform.LocalRotation, 3);
    }
}
