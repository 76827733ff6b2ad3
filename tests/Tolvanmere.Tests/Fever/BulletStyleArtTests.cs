/*
 * Makes sure a player can tell the bullet styles apart at the small size they are drawn at. Each
 * painted picture is averaged down to a 24 by 24 grid by Shrink, and Difference then compares the
 * grids of each pair.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Desktop;

namespace Tolvanmere.Tests.Fever;

public sealed class BulletStyleArtTests
{
    /// <summary>About the size in pixels a bullet is drawn at in the portrait window.</summary>
    private const int OnScreen = 24;

    [Fact]
    public void No_two_of_the_45_bullet_styles_look_alike_at_the_size_they_fly_at()
    {
        var looks = Enumerable.Range(0, BirdSprites.BulletCount)
            .Select(i => Shrink(PaintedArt.Of(BirdSprites.Bullet(i)), OnScreen)).ToArray();
        // j starts after i, so each pair is compared once; 45 styles make 990 pairs. The limit of
        // 0.01 is a mean difference of one hundredth of a channel's full range.
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.True(Difference(looks[i], looks[j]) > 0.01, $"bullet styles {i} and {j} are nearly the same picture");
    }

    /// <summary>Colour weighted by coverage, averaged into n x n cells.</summary>
    private static double[] Shrink(ArtImage art, int n)
    {
        var cells = new double[n * n * 3];
        var counts = new int[n * n];
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
            {
                var (r, g, b, a) = art.Pixel(x, y);
                // The integer division must come before the second n. In a picture 48 high with n
                // = 24, row 47 gives 47 * 24 / 48 = 23, the last row of cells, and 23 * 24 is
                // where that row starts.
                int c = y * n / art.Height * n + x * n / art.Width;
                // One 255 brings the alpha to 0..1, the other the colour, so a clear pixel adds
                // nothing whatever colour it holds.
                double k = a / 255.0 / 255.0;
                cells[c * 3] += r * k;
                cells[c * 3 + 1] += g * k;
                cells[c * 3 + 2] += b * k;
                counts[c]++;
            }
        // A picture smaller than the grid leaves some cells without a pixel; Max keeps those at 0
        // instead of dividing by zero.
        for (int c = 0; c < counts.Length; c++)
            for (int k = 0; k < 3; k++) cells[c * 3 + k] /= Math.Max(1, counts[c]);
        return cells;
    }

    /// <summary>
    /// The mean of the channel differences: 0 for equal grids, at most 1. Both arrays need the same
    /// length, which the shared OnScreen size gives.
    /// </summary>
    private static double Difference(double[] a, double[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / a.Length;
    }
}
