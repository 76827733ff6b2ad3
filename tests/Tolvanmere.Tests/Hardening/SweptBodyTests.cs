using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Physics;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// The game's eggs and bird are swept bodies (bullets). A column of them must cost nothing per
/// steady frame, yet a fast fall onto the floor or onto another swept body must still be caught.
/// </summary>
public sealed class SweptBodyTests
{
    private const float EggHeight = 0.75f;

    private static RigidBody2D Egg(PhysicsScene scene, string name, float y, SceneObject? carrier = null)
    {
        var egg = scene.Dynamic(name, new Vector2(0, y), new Vector2(1, EggHeight), carrier);
        egg.IsBullet = true;
        return egg;
    }

    [Fact]
    public void A_carried_column_of_thirty_swept_eggs_stands_and_its_steady_frames_allocate_nothing()
    {
        var scene = new PhysicsScene();
        scene.Floor(100000f);
        var carrier = scene.Kinematic("Controller", Vector2.Zero);
        carrier.Object.AddComponent<Mover>().Speed = new Vector2(5.2f, 0);
        RigidBody2D top = null!;
        for (int i = 0; i < 30; i++) top = Egg(scene, "Egg" + i, EggHeight * (i + 0.5f), carrier.Object);
        scene.Frames(60);

        // The least of a few runs: a one-off from elsewhere in the test process shows in one run only.
        long bytes = long.MaxValue;
        for (int run = 0; run < 4; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frames(60);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, bytes);
        // The solver's skin gives a little at every contact: about 0.7 cm an egg, not a sinking column.
        Assert.InRange(top.Position.Y, EggHeight * 29.5f * 0.985f, EggHeight * 29.5f + 0.05f);
        Assert.InRange(top.Position.X - carrier.Position.X, -0.05f, 0.05f);
    }

    // Each speed is one at which the egg, unswept, was seen to pass through what it falls on; a
    // carried egg is swept by its speed against the carrier, which moves it sideways too.
    [Theory]
    [InlineData(false, 60f, false)]
    [InlineData(true, 150f, false)]
    [InlineData(true, 150f, true)]
    public void A_fast_swept_egg_lands_on_a_thin_floor_or_on_a_resting_egg_instead_of_passing_through(bool ontoEgg, float speed, bool carried)
    {
        var scene = new PhysicsScene();
        scene.Static("Thin floor", new Vector2(0, -0.05f), new Vector2(1000, 0.1f));
        SceneObject? carrier = null;
        if (carried)
        {
            carrier = scene.Kinematic("Controller", Vector2.Zero).Object;
            carrier.AddComponent<Mover>().Speed = new Vector2(5.2f, 0);
        }
        float restTop = 0f;
        if (ontoEgg)
        {
            Egg(scene, "Resting", EggHeight / 2, carrier);
            scene.Frames(30);
            restTop = EggHeight;
        }
        var falling = Egg(scene, "Falling", 30f, carrier);
        if (carrier != null) falling.Transform.Position = new Vector3(carrier.Transform.Position.X, 30f, 0);
        falling.Velocity = new Vector2(0, -speed);

        scene.Frames(90);

        Assert.InRange(falling.Position.Y, restTop + EggHeight / 2 - 0.1f, restTop + EggHeight / 2 + 0.1f);
    }
}
