/*
 * Keeps a polygon's corners for its collider: setting them checks the count, stores a copy and
 * calls Refresh, and WriteOutline copies them into the caller's span.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>Convex outline in local units, counter-clockwise, 3 to <see cref="Collider2D.MaxCorners"/> corners.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // An empty array passes, and WriteOutline then returns 0.
            if (value.Length != 0 && (value.Length < 3 || value.Length > MaxCorners))
                throw new ArgumentException($"a polygon collider needs 3 to {MaxCorners} corners, not {value.Length}", nameof(value));
            points = (Vector2[])value.Clone();
            Refresh();
        }
    }

    internal override int WriteOutline(Span<Vector2> corners)
    {
        // Throws if the span is shorter than the outline.
        points.AsSpan().CopyTo(corners);
        return points.Length;
    }
}
