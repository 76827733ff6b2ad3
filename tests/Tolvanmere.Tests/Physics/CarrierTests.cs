/*
 * Tests how dynamic bodies parented under a moving kinematic body ride along with it, and when
 * they join or let go. A Mover drives the carrier's transform at 7 units a second, each test runs
 * whole frames, and the bodies' positions, transforms and Carrier references are then compared.
 * Column builds the stack that three tests share. The other two build their own scene, since one
 * needs a box that starts outside the carrier and the other needs a wall to press against.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Physics;

public sealed class CarrierTests(ITestOutputHelper output)
{
    private const float Speed = 7f;
    private const float EggHeight = 0.75f;

    /// <summary>A kinematic carrier moving right with a column of boxes stacked on a floor beneath it.</summary>
    private static (PhysicsScene scene, RigidBody2D carrier, List<RigidBody2D> column) Column(int count)
    {
        var scene = new PhysicsScene();
        // The floor reaches 1000 units to either side, far beyond the 28 or so that the longest
        // run covers.
        scene.Floor(2000f);
        var carrier = scene.Kinematic("Controller", new Vector2(0, 0));
        carrier.Object.AddComponent<Mover>().Speed = new Vector2(Speed, 0);
        var column = new List<RigidBody2D>();
        // Box i is centred at 0.75 * (i + 0.5), so box 0 spans 0 to 0.75, box 1 is centred at
        // 1.125, and neighbours touch without a gap.
        for (int i = 0; i < count; i++)
            column.Add(scene.Dynamic($"Egg{i}", new Vector2(0, EggHeight * (i + 0.5f)), new Vector2(1, EggHeight), carrier.Object));
        return (scene, carrier, column);
    }

    // The carrier's transform moves during updates, after the step, so riders are compared with the
    // carrier's body, which is where the solver had it.
    [Fact]
    public void A_carried_column_of_ten_travels_with_the_carrier_and_stays_upright()
    {
        var (scene, carrier, column) = Column(10);
        float drift = 0f;
        var topHeights = new List<float>();

        for (int frame = 0; frame < 240; frame++)
        {
            scene.Frames(1);
            foreach (var egg in column) drift = Math.Max(drift, MathF.Abs(egg.Position.X - carrier.Position.X));
            // The first 120 frames let the stack settle, so jitter is measured over the last 120
            // alone.
            if (frame >= 120) topHeights.Add(column[^1].Position.Y);
        }

        float jitter = topHeights.Max() - topHeights.Min();
        output.WriteLine($"carrier x {carrier.Position.X:F3}; largest x drift {drift:F6}; top {topHeights[^1]:F5} (nominal {EggHeight * 9.5f}), jitter {jitter:F6}");
        // The body trails the transform by one move, because Mover runs after the step: 240 frames
        // give 239 moves, 239 * 7 / 60 = 27.883.
        Assert.Equal(239 * Speed / 60f, carrier.Position.X, 2);
        Assert.True(drift < 0.001f, $"drift {drift}");
        Assert.True(jitter < 0.001f, $"jitter {jitter}");
        for (int i = 0; i < column.Count; i++)
        {
            Assert.Same(carrier, column[i].Carrier);
            // Each contact may sink by the solver's slop, never more, and never stand proud.
            float nominal = EggHeight * (i + 0.5f);
            // The allowed sinking adds up with height: the top box, i = 9, has nominal 7.125 and
            // may lie between 7.075 and 7.126.
            Assert.InRange(column[i].Position.Y, nominal - 0.005f * (i + 1), nominal + 0.001f);
        }
    }

    [Fact]
    public void The_carried_bodies_transforms_stay_right_in_the_carriers_frame()
    {
        var (scene, carrier, column) = Column(3);

        scene.Frames(60);

        foreach (var egg in column)
        {
            // Local x stays what it was when the rider joined, whatever the carrier's own position.
            Assert.Equal(0f, egg.Transform.LocalPosition.X, 3);
            Assert.Equal(egg.Position.Y, egg.Transform.Position.Y, 4);
            // This compares transform with transform, both read after Mover's last move; the
            // carrier's body would be one move behind.
            Assert.Equal(carrier.Transform.Position.X, egg.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void A_rider_moved_out_from_under_the_carrier_stops_riding()
    {
        var (scene, carrier, column) = Column(1);
        var world = scene.Engine.CreateObject("Parent");
        scene.Frames(30);
        var knocked = column[0];

        knocked.Transform.SetParent(world.Transform, true);
        scene.Frames(1);
        // Taken only one frame after the parting, so the later comparison fails if the body slides
        // to a halt instead of stopping at once.
        float x = knocked.Position.X;
        scene.Frames(60);

        Assert.Null(knocked.Carrier);
        Assert.Equal(0f, knocked.Velocity.X, 3);
        Assert.Equal(x, knocked.Position.X, 3);
        // In 60 frames the carrier covers 7 units, which leaves a wide margin over 5.
        Assert.True(carrier.Position.X - x > 5f, "the carrier should have moved on");
    }

    [Fact]
    public void A_body_joins_a_carrier_when_moved_under_it_and_lets_go_when_the_carrier_goes()
    {
        var scene = new PhysicsScene();
        scene.Floor(2000f);
        var carrier = scene.Kinematic("Controller", Vector2.Zero);
        carrier.Object.AddComponent<Mover>().Speed = new Vector2(Speed, 0);
        var box = scene.Dynamic("Box", new Vector2(0, 0.5f), new Vector2(1, 1));
        scene.Frames(10);
        Assert.Null(box.Carrier);

        box.Transform.SetParent(carrier.Transform, true);
        scene.Frames(2);
        // The carrier has been moving for ten frames before the box joins, so the offset is not
        // zero; what must hold is that it stays constant.
        float offset = box.Position.X - carrier.Position.X;
        scene.Frames(30);
        Assert.Same(carrier, box.Carrier);
        Assert.Equal(offset, box.Position.X - carrier.Position.X, 3);

        // The box is still a child of the carrier here, so it is the loss of the kinematic state
        // alone that must end the ride.
        carrier.IsKinematic = false;
        scene.Frames(1);
        Assert.Null(box.Carrier);
    }

    // A rider's joint is kept for its next ride; pressed against a wall it held a push, which the
    // solver would apply again in the next ride's first step if it were kept too.
    [Fact]
    public void A_kept_joint_comes_back_as_a_new_one_would_be()
    {
        var scene = new PhysicsScene();
        scene.Floor(2000f);
        var carrier = scene.Kinematic("Controller", Vector2.Zero);
        carrier.Object.AddComponent<Mover>().Speed = new Vector2(Speed, 0);
        // The wall's near face is at x = 1.5, so the egg, half a unit wide on each side, stops
        // near x = 1. The carrier has no collider and goes on to about 4.5, which loads the joint.
        scene.Static("Wall", new Vector2(2f, 0.5f), new Vector2(1, 1));
        var rider = scene.Dynamic("Egg", new Vector2(0, EggHeight / 2), new Vector2(1, EggHeight), carrier.Object);
        scene.Frames(40);
        var pressed = (PrismaticJoint)rider.native!.JointList.Joint;
        // Checks that the joint really carries a load; otherwise the zero checks further down
        // would prove nothing. The argument is the inverse time step, 60 per second.
        Assert.NotEqual(0f, pressed.GetReactionForce(60f).Length());

        rider.Transform.SetParent(null, true);
        scene.Frames(1);
        Assert.Null(pressed.World);
        var again = scene.Physics.Joints.Take(carrier.native!, rider.native);
        // A reference joint built from the same two bodies in their present pose. It is never
        // added to the world and serves only for comparison.
        var fresh = new PrismaticJoint(carrier.native!, rider.native, rider.native.Position, new(0f, 1f), true);

        Assert.Same(pressed, again);
        Assert.Equal(0f, again.GetReactionForce(60f).Length());
        Assert.Equal(0f, again.MotorImpulse);
        // The egg was held back while the carrier went on, so anchors left from the first ride
        // would no longer match the bodies' positions.
        Assert.Equal(fresh.LocalAnchorA, again.LocalAnchorA);
        Assert.Equal(fresh.LocalAnchorB, again.LocalAnchorB);
        Assert.Equal(fresh.LocalXAxis, again.LocalXAxis);
        Assert.Equal(fresh.ReferenceAngle, again.ReferenceAngle);
    }
}
