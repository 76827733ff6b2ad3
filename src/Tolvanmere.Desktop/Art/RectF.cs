/*
 * Holds plain box arithmetic with no check that the corners are in order.
 */
using System.Numerics;

namespace Tolvanmere.Desktop;

/// <summary>An axis-aligned box from (X0, Y0) to (X1, Y1), used to limit painting to where a shape can be.</summary>
public readonly record struct RectF(float X0, float Y0, float X1, float Y1)
{
    public static RectF Everything => new(-1e6f, -1e6f, 1e6f, 1e6f);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;

    public RectF Union(RectF o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that don't meet give an inverted result: X ranges 0 to 1 and 3 to 4 yield X0 = 3, X1 =
    /// 1 and a Width of -2.
    /// </summary>
    public RectF Intersect(RectF o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public RectF Inflate(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);

    public RectF Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public static RectF Around(IEnumerable<Vector2> points)
    {
        // With no points these starting values come back as an inverted box, which leaves any
        // ordinary box unchanged in a Union.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new RectF(x0, y0, x1, y1);
    }
}
