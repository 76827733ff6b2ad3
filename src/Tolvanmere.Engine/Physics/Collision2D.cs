using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A solid contact that began: the other collider, where, and the normal pointing at us.</summary>
public readonly struct Collision2D
{
    public Collision2D(Collider2D collider, Vector2 point, Vector2 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    public Collider2D Collider { get; }
    public SceneObject Object => Collider.Object;
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
}
