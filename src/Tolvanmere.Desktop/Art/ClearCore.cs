namespace Tolvanmere.Desktop;

/// <summary>
/// The fully clear middle of a picture that only shows at its rim (a vignette over the whole
/// view): per band of rows, the span of columns, as fractions of the width, where every texel a
/// filtered sample could read is transparent. Drawing the picture as its rim around these spans
/// leaves the same pixels: the software GL blends every covered pixel, clear or not, and a
/// full-view overlay cost as much as the rest of the world.
/// </summary>
public sealed class ClearCore
{
    /// <summary>Rows a band spans: fine enough to follow a round hole, few enough to stay a handful of quads.</summary>
    public const int Bands = 24;

    /// <summary>A picture whose hole is smaller than this share of it is drawn whole.</summary>
    private const float WorthwhileShare = 0.1f;

    private readonly float[] left, right;

    private ClearCore(float[] left, float[] right)
    {
        this.left = left;
        this.right = right;
    }

    /// <summary>Band i's clear span [Left, Right) as fractions of the width; empty when Left ≥ Right.</summary>
    public (float left, float right) Span(int band) => (left[band], right[band]);

    /// <summary>Band i's rows as fractions of the height.</summary>
    public static (float top, float bottom) Rows(int band) => (band / (float)Bands, (band + 1) / (float)Bands);

    /// <summary>The share of the picture's area the hole leaves undrawn.</summary>
    public float Share
    {
        get
        {
            float sum = 0;
            for (int i = 0; i < Bands; i++) sum += Math.Max(0, right[i] - left[i]);
            return sum / Bands;
        }
    }

    /// <summary>The clear middle of a picture, or null when its centre shows or the hole is too small to be worth the quads.</summary>
    public static ClearCore? Of(ArtImage image)
    {
        int w = image.Width, h = image.Height;
        if (w < Bands || h < Bands || Alpha(image, w / 2, h / 2) != 0) return null;
        var left = new float[Bands];
        var right = new float[Bands];
        for (int band = 0; band < Bands; band++)
        {
            // One texel of margin on every side: bilinear filtering reads the neighbours of a sample.
            int top = Math.Max(0, band * h / Bands - 1), bottom = Math.Min(h, ((band + 1) * h + Bands - 1) / Bands + 1);
            var (from, to) = ClearColumns(image, top, bottom);
            left[band] = (from + 1) / (float)w;
            right[band] = (to - 1) / (float)w;
        }
        var core = new ClearCore(left, right);
        return core.Share >= WorthwhileShare ? core : null;
    }

    /// <summary>The columns [from, to) around the centre that are clear in every row from top to bottom.</summary>
    private static (int from, int to) ClearColumns(ArtImage image, int top, int bottom)
    {
        int centre = image.Width / 2, from = 0, to = image.Width;
        for (int y = top; y < bottom; y++)
        {
            if (Alpha(image, centre, y) != 0) return (centre, centre);
            int x = centre;
            while (x > from && Alpha(image, x - 1, y) == 0) x--;
            from = x;
            x = centre;
            while (x + 1 < to && Alpha(image, x + 1, y) == 0) x++;
            to = x + 1;
        }
        return (from, to);
    }

    private static byte Alpha(ArtImage image, int x, int y) => image.Rgba[(y * image.Width + x) * 4 + 3];
}
