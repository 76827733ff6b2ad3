/*
 * Tests which contact hooks reach which objects, how often, in which step and with what data. Each
 * test attaches a ContactRecorder to the objects on both sides before the first frame, runs enough
 * frames for the contact to happen, and then reads the recorded entries. DriftThroughSensor
 * supplies the trigger crossing for two of the tests; the others set up their own bodies.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>A floating box drifting slowly through a trigger that is wider than it.</summary>
    private static (PhysicsScene scene, RigidBody2D box, SceneObject sensor) DriftThroughSensor()
    {
        var scene = new PhysicsScene();
        var sensor = scene.Static("Star", new Vector2(3, 0), new Vector2(2, 2), trigger: true);
        var box = scene.Dynamic("Egg", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        box.GravityScale = 0;
        // The sensor spans x = 2 to 4 and the box reaches 0.25 to each side, so they overlap while
        // the box's centre goes from 1.75 to 4.25, roughly steps 35 to 85.
        box.Velocity = new Vector2(3, 0);
        return (scene, box, sensor);
    }

    [Fact]
    public void Trigger_begin_fires_once_and_stay_fires_on_every_following_step_of_the_overlap()
    {
        var (scene, box, sensor) = DriftThroughSensor();
        var atSensor = sensor.AddComponent<ContactRecorder>();
        var atBox = box.Object.AddComponent<ContactRecorder>();

        // The box covers 6 units in this time, so it has left the sensor again and the whole
        // overlap is on record.
        scene.Frames(120);

        foreach (var seen in new[] { atSensor, atBox })
        {
            Assert.Equal(1, seen.Count("begin"));
            Assert.Equal(0, seen.Count("collision"));
            int begin = seen.Steps("begin").Single();
            var stays = seen.Steps("stay").ToList();
            // 2.5 units of overlap at 3 u/s is about 50 steps, every one of them after the first.
            Assert.InRange(stays.Count, 45, 55);
            // Equality with an unbroken range rules out a missed step, a doubled stay, and a stay
            // in the same step as the begin.
            Assert.Equal(Enumerable.Range(begin + 1, stays.Count), stays);
        }
        Assert.All(atSensor.Seen, s => Assert.Same(box.GetComponent<BoxCollider2D>(), s.other));
        Assert.All(atBox.Seen, s => Assert.Same(sensor.GetComponent<BoxCollider2D>(), s.other));
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_child_and_to_the_body()
    {
        var scene = new PhysicsScene();
        var star = scene.Static("Star", new Vector2(3, 0), new Vector2(1, 1));
        star.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var bird = scene.Dynamic("Bird", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        bird.GravityScale = 0;
        bird.Velocity = new Vector2(4, 0);
        var front = bird.Object.CreateChild("Front", new Vector3(0.5f, 0, 0));
        front.AddComponent<BoxCollider2D>().IsTrigger = true;
        var atBird = bird.Object.AddComponent<ContactRecorder>();
        var atFront = front.AddComponent<ContactRecorder>();

        // At 4 units a second the bird moves about 2.67, which takes its solid box's front edge
        // from 0.25 to 2.92, past the star's near side at 2.5.
        scene.Frames(40);

        // The bird's own solid box and its front trigger each meet the star once.
        Assert.Equal(2, atBird.Count("begin"));
        Assert.Equal(1, atFront.Count("begin"));
        // The front trigger is centred 0.5 ahead, beyond the solid box's edge at 0.25, so the
        // body's earliest begin must be the one the child saw.
        Assert.Equal(atFront.Steps("begin").Single(), atBird.Steps("begin").Min());
        Assert.Same(bird, front.GetComponent<BoxCollider2D>()!.AttachedBody);
    }

    [Fact]
    public void Collision_begin_carries_the_other_collider_the_point_and_a_normal_towards_the_receiver()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var box = scene.Dynamic("Box", new Vector2(2, 3), new Vector2(1, 1));
        var atFloor = floor.AddComponent<ContactRecorder>();
        var atBox = box.Object.AddComponent<ContactRecorder>();

        scene.Frames(120);

        // Single also fails on a second report, whether from a bounce or from a hook repeated
        // while the box rests.
        var hitFloor = Assert.Single(atFloor.Collisions);
        var hitBox = Assert.Single(atBox.Collisions);
        Assert.Same(box.GetComponent<BoxCollider2D>(), hitFloor.Collider);
        Assert.Same(box.Object, hitFloor.Object);
        Assert.Same(floor.GetComponent<BoxCollider2D>(), hitBox.Collider);
        Assert.Equal(new Vector2(0, -1), hitFloor.Normal);
        Assert.Equal(new Vector2(0, 1), hitBox.Normal);
        Assert.Equal(2f, hitBox.Point.X, 1);
        Assert.Equal(0f, hitBox.Point.Y, 1);
        Assert.DoesNotContain(atBox.Seen, s => s.hook != "collision");
    }

    [Fact]
    public void Hooks_of_an_inactive_component_are_skipped()
    {
        var (scene, box, sensor) = DriftThroughSensor();
        var atSensor = sensor.AddComponent<ContactRecorder>();
        var asleep = box.Object.AddComponent<ContactRecorder>();
        asleep.Enabled = false;

        // Brings the box to x = 3, the middle of the sensor, so both begin and stay have come due.
        scene.Frames(60);

        Assert.Empty(asleep.Seen);
        // Shows that the overlap did take place, so the empty list above is down to the disabled
        // component.
        Assert.Equal(1, atSensor.Count("begin"));
    }
}
