using System.Buffers;

namespace Tolvanmere.Desktop;

/// <summary>
/// Copies the colour of visible pixels into their fully transparent neighbours. Bilinear filtering
/// and mipmaps mix colour without weighting by alpha, so a transparent black border would show as
/// a dark fringe around every sprite.
/// </summary>
internal static class EdgeBleed
{
    // The scratch arrays are pooled: at a large picture's size each would be a large-object allocation.
    public static void Apply(byte[] rgba, int w, int h, int passes)
    {
        var known = ArrayPool<bool>.Shared.Rent(w * h);
        var next = ArrayPool<int>.Shared.Rent(w * h);
        try
        {
            for (int i = 0; i < w * h; i++) known[i] = rgba[i * 4 + 3] > 0;
            for (int pass = 0; pass < passes; pass++)
            {
                int count = 0;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        if (!known[y * w + x] && AverageNeighbours(rgba, known, w, h, x, y)) next[count++] = y * w + x;
                if (count == 0) return;
                for (int i = 0; i < count; i++) known[next[i]] = true;
            }
        }
        finally
        {
            ArrayPool<bool>.Shared.Return(known);
            ArrayPool<int>.Shared.Return(next);
        }
    }

    private static bool AverageNeighbours(byte[] rgba, bool[] known, int w, int h, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h || !known[ny * w + nx]) continue;
                int j = (ny * w + nx) * 4;
                r += rgba[j]; g += rgba[j + 1]; b += rgba[j + 2]; n++;
            }
        if (n == 0) return false;
        int i = (y * w + x) * 4;
        rgba[i] = (byte)(r / n); rgba[i + 1] = (byte)(g / n); rgba[i + 2] = (byte)(b / n);
        return true;
    }
}
