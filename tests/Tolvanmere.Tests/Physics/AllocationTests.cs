using System.Numerics;
using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Physics;

public sealed class AllocationTests(ITestOutputHelper output)
{
    /// <summary>A moving carrier with a column of ten riders on a floor, the upper ones inside a trigger.</summary>
    private static (PhysicsScene scene, TriggerCounter zone, RigidBody2D bird) RunScene()
    {
        var scene = new PhysicsScene();
        scene.Floor(100000f);
        var carrier = scene.Kinematic("Controller", Vector2.Zero);
        carrier.Object.AddComponent<Mover>().Speed = new Vector2(7, 0);
        RigidBody2D top = null!;
        for (int i = 0; i < 10; i++)
            top = scene.Dynamic($"Egg{i}", new Vector2(0, 0.75f * (i + 0.5f)), new Vector2(1, 0.75f), carrier.Object);
        var zone = scene.Static("Zone", new Vector2(2000, 3), new Vector2(5000, 2), trigger: true).AddComponent<TriggerCounter>();
        return (scene, zone, top);
    }

    private static long AllocatedDuring(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Steady_frames_of_a_carried_column_with_a_trigger_allocate_nothing()
    {
        var (scene, zone, _) = RunScene();
        scene.Frames(60);
        int staysBefore = zone.Stays;

        long bytes = AllocatedDuring(() => scene.Frames(600));

        output.WriteLine($"600 frames: {bytes} B; {zone.Stays - staysBefore} trigger stays delivered");
        Assert.True(zone.Stays - staysBefore >= 600 * 3, "the upper eggs should stay inside the trigger all along");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        var (scene, _, top) = RunScene();
        scene.Frames(60);
        var found = new List<Collider2D>(16);
        var from = top.Position;
        void Probe()
        {
            scene.Physics.Raycast(from, new Vector2(0, -1), 3f, top.Object);
            scene.Physics.Raycast(from - new Vector2(0, 0.75f), new Vector2(0, -1), 3f, top.Object);
            scene.Physics.OverlapPoint(from);
            scene.Physics.OverlapBox(from, Vector2.One, 30f);
            found.Clear();
            scene.Physics.OverlapBoxAll(from, new Vector2(3, 3), 0f, found);
        }
        Probe();

        long bytes = AllocatedDuring(() => { for (int i = 0; i < 200; i++) Probe(); });

        Assert.Equal(0, bytes);
        Assert.NotEmpty(found);
    }
}
