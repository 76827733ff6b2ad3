using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>One live particle of an effect.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
}
