/*
 * Checks how bodies move when stepped through whole frames: stopping at walls, riding a moved
 * platform, holding a frozen axis and turning under an impulse. Each test builds its own
 * PhysicsScene, sets up bodies, runs a number of frames and then reads positions or velocities, so
 * no state passes between tests. The expected distances count 60 frames as one second.
 */
using System.Numerics;

namespace Tolvanmere.Tests.Physics;

public sealed class MotionTests
{
    // Walls are swept against every body, bullet or not, so nothing thrown at any speed passes one.
    [Theory]
    [InlineData(7f, false)]
    [InlineData(40f, false)]
    [InlineData(120f, false)]
    [InlineData(1000f, false)]
    [InlineData(120f, true)]
    [InlineData(1000f, true)]
    public void A_thrown_box_does_not_pass_through_a_one_cell_wall(float speed, bool bullet)
    {
        var scene = new PhysicsScene();
        scene.Static("Wall", new Vector2(5, 0.5f), new Vector2(1, 1));
        var box = scene.Dynamic("Egg", new Vector2(0, 0.5f), new Vector2(0.75f, 0.75f));
        // There is no floor here, so without gravity the box stays level with the wall, whose
        // centre is also at height 0.5.
        box.GravityScale = 0;
        box.IsBullet = bullet;
        box.Velocity = new Vector2(speed, 0);

        scene.Frames(120);

        // The wall's near face is at 5 - 0.5 = 4.5 and the box is 0.375 from centre to side, so
        // its centre may reach 4.125, plus 0.01 of slack.
        Assert.True(box.Position.X < 5f - 0.5f - 0.375f + 0.01f, $"box at {box.Position.X}");
        Assert.Equal(box.Position.X, box.Transform.Position.X, 4);
    }

    [Fact]
    public void A_platform_moved_by_its_transform_lifts_what_stands_on_it()
    {
        var scene = new PhysicsScene();
        var platform = scene.Static("Platform", new Vector2(0, -0.5f), new Vector2(4, 1));
        var box = scene.Dynamic("Box", new Vector2(0, 0.5f), new Vector2(1, 1));
        // Mover changes only the transform, so the lift depends on the physics picking up that
        // change.
        platform.AddComponent<Mover>().Speed = new Vector2(0, 2);
        scene.Frames(60);

        // The platform's top rises from 0 to 2 in 60 frames; the 30 frames at rest let the box
        // settle before its velocity is checked.
        platform.GetComponent<Mover>()!.Speed = Vector2.Zero;
        scene.Frames(30);

        float top = platform.Transform.Position.Y + 0.5f;
        Assert.Equal(2f, top, 2);
        Assert.Equal(top + 0.5f, PhysicsScene.At(box).Y, 1);
        Assert.True(MathF.Abs(box.Velocity.Y) < 0.05f);
    }

    [Fact]
    public void Frozen_axes_hold_while_the_free_ones_move()
    {
        var scene = new PhysicsScene();
        var box = scene.Dynamic("Box", new Vector2(2, 10), new Vector2(1, 1));
        // Nothing stands under the box and its gravity is left on, so only the freeze can keep Y
        // at 10.
        box.FreezePositionY = true;
        box.Velocity = new Vector2(3, 0);

        scene.Frames(60);

        Assert.Equal(10f, box.Position.Y, 4);
        Assert.Equal(5f, box.Position.X, 1);
    }

    [Fact]
    public void A_free_body_turns_under_an_off_centre_impulse_and_writes_its_rotation_back()
    {
        var scene = new PhysicsScene();
        var box = scene.Dynamic("Box", new Vector2(0, 10), new Vector2(1, 1));
        box.FreezeRotation = false;
        box.GravityScale = 0;
        scene.Frames(1);

        // Pushing up half a unit right of the centre gives a torque of 0.5 * 1, counterclockwise,
        // hence the positive values expected below.
        box.AddImpulseAtPoint(new Vector2(0, 1), new Vector2(0.5f, 10));
        scene.Frames(30);

        Assert.True(box.AngularVelocity > 1f, $"angular velocity {box.AngularVelocity}");
        Assert.True(box.Transform.Rotation > 1f);
    }
}
