/*
 * Tests ray and overlap queries against a small resting scene. xunit creates a new instance for
 * each case, so the constructor gives every test its own settled stack of floor, egg and bird, and
 * changes made by one test do not reach another. The queries go straight to scene.Physics, and
 * objects added later get a frame before they are queried.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

public sealed class RaycastTests
{
    private readonly PhysicsScene scene = new();
    private readonly SceneObject floor;
    private readonly RigidBody2D bird;
    private readonly RigidBody2D egg;

    /// <summary>A bird standing on an egg standing on the floor, all at rest.</summary>
    public RaycastTests()
    {
        floor = scene.Floor();
        // The egg spans y = 0 to 0.75 and the bird 0.75 to 1.75, both half a unit wide on each
        // side of x = 0.
        egg = scene.Dynamic("Egg", new Vector2(0, 0.375f), new Vector2(1, 0.75f));
        bird = scene.Dynamic("Bird", new Vector2(0, 1.25f), new Vector2(1, 1));
        scene.Frames(30);
    }

    [Fact]
    public void A_ray_starting_inside_the_egg_below_returns_that_egg()
    {
        var hit = scene.Physics.Raycast(new Vector2(0, 0.6f), new Vector2(0, -1), 2f, bird.Object);

        Assert.True(hit.Hit);
        Assert.Same(egg.Object, hit.Object);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(0, 0.6f), hit.Point);
    }

    [Fact]
    public void A_ray_never_returns_the_casters_own_colliders_even_on_its_children()
    {
        // The feet are centred at 0.85 and span 0.75 to 0.95, right in the ray's path between the
        // bird's centre and the egg.
        var extra = bird.Object.CreateChild("Feet", new Vector3(0, -0.4f, 0)).AddComponent<BoxCollider2D>();
        extra.Size = new Vector2(0.5f, 0.2f);
        scene.Frames(1);
        var from = bird.Position;

        var hit = scene.Physics.Raycast(from, new Vector2(0, -1), 5f, bird.Object);

        Assert.Same(egg.Object, hit.Object);
        // The ray starts at the bird's centre, near 1.25, and meets the egg's top at 0.75, about
        // 0.5 further down.
        Assert.Equal(from.Y - 0.75f, hit.Distance, 2);
        Assert.Equal(new Vector2(0, 1), hit.Normal);
        Assert.Equal(0.75f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(5f, true)]
    public void A_ray_reaches_only_as_far_as_its_distance(float distance, bool reachesFloor)
    {
        // At x = 3 the ray is clear of the stack, and the floor lies 2 units below its start: 0.2
        // falls short, 5 reaches it.
        var hit = scene.Physics.Raycast(new Vector2(3, 2), new Vector2(0, -1), distance);

        Assert.Equal(reachesFloor, hit.Hit);
        if (reachesFloor) Assert.Same(floor, hit.Object);
    }

    [Fact]
    public void A_ray_passes_through_triggers()
    {
        scene.Static("Zone", new Vector2(3, 1), new Vector2(2, 1), trigger: true);
        scene.Frames(1);

        // The zone spans y = 0.5 to 1.5, so this ray crosses it from above, while the next one
        // starts inside it.
        Assert.Same(floor, scene.Physics.Raycast(new Vector2(3, 3), new Vector2(0, -1), 5f).Object);
        Assert.Same(floor, scene.Physics.Raycast(new Vector2(3, 1), new Vector2(0, -1), 5f).Object);
    }

    [Fact]
    public void Overlap_queries_find_what_is_there_and_skip_what_is_ignored()
    {
        Assert.Same(egg.Object, scene.Physics.OverlapPoint(new Vector2(0.2f, 0.3f))?.Object);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.2f, 0.3f), egg.Object));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3f, 3f)));

        var found = new List<Collider2D>();
        // The query box spans y = 0.5 to 1 and touches both egg and bird; ignoring the bird leaves
        // one result.
        int n = scene.Physics.OverlapBoxAll(new Vector2(0, 0.75f), new Vector2(0.5f, 0.5f), 0f, found, bird.Object);
        Assert.Equal(1, n);
        Assert.Same(egg.Object, found[0].Object);
        Assert.Null(scene.Physics.OverlapBox(new Vector2(3, 3), new Vector2(1, 1)));
        // Turned by 45 degrees, the box reaches 0.707 from its centre, so its lowest corner is at
        // -0.307, inside the floor, and its left corner stays clear of the egg.
        Assert.Same(floor, scene.Physics.OverlapBox(new Vector2(3, 0.4f), new Vector2(1, 1), 45f)?.Object);
    }
}
