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
        var levels = new List<byte[]> { image.Rgba };
        int w = image.Width, h = image.Height;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            levels.Add(Halve(levels[^1], w, h, nw, nh));
            w = nw;
            h = nh;
        }
        var data = new byte[levels.Sum(l => l.Length)];
        int at = 0;
        foreach (var l in levels)
        {
            Buffer.BlockCopy(l, 0, data, at, l.Length);
            at += l.Length;
        }
        return (data, levels.Count);
    }

    // Runs over every pixel of every texture while the game starts; optimized from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] Halve(byte[] src, int w, int h, int nw, int nh)
    {
        var dst = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
                Average(src, w, h, Math.Min(2 * x, w - 1), Math.Min(2 * y, h - 1), dst, (y * nw + x) * 4);
        return dst;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Average(byte[] src, int w, int h, int x, int y, byte[] dst, int o)
    {
        float r = 0, g = 0, b = 0, a = 0, plain0 = 0, plain1 = 0, plain2 = 0;
        for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
            {
                int i = (Math.Min(y + dy, h - 1) * w + Math.Min(x + dx, w - 1)) * 4;
                float pa = src[i + 3];
                r += src[i] * pa; g += src[i + 1] * pa; b += src[i + 2] * pa; a += pa;
                plain0 += src[i]; plain1 += src[i + 1]; plain2 += src[i + 2];
            }
        if (a > 0) { dst[o] = (byte)(r / a); dst[o + 1] = (byte)(g / a); dst[o + 2] = (byte)(b / a); }
        else { dst[o] = (byte)(plain0 / 4); dst[o + 1] = (byte)(plain1 / 4); dst[o + 2] = (byte)(plain2 / 4); }
        dst[o + 3] = (byte)(a / 4 + 0.5f);
    }
}
