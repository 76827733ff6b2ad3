using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// A picture being painted: premultiplied float RGBA so layered soft edges composite correctly.
/// Shapes are given in design units; Scale converts them to pixels so the same drawing works at any
/// texture size. The working buffer (four floats a pixel) is unmanaged memory, freed by ToImage,
/// which finishes the canvas: on the managed heap, pictures painted on many threads at start
/// either churned the large object heap or, pooled, stayed held by the pool for good.
/// </summary>
public sealed unsafe class PixelCanvas
{
    private float* px;

    /// <param name="width">The picture's width in pixels.</param>
    /// <param name="height">The picture's height in pixels.</param>
    /// <param name="designWidth">The width the drawing is designed at; pixels scale from it.</param>
    /// <param name="margin">Design units of clear border kept round the design on every side, so a
    /// drawing that reaches its edges (with its outline and shadow) is never cut by the picture's edge.</param>
    public PixelCanvas(int width, int height, float designWidth, float margin = 0)
    {
        Width = width;
        Height = height;
        Margin = margin;
        Scale = width / (designWidth + 2 * margin);
        px = (float*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4, sizeof(float));
    }

    private void Free()
    {
        NativeMemory.Free(px);
        px = null;
    }

    /// <summary>Paint on the calling thread only (a background painter must not take every core).</summary>
    public static bool SerialOnThisThread { get => serialOnThisThread; set => serialOnThisThread = value; }

    [ThreadStatic] private static bool serialOnThisThread;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>Where the design's origin lies inside the picture, in design units from its top-left corner.</summary>
    public float Margin { get; }

    public float DesignWidth => Width / Scale - 2 * Margin;
    public float DesignHeight => Height / Scale - 2 * Margin;

