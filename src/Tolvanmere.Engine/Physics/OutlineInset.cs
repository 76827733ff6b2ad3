using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// The solver pads every polygon with a thin skin. Moving each edge inwards by that skin makes a
/// collider touch at the size it was given, so a column of 0.75-tall eggs climbs 0.75 per egg.
/// </summary>
internal static class OutlineInset
{
    /// <summary>Insets a convex outline in place (making it counter-clockwise); false if it has no area.</summary>
    public static bool Apply(Span<AVector2> corners, float skin)
    {
        float area = SignedArea(corners);
        if (MathF.Abs(area) < 1e-6f) return false;
        if (area < 0) corners.Reverse();
        if (ShortestEdge(corners) < 4f * skin) return true; // too small to shrink: keep it as drawn
        Span<AVector2> normals = stackalloc AVector2[corners.Length];
        for (int i = 0; i < corners.Length; i++) normals[i] = OutwardNormal(corners[i], corners[(i + 1) % corners.Length]);
        for (int i = 0; i < corners.Length; i++)
        {
            var before = normals[(i + corners.Length - 1) % corners.Length];
            var after = normals[i];
            // Where the two neighbouring edges, each moved in by the skin, meet.
            float k = skin / (1f + before.X * after.X + before.Y * after.Y);
            corners[i] = new AVector2(corners[i].X - (before.X + after.X) * k, corners[i].Y - (before.Y + after.Y) * k);
        }
        return true;
    }

    private static float SignedArea(ReadOnlySpan<AVector2> c)
    {
        float sum = 0f;
        for (int i = 0; i < c.Length; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % c.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    private static float ShortestEdge(ReadOnlySpan<AVector2> c)
    {
        float shortest = float.MaxValue;
        for (int i = 0; i < c.Length; i++) shortest = MathF.Min(shortest, (c[(i + 1) % c.Length] - c[i]).Length());
        return shortest;
    }

    private static AVector2 OutwardNormal(AVector2 a, AVector2 b)
    {
        var e = b - a;
        float len = e.Length();
        return new AVector2(e.Y / len, -e.X / len);
    }
}
