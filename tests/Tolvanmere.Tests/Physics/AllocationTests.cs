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

    /// <summary>
    /// Bytes allocated by the least allocating of several runs. Anything allocated per step or per call
    /// shows in every run; a busy test process now and then adds a one-off of its own to a single run.
    /// </summary>
    private long SteadyBytes(Action run, int runs = 5)
    {
        var seen = new long[runs];
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            seen[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine("bytes per run: " + string.Join(", ", seen));
        return seen.Min();
    }

    [Fact]
    public void Steady_frames_of_a_carried_column_with_a_trigger_allocate_nothing()
    {
        var (scene, zone, _) = RunScene();
        scene.Frames(60);
        int staysBefore = zone.Stays;

        long bytes = SteadyBytes(() => scene.Frames(120));

        output.WriteLine($"{zone.Stays - staysBefore} trigger stays delivered over 600 frames");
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

        long bytes = SteadyBytes(() => { for (int i = 0; i < 40; i++) Probe(); });

        Assert.Equal(0, bytes);
        Assert.NotEmpty(found);
    }
}
