using System.Numerics;

namespace Tolvanmere.Engine;

public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Convex outline in local units, counter-clockwise.</summary>
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
}
