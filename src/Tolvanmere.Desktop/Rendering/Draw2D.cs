using System.Numerics;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Textured and coloured quads in target pixels (y down), batched through raylib's immediate
/// mode. One primitive covers rotation, mirroring, partial fills and nine-slice panels.
/// </summary>
internal static class Draw2D
{
    /// <summary>A sub-rectangle of a texture in 0..1 coordinates, over part of a quad in 0..1 local coordinates.</summary>
    public readonly record struct Patch(float U0, float V0, float U1, float V1, float X0, float Y0, float X1, float Y1);

    /// <summary>A whole picture centred at a point, size in pixels, turned clockwise by degrees.</summary>
    public static void Sprite(Texture2D tex, Vector2 centre, Vector2 size, float degrees, Color tint, bool flipX = false)
    {
        float u0 = flipX ? 1 : 0, u1 = flipX ? 0 : 1;
        Quad(tex, centre, size, degrees, tint, new Patch(u0, 0, u1, 1, 0, 0, 1, 1));
    }

    /// <summary>Part of a picture: the patch says which part of the texture goes to which part of the quad.</summary>
    public static void Quad(Texture2D tex, Vector2 centre, Vector2 size, float degrees, Color tint, in Patch p)
    {
        var frame = new Frame(centre, size, degrees);
        Bind(tex.Id, DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(frame, p.X0, p.Y0, p.U0, p.V0);
        Vertex(frame, p.X0, p.Y1, p.U0, p.V1);
        Vertex(frame, p.X1, p.Y1, p.U1, p.V1);
        Vertex(frame, p.X1, p.Y0, p.U1, p.V0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A whole picture drawn only around its clear middle: rows with no hole as one quad each run,
    /// rows with one as the strips either side of it. The same pixels as <see cref="Sprite"/>.
    /// </summary>
    public static void Rim(Texture2D tex, Vector2 centre, Vector2 size, float degrees, Color tint, bool flipX, ClearCore hole)
    {
        int runFrom = -1;
        for (int band = 0; band <= ClearCore.Bands; band++)
        {
            var (l, r) = band < ClearCore.Bands ? hole.Span(band) : (0f, 0f);
            bool open = l < r;
            if (!open && band < ClearCore.Bands)
            {
                if (runFrom < 0) runFrom = band;
                continue;
            }
            if (runFrom >= 0) Strip(tex, centre, size, degrees, tint, flipX, 0, 1, ClearCore.Rows(runFrom).top, ClearCore.Rows(band - 1).bottom);
            runFrom = -1;
            if (!open) continue;
            var (top, bottom) = ClearCore.Rows(band);
            Strip(tex, centre, size, degrees, tint, flipX, 0, l, top, bottom);
            Strip(tex, centre, size, degrees, tint, flipX, r, 1, top, bottom);
        }
    }

    /// <summary>The part of a picture between two texture columns and two rows, at the same place on the quad.</summary>
    private static void Strip(Texture2D tex, Vector2 centre, Vector2 size, float degrees, Color tint, bool flipX, float u0, float u1, float v0, float v1)
    {
        // Mirrored, texture column u lands at 1 - u on the quad.
        float x0 = flipX ? 1 - u1 : u0, x1 = flipX ? 1 - u0 : u1;
        Quad(tex, centre, size, degrees, tint, new Patch(flipX ? u1 : u0, v0, flipX ? u0 : u1, v1, x0, v0, x1, v1));
    }

    /// <summary>
    /// A panel whose corners keep their shape: corner is the corner size in target pixels and
    /// texCorner the matching size in the texture; both shrink when the panel is too small.
    /// </summary>
    public static void NineSlice(Texture2D tex, int texCorner, float corner, Vector2 centre, Vector2 size, float degrees, Color tint)
    {
        corner = MathF.Min(corner, MathF.Min(size.X, size.Y) / 2);
        if (corner <= 0.5f || texCorner <= 0) { Sprite(tex, centre, size, degrees, tint); return; }
        float cu = texCorner / (float)tex.Width, cv = texCorner / (float)tex.Height;
        float cx = corner / size.X, cy = corner / size.Y;
        ReadOnlySpan<float> us = stackalloc float[] { 0, cu, 1 - cu, 1 };
        ReadOnlySpan<float> vs = stackalloc float[] { 0, cv, 1 - cv, 1 };
        ReadOnlySpan<float> xs = stackalloc float[] { 0, cx, 1 - cx, 1 };
        ReadOnlySpan<float> ys = stackalloc float[] { 0, cy, 1 - cy, 1 };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Quad(tex, centre, size, degrees, tint, new Patch(us[i], vs[j], us[i + 1], vs[j + 1], xs[i], ys[j], xs[i + 1], ys[j + 1]));
    }

    /// <summary>A picture revealed clockwise from twelve o'clock up to fill (0..1), as a fan of triangles.</summary>
    public static void Radial(Texture2D tex, Vector2 centre, Vector2 size, float degrees, Color tint, float fill)
    {
        fill = Math.Clamp(fill, 0, 1);
        if (fill <= 0) return;
        if (fill >= 1) { Sprite(tex, centre, size, degrees, tint); return; }
        var frame = new Frame(centre, size, degrees);
        int steps = Math.Max(2, (int)MathF.Ceiling(fill * 48));
        Bind(tex.Id, DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < steps; i++)
        {
            var (ax, ay) = OnSquare(fill * i / steps);
            var (bx, by) = OnSquare(fill * (i + 1) / steps);
            Vertex(frame, 0.5f, 0.5f, 0.5f, 0.5f);
            Vertex(frame, bx, by, bx, by);
            Vertex(frame, ax, ay, ax, ay);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured box fading from its top colour to its bottom one, as raylib's own vertical gradient.</summary>
    public static void Gradient(float left, float top, float right, float bottom, Color upper, Color lower)
    {
        Bind(Rlgl.GetTextureIdDefault(), DrawMode.Quads);
        Corner(new Vector2(left, top), upper);
        Corner(new Vector2(left, bottom), lower);
        Corner(new Vector2(right, bottom), lower);
        Corner(new Vector2(right, top), upper);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A ribbon through points with a width and a colour at each, for trails.</summary>
    public static void Ribbon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colours)
    {
        if (points.Length < 2) return;
        Bind(Rlgl.GetTextureIdDefault(), DrawMode.Quads);
        for (int i = 0; i < points.Length - 1; i++)
        {
            var n0 = Normal(points, i) * (widths[i] / 2);
            var n1 = Normal(points, i + 1) * (widths[i + 1] / 2);
            // Same winding as raylib's own quads, whatever way the trail turns, so none is culled.
            Corner(points[i] - n0, colours[i]);
            Corner(points[i] + n0, colours[i]);
            Corner(points[i + 1] + n1, colours[i + 1]);
            Corner(points[i + 1] - n1, colours[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts a primitive with a texture. rlgl forgets the texture when the mode changes and
    /// opens new draw calls in quad mode when the texture changes, so the texture is set on
    /// both sides of the mode.
    /// </summary>
    private static void Bind(uint texture, DrawMode mode)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(texture);
    }

    private static void Corner(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2 Normal(ReadOnlySpan<Vector2> pts, int i)
    {
        var d = pts[Math.Min(i + 1, pts.Length - 1)] - pts[Math.Max(i - 1, 0)];
        float len = d.Length();
        return len < 1e-4f ? new Vector2(0, 1) : new Vector2(-d.Y / len, d.X / len);
    }

    /// <summary>The point on the unit square's edge at a fraction of a clockwise turn from the top centre.</summary>
    private static (float x, float y) OnSquare(float turn)
    {
        float a = turn * MathF.Tau;
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        float k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return (0.5f + dx * k, 0.5f + dy * k);
    }

    private static void Vertex(in Frame f, float lx, float ly, float u, float v)
    {
        var p = f.At(lx, ly);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A turned box: local (0,0) is its top-left and (1,1) its bottom-right.</summary>
    private readonly struct Frame
    {
        private readonly Vector2 centre, ax, ay;

        public Frame(Vector2 centre, Vector2 size, float degrees)
        {
            float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            this.centre = centre;
            ax = new Vector2(cos, sin) * size.X;
            ay = new Vector2(-sin, cos) * size.Y;
        }

        public Vector2 At(float lx, float ly) => centre + ax * (lx - 0.5f) + ay * (ly - 0.5f);
    }
}
