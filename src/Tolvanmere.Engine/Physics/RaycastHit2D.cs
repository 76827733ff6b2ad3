/*
 * Carries a ray's result by value; a miss is the default struct, whose null Collider makes Hit
 * false.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>The first collider a ray met, or none.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    /// <summary>
    /// Also 0 when the ray starts inside a collider, so test Hit instead.
    /// </summary>
    public float Distance { get; }
    public bool Hit => Collider != null;
    public SceneObject? Object => Collider?.Object;
}
