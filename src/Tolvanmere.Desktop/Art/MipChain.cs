using System.Runtime.CompilerServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// The smaller copies of a picture for drawing it small without shimmer, made on the CPU: the
/// software GL of virtual displays takes tens of milliseconds per texture to make them, and an
/// alpha-weighted average keeps transparent edges from darkening.
/// </summary>
public static class MipChain
{
    /// <summary>All levels, largest first, packed one after another as raylib expects; and their count.</summary>
    public static (byte[] data, int levels) Build(ArtImage image)
    {
        int total = 0, levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            levels++;
            if (w == 1 && h == 1) break;
        }
        // Each level is made from the one before it, in place in the packed buffer.
        var data = PictureBuffers.Rent(total);
        Buffer.BlockCopy(image.Rgba, 0, data, 0, image.Width * image.Height * 4);
        int from = 0, at = image.Width * image.Height * 4;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(data, from, w, h, at, nw, nh);
            from = at;
            at += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return (data, levels);
    }

    // Runs over every pixel of every texture while the game starts; optimized from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] data, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
                Average(data, src, w, h, Math.Min(2 * x, w - 1), Math.Min(2 * y, h - 1), dst + (y * nw + x) * 4);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Average(byte[] data, int src, int w, int h, int x, int y, int o)
    {
        float r = 0, g = 0, b = 0, a = 0, plain0 = 0, plain1 = 0, plain2 = 0;
        for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
            {
                int i = src + (Math.Min(y + dy, h - 1) * w + Math.Min(x + dx, w - 1)) * 4;
                float pa = data[i + 3];
                r += data[i] * pa; g += data[i + 1] * pa; b += data[i + 2] * pa; a += pa;
                plain0 += data[i]; plain1 += data[i + 1]; plain2 += data[i + 2];
            }
        if (a > 0) { data[o] = (byte)(r / a); data[o + 1] = (byte)(g / a); data[o + 2] = (byte)(b / a); }
        else { data[o] = (byte)(plain0 / 4); data[o + 1] = (byte)(plain1 / 4); data[o + 2] = (byte)(plain2 / 4); }
        data[o + 3] = (byte)(a / 4 + 0.5f);
    }
}