    public void Fill(Shape shape, Colour colour, float softness = 0) => Paint(shape, softness, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, _) => colour);

    /// <summary>A vertical gradient over the shape's own box.</summary>
    public void FillVertical(Shape shape, Colour top, Colour bottom, float softness = 0)
    {
        float y0 = shape.Bounds.Y0, h = Math.Max(1e-3f, shape.Bounds.Height);
        Paint(shape, softness, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, y) => Colour.Lerp(top, bottom, (y - y0) / h));
    }

    /// <summary>A radial gradient from a centre outwards to radius r.</summary>
    public void FillRadial(Shape shape, float cx, float cy, float r, Colour inner, Colour outer, float softness = 0) =>
        Paint(shape, softness, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Colour.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r));

    /// <summary>A soft drop shadow of the shape, offset and blurred (design units).</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float alpha) =>
        Fill(shape.Shift(dx, dy), new Colour(0.05f, 0.05f, 0.12f, alpha), blur);

    /// <summary>The house look: soft shadow, darker rounded outline, then the fill.</summary>
    public void Sticker(Shape shape, Colour fill, Colour outline, float outlineWidth, float shadow = 0.22f)
    {
        if (shadow > 0) Shadow(shape.Grow(outlineWidth), 0, outlineWidth * 1.3f, outlineWidth * 1.2f, shadow);
        if (outlineWidth > 0) Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, fill);
    }

    /// <summary>Paints a shape with a colour chosen per point; softness widens the edge (design units).</summary>
    public void Paint(Shape shape, float softness, Func<float, float, Colour> colourAt)
    {
        float edge = MathF.Max(0.75f, softness * Scale);
        var b = shape.Bounds.Inflate(softness + 2 / Scale);
        int x0 = Math.Max(0, (int)MathF.Floor((b.X0 + Margin) * Scale)), x1 = Math.Min(Width, (int)MathF.Ceiling((b.X1 + Margin) * Scale));
        int y0 = Math.Max(0, (int)MathF.Floor((b.Y0 + Margin) * Scale)), y1 = Math.Min(Height, (int)MathF.Ceiling((b.Y1 + Margin) * Scale));
        // Rows are independent, so big shapes are painted on every core: a screen of new skins
        // must not stall the frame that first shows them.
        if (!SerialOnThisThread && (long)(x1 - x0) * (y1 - y0) >= 4096)
            Parallel.For(y0, y1, y => PaintRow(shape, colourAt, edge, x0, x1, y));
        else
            for (int y = y0; y < y1; y++) PaintRow(shape, colourAt, edge, x0, x1, y);
    }

    // Runs per pixel while the game starts; optimized from the first call (see Shapes).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PaintRow(Shape shape, Func<float, float, Colour> colourAt, float edge, int x0, int x1, int y)
    {
        float dy = (y + 0.5f) / Scale - Margin;
        for (int x = x0; x < x1; x++)
        {
            float dx = (x + 0.5f) / Scale - Margin;
            float d = shape.At(dx, dy) * Scale;
            if (d >= edge) continue;
            float cover = d <= -edge ? 1f : SmoothCover(d, edge);
            Blend(x, y, colourAt(dx, dy), cover);
        }
    }

    /// <summary>Lays a finished picture over a box (design units), so pictures can reuse the game's own art.</summary>
    public void Stamp(ArtImage image, float x0, float y0, float width, float height)
    {
        int px0 = Math.Max(0, (int)((x0 + Margin) * Scale)), px1 = Math.Min(Width, (int)MathF.Ceiling((x0 + Margin + width) * Scale));
        int py0 = Math.Max(0, (int)((y0 + Margin) * Scale)), py1 = Math.Min(Height, (int)MathF.Ceiling((y0 + Margin + height) * Scale));
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
            {
                float u = ((x + 0.5f) / Scale - Margin - x0) / width * image.Width - 0.5f;
                float v = ((y + 0.5f) / Scale - Margin - y0) / height * image.Height - 0.5f;
                var c = Sample(image, u, v);
                if (c.a > 0) Blend(x, y, c, 1);
            }
    }

    /// <summary>Bilinear sample of straight-alpha pixels, weighted by alpha so edges keep their colour.</summary>
    private static Colour Sample(ArtImage img, float u, float v)
    {
        int x = (int)MathF.Floor(u), y = (int)MathF.Floor(v);
        float fx = u - x, fy = v - y;
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int sx = Math.Clamp(x + i, 0, img.Width - 1), sy = Math.Clamp(y + j, 0, img.Height - 1);
                float w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                var (pr, pg, pb, pa) = img.Pixel(sx, sy);
                float wa = w * pa / 255f;
                r += pr / 255f * wa; g += pg / 255f * wa; b += pb / 255f * wa; a += wa;
            }
        return a <= 0 ? Colour.Clear : new Colour(r / a, g / a, b / a, a);
    }

    /// <summary>The straight-alpha bytes, with colour bled into transparent pixels so filtering leaves no dark fringe.</summary>
    public ArtImage ToImage(int nineSlice = 0)
    {
        if (px == null) throw new InvalidOperationException("this canvas is already finished");
        // Every byte is written below, so a reused buffer needs no clearing.
        var bytes = PictureBuffers.Rent(Width * Height * 4);
        for (int i = 0; i < Width * Height; i++)
        {
            float a = px[i * 4 + 3];
            float inv = a > 1e-5f ? 1f / a : 0f;
            bytes[i * 4] = ToByte(px[i * 4] * inv);
            bytes[i * 4 + 1] = ToByte(px[i * 4 + 1] * inv);
            bytes[i * 4 + 2] = ToByte(px[i * 4 + 2] * inv);
            bytes[i * 4 + 3] = ToByte(a);
        }
        Free();
        EdgeBleed.Apply(bytes, Width, Height, passes: 3);
        return new ArtImage(Width, Height, bytes, nineSlice);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SmoothCover(float d, float edge)
    {
        float t = Math.Clamp((edge - d) / (2 * edge), 0, 1);
        return t * t * (3 - 2 * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Colour c, float cover)
    {
        float sa = c.a * cover;
        if (sa <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1 - sa;
        px[i] = c.r * sa + px[i] * keep;
        px[i + 1] = c.g * sa + px[i + 1] * keep;
        px[i + 2] = c.b * sa + px[i + 2] * keep;
        px[i + 3] = sa + px[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
