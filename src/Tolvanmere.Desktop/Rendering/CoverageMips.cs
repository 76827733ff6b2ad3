namespace Tolvanmere.Desktop;

/// <summary>
/// The font atlas's levels made from its coverage alone, two bytes a pixel (white, coverage),
/// largest first, packed as raylib expects. Glyphs are white throughout, so the smaller copies need
/// only their coverage averaged; going through four-byte colour pictures first took the window's
/// start about 20 MB of passing memory.
/// </summary>
public static class CoverageMips
{
    /// <summary>Every level of a coverage plane (one byte a pixel), with their count.</summary>
    public static (byte[] data, int levels) Build(ReadOnlySpan<byte> coverage, int width, int height)
    {
        int total = 0, levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h;
            levels++;
            if (w == 1 && h == 1) break;
        }
        // The coverage of every level first, one byte a pixel, each made from the one before it.
        var alpha = new byte[total];
        coverage[..(width * height)].CopyTo(alpha);
        int from = 0, at = width * height;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(alpha, from, w, h, at, nw, nh);
            from = at;
            at += nw * nh;
            w = nw;
            h = nh;
        }
        var data = new byte[total * 2];
        for (int i = 0, j = 0; i < total; i++, j += 2)
        {
            data[j] = 255;
            data[j + 1] = alpha[i];
        }
        return (data, levels);
    }

    // The four texels under each smaller one, the edge's repeated where a side is odd, rounded to nearest.
    private static void Halve(byte[] a, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(y0 + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(x0 + 1, w - 1);
                int sum = a[src + y0 * w + x0] + a[src + y0 * w + x1] + a[src + y1 * w + x0] + a[src + y1 * w + x1];
                a[dst + y * nw + x] = (byte)((sum + 2) / 4);
            }
        }
    }
}
