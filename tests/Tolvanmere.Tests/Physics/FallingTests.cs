/*
 * Tests gravity, mass and velocity on single dynamic bodies. Each test builds its own
 * PhysicsScene, runs a known number of frames of 1/60 second, and compares the result with a
 * figure worked out by hand. Where gravity would blur that figure, GravityScale is set to zero.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

public sealed class FallingTests
{
    [Fact]
    public void A_box_falls_onto_the_floor_and_rests_on_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Dynamic("Box", new Vector2(0, 5), new Vector2(1, 1));

        // The drop of 4.5 units takes a little under one second, which leaves about two for the
        // box to come to rest.
        scene.Frames(180);

        var y = PhysicsScene.At(box).Y;
        Assert.InRange(y, 0.48f, 0.52f);
        Assert.True(MathF.Abs(box.Velocity.Y) < 0.05f, $"still moving at {box.Velocity.Y}");
    }

    // Semi-implicit steps give a drop of g·dt²·n(n+1)/2 after n steps; the mass is not 1 so a force
    // that forgets to scale by it shows.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var scene = new PhysicsScene();
        var box = scene.Dynamic("Box", new Vector2(0, 100), new Vector2(1, 1), mass: 3f);
        box.GravityScale = scale;
        const int steps = 60;

        scene.Frames(steps);

        // For scale 1 this is 9.81 / 3600 * 60 * 61 / 2 = 4.987 downwards, a little more than the
        // 4.905 of continuous motion.
        float expected = -9.81f * scale * PhysicsScene.Dt * PhysicsScene.Dt * steps * (steps + 1) / 2f;
        var dropped = PhysicsScene.At(box).Y - 100f;
        // The fixed 0.02 keeps the range open at scale 0, where the expected drop is zero; the one
        // per cent grows with the larger drops.
        Assert.InRange(dropped, expected - 0.02f - MathF.Abs(expected) * 0.01f, expected + 0.02f + MathF.Abs(expected) * 0.01f);
        Assert.Equal(-9.81f * scale, box.Velocity.Y, 0.05f);
    }

    [Fact]
    public void A_trigger_child_adds_no_weight_to_its_body()
    {
        var scene = new PhysicsScene();
        var body = scene.Dynamic("Body", new Vector2(0, 10), new Vector2(1, 1), mass: 2f);
        body.GravityScale = 0;
        var sensor = body.Object.CreateChild("Sensor", new Vector3(0, 2, 0)).AddComponent<BoxCollider2D>();
        sensor.Size = new Vector2(4, 4);
        sensor.IsTrigger = true;
        scene.Frames(1);

        body.AddImpulse(new Vector2(4, 0));

        // Impulse 4 over mass 2 gives 2; any weight from the 4 by 4 sensor would make it less.
        Assert.Equal(2f, body.Velocity.X, 3);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var scene = new PhysicsScene();
        var box = scene.Dynamic("Box", new Vector2(0, 50), new Vector2(1, 1));
        box.GravityScale = 0;
        box.Velocity = new Vector2(3, 0);
        scene.Frames(10);

        box.Transform.Position = new Vector3(-20, 30, 0);
        scene.Frames(1);

        // The teleport takes effect before the step, which then adds 3 / 60 = 0.05 and ends at
        // -19.95.
        Assert.Equal(-20f + 3f * PhysicsScene.Dt, box.Position.X, 3);
        Assert.Equal(30f, box.Position.Y, 3);
        Assert.Equal(3f, box.Velocity.X, 3);
    }
}
