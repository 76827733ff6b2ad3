using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// A 2D shape as a signed distance field in design units (negative inside), with the box it lives
/// in. Painting evaluates the field per pixel, which gives every edge the same soft anti-aliasing and
/// makes outlines and shadows a matter of shifting the threshold.
/// </summary>
public sealed class Shape
{
    // Distance functions run once per pixel of every picture, mostly while the game is starting
    // and the runtime would still be running them unoptimized; compile them optimized at once.
    // Internal: the unused-member rule does not see a constant read only by attributes.
    internal const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    public Shape(Func<float, float, float> distance, RectF bounds)
    {
        Distance = distance;
        Bounds = bounds;
    }

    public Func<float, float, float> Distance { get; }
    public RectF Bounds { get; }

    public float At(float x, float y) => Distance(x, y);

    public Shape Union(Shape other) =>
        new([MethodImpl(Hot)] (x, y) => MathF.Min(Distance(x, y), other.Distance(x, y)), Bounds.Union(other.Bounds));

    /// <summary>The part of this shape inside the other (patterns clipped to a body).</summary>
    public Shape Intersect(Shape other) =>
        new([MethodImpl(Hot)] (x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)), Bounds.Intersect(other.Bounds));

    public Shape Subtract(Shape other) =>
        new([MethodImpl(Hot)] (x, y) => MathF.Max(Distance(x, y), -other.Distance(x, y)), Bounds);

    /// <summary>Grows the shape by r (negative shrinks); corners round off as they grow.</summary>
    public Shape Grow(float r) => new([MethodImpl(Hot)] (x, y) => Distance(x, y) - r, Bounds.Inflate(MathF.Max(0, r)));

    public Shape Shift(float dx, float dy) =>
        new([MethodImpl(Hot)] (x, y) => Distance(x - dx, y - dy), Bounds.Offset(dx, dy));

    /// <summary>Turns the shape by degrees (clockwise on the image, y down) about a pivot.</summary>
    public Shape Rotate(float degrees, float px, float py)
    {
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var b = Bounds;
        var corners = new[]
        {
            Turn(b.X0, b.Y0), Turn(b.X1, b.Y0), Turn(b.X0, b.Y1), Turn(b.X1, b.Y1),
        };
        var rotated = RectF.Around(corners);
        return new Shape([MethodImpl(Hot)] (x, y) =>
        {
            float dx = x - px, dy = y - py;
            return Distance(px + dx * cos + dy * sin, py - dx * sin + dy * cos);
        }, rotated);

        Vector2 Turn(float x, float y)
        {
            float dx = x - px, dy = y - py;
            return new Vector2(px + dx * cos - dy * sin, py + dx * sin + dy * cos);
        }
    }
}
