using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>Base of the colliders. A trigger reports overlaps but does not push.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>The body this collider belongs to (its own object's or the nearest parent's).</summary>
    public RigidBody2D? AttachedBody { get; internal set; }
}
