using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>The physics of a scene: bodies, colliders, fixed steps, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine engine;

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Advances the world by one fixed step of game time.</summary>
    internal void Step(float dt) { }

    /// <summary>Hands the contacts of the last step to the components of both objects.</summary>
    internal void DeliverContacts() { }

    /// <summary>The first non-trigger collider along a ray, ignoring the colliders of one object.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, SceneObject? ignore = null) => default;
}
