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

    /// <summary>
    /// An egg that left the world hands its fixtures to the next one with the same shape, wherever
    /// along the run either was: the outline in the body's frame must not carry the rounding of
    /// where the body stood, or the spare fixtures never match and every egg builds new ones.
    /// </summary>
    [Theory]
    [InlineData(0.37f, 1234.567f)]
    [InlineData(987.123f, 3.3f)]
    [InlineData(-52.25f, 20001.9f)]
    public void A_new_egg_reuses_the_fixtures_of_one_gone_whatever_their_places(float firstX, float secondX)
    {
        var scene = new PhysicsScene();
        (Collider2D solid, Collider2D sensor) Egg(float x)
        {
            var body = scene.Dynamic("Egg", new Vector2(x, 5.3f), new Vector2(0.7f, 0.75f));
            var front = body.Object.CreateChild("Front", new Vector3(0.31f, 0.02f, 0));
            var box = front.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.1f, 0.75f);
            box.IsTrigger = true;
            return (body.Object.GetComponent<BoxCollider2D>()!, box);
        }

        var (solid, sensor) = Egg(firstX);
        scene.Frames(2);
        var (oldSolid, oldSensor) = (solid.fixture, sensor.fixture);
        Assert.NotNull(oldSolid);
        Assert.NotNull(oldSensor);
        scene.Engine.Destroy(solid.Object);
        scene.Frames(2);

        var (next, nextSensor) = Egg(secondX);
        scene.Frames(2);

        Assert.Same(oldSolid, next.fixture);
        Assert.Same(oldSensor, nextSensor.fixture);
        Assert.True(next.IsInWorld && nextSensor.IsInWorld);
    }
    /// <summary>
    /// A level change destroys a row of lands, some hundred static blocks, stars and spikes of a
    /// handful of sizes, and builds the next row: each new collider of a size seen before takes a
    /// fixture the old row gave back, one of a new size a fresh one.
    /// </summary>
    [Fact]
    public void A_rebuilt_row_of_blocks_takes_the_fixtures_of_the_row_destroyed_before_it()
    {
        var scene = new PhysicsScene();
        var sizes = new[] { new Vector2(1, 1), new Vector2(2, 1), new Vector2(0.8f, 0.8f), new Vector2(6, 2) };
        List<Collider2D> Row(float from, int count, Vector2? odd = null)
        {
            var row = new List<Collider2D>();
            for (int i = 0; i < count; i++)
                row.Add(scene.Static("Block", new Vector2(from + i * 7, i % 5), odd ?? sizes[i % sizes.Length], trigger: i % 3 == 0).GetComponent<BoxCollider2D>()!);
            return row;
        }

        var first = Row(0, 300);
        scene.Frames(2);
        var given = first.Select(c => c.fixture).ToHashSet();
        Assert.DoesNotContain(null, given);
        foreach (var c in first) scene.Engine.Destroy(c.Object);
        scene.Frames(1);

        var next = Row(5000, 300);
        var unseen = Row(9000, 1, odd: new Vector2(3.5f, 1.25f));
        scene.Frames(2);

        Assert.All(next, c => Assert.Contains(c.fixture, given));
        Assert.Equal(300, next.Select(c => c.fixture).Distinct().Count());
        Assert.DoesNotContain(unseen[0].fixture, given);
        Assert.All(next.Concat(unseen), c => Assert.True(c.IsInWorld));
    }
    /// <summary>
    /// A land challenge lays a land every few steps for minutes; the solver's island arrays, sized
    /// for every body in the world, must not be rebuilt each time the world holds 32 more bodies.
    /// </summary>
    [Fact]
    public void A_world_growing_a_few_bodies_a_step_rebuilds_its_island_arrays_only_a_few_times()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Dynamic("Bird", new Vector2(0, 1), Vector2.One);
        var arrays = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int step = 0; step < 600; step++)
        {
            for (int i = 0; i < 4; i++) scene.Static("Block", new Vector2(step * 3 + i * 0.7f, 5 + i), new Vector2(0.6f, 0.6f));
            scene.Frames(1);
            arrays.Add(scene.Physics.Native.Island.Bodies);
        }
        Assert.True(scene.Physics.Native.BodyList.Count > 2400);
        Assert.InRange(arrays.Count, 1, 4);
    }
}
