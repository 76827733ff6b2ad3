using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A 2D rigid body. Kinematic bodies follow their transform; simulated ones drive it.</summary>
public sealed class RigidBody2D : Component
{
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool Simulated { get; set; } = true;
    public bool FreezeRotation { get; set; }
    public bool FreezePositionX { get; set; }
    public bool FreezePositionY { get; set; }
    public float Mass { get; set; } = 1f;

    public void AddImpulseAtPoint(Vector2 impulse, Vector2 worldPoint) => Velocity += impulse / Math.Max(0.0001f, Mass);
    public void AddTorque(float torque) => AngularVelocity += torque;
}
