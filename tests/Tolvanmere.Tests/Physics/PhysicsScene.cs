/*
 * Wraps a GameEngine with in-memory settings so that physics tests can set up a scene in a few
 * calls. Static, Dynamic and Kinematic create objects at a position with the components each kind
 * needs, and Frames then advances the engine. Tests change the returned object or body before
 * running frames.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

/// <summary>A real engine with helpers to build bodies and colliders and run fixed steps.</summary>
public sealed class PhysicsScene
{
    public const float Dt = 1f / 60f;

    public GameEngine Engine { get; } = new(new MemorySettingsStore());

    public PhysicsWorld Physics => Engine.Physics;

    public SceneObject Static(string name, Vector2 position, Vector2 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = Engine.CreateObject(name, parent);
        o.Transform.Position = new Vector3(position, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public RigidBody2D Dynamic(string name, Vector2 position, Vector2 size, SceneObject? parent = null, float mass = 1f)
    {
        var o = Engine.CreateObject(name, parent);
        o.Transform.Position = new Vector3(position, 0);
        var body = o.AddComponent<RigidBody2D>();
        body.Mass = mass;
        // Keeps stacks upright; a test that wants turning must clear it.
        body.FreezeRotation = true;
        o.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }

    /// <summary>
    /// The body gets no collider, so it passes through walls and floor and affects other bodies
    /// only by carrying them.
    /// </summary>
    public RigidBody2D Kinematic(string name, Vector2 position)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = new Vector3(position, 0);
        var body = o.AddComponent<RigidBody2D>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public SceneObject Floor(float width = 400f) => Static("Floor", new Vector2(0, -0.5f), new Vector2(width, 1));

    public void Frames(int count)
    {
        // Tests count one physics step for each frame, which depends on passing exactly Dt.
        for (int i = 0; i < count; i++) Engine.Frame(Dt);
    }

    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public static Vector2 At(Component c) => At(c.Object);
}
