/*
 * Checks what enters and leaves the physics world when objects are deactivated, bodies are
 * disabled or not simulated, and colliders change parent. Each test builds its own PhysicsScene,
 * makes a change, steps frames so that the simulation can act on it, and then reads positions,
 * raycasts or overlap queries.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

public sealed class ActivationTests
{
    [Fact]
    public void A_deactivated_floor_stops_colliding_and_collides_again_when_reactivated()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var first = scene.Dynamic("First", new Vector2(0, 2), new Vector2(1, 1));
        scene.Frames(60);
        // The floor's top is at y = 0, so a box one unit high rests with its centre at 0.5,
        // compared here to one decimal.
        Assert.Equal(0.5f, PhysicsScene.At(first).Y, 1);

        floor.SetActive(false);
        scene.Frames(60);
        Assert.True(PhysicsScene.At(first).Y < -1f, "the box should fall once the floor is gone");
        // The ray runs down at x = 5 from y = 2 to y = -3, clear of the first box, so the floor is
        // all it could meet.
        Assert.False(scene.Physics.Raycast(new Vector2(5, 2), new Vector2(0, -1), 5f).Hit);

        floor.SetActive(true);
        var second = scene.Dynamic("Second", new Vector2(5, 2), new Vector2(1, 1));
        scene.Frames(60);
        Assert.Equal(0.5f, PhysicsScene.At(second).Y, 1);
        // Cast at x = 8 because the second box, spanning 4.5 to 5.5, would otherwise be hit before
        // the floor.
        Assert.Same(floor, scene.Physics.Raycast(new Vector2(8, 2), new Vector2(0, -1), 5f).Object);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_comes_back_where_it_was()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var lower = scene.Dynamic("Lower", new Vector2(0, 0.5f), new Vector2(1, 1));
        var upper = scene.Dynamic("Upper", new Vector2(0, 1.5f), new Vector2(1, 1));
        scene.Frames(30);

        lower.Object.SetActive(false);
        scene.Frames(12);
        // The one body left is the upper box; the floor does not add to the count.
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.True(PhysicsScene.At(upper).Y < 1.4f, "the upper box should drop into the gap");

        // The upper box has dropped into the lower one's place, so it is lifted away first;
        // otherwise the two would overlap on return. It then lands on the lower box at 0.5 + 1 =
        // 1.5.
        upper.Transform.Position = new Vector3(0, 5, 0);
        lower.Object.SetActive(true);
        scene.Frames(90);
        Assert.Equal(0.5f, PhysicsScene.At(lower).Y, 1);
        Assert.Equal(1.5f, PhysicsScene.At(upper).Y, 1);
    }

    [Fact]
    public void Colliders_under_a_disabled_body_stay_out_of_the_world()
    {
        var scene = new PhysicsScene();
        var body = scene.Dynamic("Box", new Vector2(0, 3), new Vector2(1, 1));
        scene.Frames(1);

        // Only the body component is switched off; its collider is left enabled and must still
        // leave the world.
        body.Enabled = false;
        scene.Frames(1);
        Assert.False(body.GetComponent<BoxCollider2D>()!.IsInWorld);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 3)));

        body.Enabled = true;
        scene.Frames(1);
        Assert.True(body.GetComponent<BoxCollider2D>()!.IsInWorld);
        Assert.Same(body.Object, scene.Physics.OverlapPoint(new Vector2(0, 3))?.Object);
    }

    [Fact]
    public void A_body_that_is_not_simulated_neither_falls_nor_collides()
    {
        var scene = new PhysicsScene();
        var box = scene.Dynamic("Box", new Vector2(0, 3), new Vector2(1, 1));
        box.Simulated = false;

        scene.Frames(30);

        // Compared without a tolerance, because a body that is not simulated must not move at all.
        Assert.Equal(3f, PhysicsScene.At(box).Y);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 3)));
    }

    [Fact]
    public void A_collider_moved_under_a_body_becomes_part_of_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.Dynamic("Body", new Vector2(0, 5), new Vector2(1, 1));
        // Without gravity the body hovers level with the loose box until they are joined, so both
        // later reach the floor together.
        body.GravityScale = 0;
        var loose = scene.Static("Loose", new Vector2(3, 5), new Vector2(1, 1));
        scene.Frames(2);
        Assert.Null(loose.GetComponent<BoxCollider2D>()!.AttachedBody);

        // Keeping the world position leaves the box three units to the side of the body, which the
        // last assertion relies on.
        loose.Transform.SetParent(body.Transform, true);
        body.GravityScale = 1;
        scene.Frames(120);

        Assert.Same(body, loose.GetComponent<BoxCollider2D>()!.AttachedBody);
        Assert.Equal(0.5f, PhysicsScene.At(loose).Y, 1);
        Assert.Equal(3f, PhysicsScene.At(loose).X, 2);
    }
}
