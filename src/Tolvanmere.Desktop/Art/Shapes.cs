using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tolvanmere.Desktop;

/// <summary>Signed-distance primitives in design units (y down, as on the image).</summary>
public static class Shapes
{
    // Distance functions run once per pixel of every picture, mostly while the game is starting
    // and the runtime would still be running them unoptimized; compile them optimized at once.
    private const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    public static Shape Circle(float cx, float cy, float r) =>
        new([MethodImpl(Hot)] (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, new RectF(cx - r, cy - r, cx + r, cy + r));

    /// <summary>An ellipse; the distance is the usual close approximation, exact enough for edges.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new([MethodImpl(Hot)] (x, y) => EllipseDistance(x - cx, y - cy, rx, ry), new RectF(cx - rx, cy - ry, cx + rx, cy + ry));

    /// <summary>A box centred on (cx, cy) with half sizes and a corner radius.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0)
    {
        radius = MathF.Min(radius, MathF.Min(hw, hh));
        return new Shape([MethodImpl(Hot)] (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }, new RectF(cx - hw, cy - hh, cx + hw, cy + hh));
    }

    /// <summary>A box given by its corners.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1, float radius = 0) =>
        Box((x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2, radius);

    /// <summary>A line segment with round ends, width 2r.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) =>
        new([MethodImpl(Hot)] (x, y) =>
        {
            float px = x - ax, py = y - ay, ex = bx - ax, ey = by - ay;
            float len2 = ex * ex + ey * ey;
            float t = len2 <= 0 ? 0 : Math.Clamp((px * ex + py * ey) / len2, 0, 1);
            float dx = px - ex * t, dy = py - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }, new RectF(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r));

    public static Shape Ring(float cx, float cy, float r, float thickness) =>
        new([MethodImpl(Hot)] (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2,
            new RectF(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness));

    /// <summary>Any simple polygon (even-odd inside test), corners as given.</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        var pts = (Vector2[])v.Clone();
        return new Shape([MethodImpl(Hot)] (x, y) => PolygonDistance(pts, x, y), RectF.Around(pts));
    }

    public static Shape Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(pts);
    }

    /// <summary>A star with n points, the first pointing up, rotated by degrees.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotation - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A regular polygon with n corners, the first pointing up.</summary>
    public static Shape Regular(float cx, float cy, float r, int corners, float rotation = 0)
    {
        var pts = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = (rotation - 90f + i * 360f / corners) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>An egg: an ellipse that narrows smoothly towards its top.</summary>
    public static Shape Egg(float cx, float cy, float rx, float ry, float taper = 0.2f) =>
        new([MethodImpl(Hot)] (x, y) =>
        {
            float t = Math.Clamp((cy - y) / ry, 0, 1);
            float f = 1 - taper * t;
            return EllipseDistance((x - cx) / f, y - cy, rx, ry) * (0.5f + 0.5f * f);
        }, new RectF(cx - rx, cy - ry, cx + rx, cy + ry));

    public static Shape Heart(float cx, float cy, float size)
    {
        float r = size * 0.3f;
        var lobes = Circle(cx - r * 0.95f, cy - r * 0.4f, r).Union(Circle(cx + r * 0.95f, cy - r * 0.4f, r));
        var point = Polygon(cx - size * 0.58f, cy - r * 0.1f, cx + size * 0.58f, cy - r * 0.1f, cx, cy + size * 0.55f).Grow(size * 0.02f);
        return lobes.Union(point);
    }

    public static Shape Crescent(float cx, float cy, float r, float bite) =>
        Circle(cx, cy, r).Subtract(Circle(cx + bite, cy - bite * 0.4f, r * 0.85f));

    /// <summary>Everything (for full-texture fills).</summary>
    public static Shape Full(float w, float h) => Rect(-1, -1, w + 1, h + 1);

    [MethodImpl(Hot)]
    private static float EllipseDistance(float px, float py, float rx, float ry)
    {
        float k0 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        float k1 = MathF.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1) / k1;
    }

    [MethodImpl(Hot)]
    private static float PolygonDistance(Vector2[] v, float x, float y)
    {
        var p = new Vector2(x, y);
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float t = Math.Clamp(Vector2.Dot(w, e) / Math.Max(1e-9f, Vector2.Dot(e, e)), 0, 1);
            var b = w - e * t;
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }
}
