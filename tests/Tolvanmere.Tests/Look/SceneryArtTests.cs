/*
 * Judges the painted world pictures by their pixels. Each picture is fetched from PaintedArt by a
 * key of family, theme number and kind, such as "block:0:wall", and the helpers below reduce it to
 * a number: share covered, mean colour, opacity of a row or height of the skyline. Pixels are four
 * bytes with alpha last, and rows count from the top. The tests go through every number below
 * ArtPalette.ThemeCount, so an added theme is checked without a change here.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Desktop;

namespace Tolvanmere.Tests.Look;

/// <summary>The world's pictures per theme: every theme its own, walls unlike the ground, repeating layers without a seam.</summary>
[CasesSideBySide]
public class SceneryArtTests
{
    private static readonly int[] Themes = Enumerable.Range(0, ArtPalette.ThemeCount).ToArray();

    [Theory]
    [InlineData("scenery", "far")]
    [InlineData("scenery", "near")]
    [InlineData("block", "wall")]
    [InlineData("block", "ground")]
    [InlineData("block", "grass")]
    public void Every_theme_has_a_picture_of_its_own(string family, string kind)
    {
        var pictures = Themes.Select(t => PaintedArt.Of($"{family}:{t}:{kind}")).ToList();
        Assert.All(pictures, p => Assert.True(Coverage(p) > 0.1, $"a {family} {kind} picture is almost empty"));
        // Equal pixel bytes give equal hashes and collapse in Distinct, so the count falls short
        // if two themes share a picture. Only exact copies are caught; a single differing pixel is
        // enough to pass.
        Assert.Equal(Themes.Length, pictures.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Rgba))).Distinct().Count());
    }

    [Fact]
    public void In_every_theme_a_wall_tile_looks_unlike_the_ground_it_stands_on()
    {
        foreach (var t in Themes)
        {
            var wall = Mean(PaintedArt.Of($"block:{t}:wall"));
            var ground = Mean(PaintedArt.Of($"block:{t}:ground"));
            // The sum of the three channel differences, each from 0 to 255. A wall of (120, 100,
            // 80) on a ground of (110, 90, 70) gives 30 and would fail.
            float distance = MathF.Abs(wall.r - ground.r) + MathF.Abs(wall.g - ground.g) + MathF.Abs(wall.b - ground.b);
            Assert.True(distance > 40, $"theme {t}: wall {wall} and ground {ground} are too alike ({distance:F0})");
        }
    }

    [Theory]
    [InlineData("far")]
    [InlineData("near")]
    public void Repeating_layers_join_edge_to_edge_without_a_seam(string layer)
    {
        foreach (var t in Themes)
        {
            // The skyline's height, column by column: across the seam it may not jump more than
            // it does anywhere inside, where every slope and wall of the layer is drawn whole.
            var p = PaintedArt.Of($"scenery:{t}:{layer}");
            var h = Enumerable.Range(0, p.Width).Select(x => Top(p, x)).ToArray();
            int steepest = Enumerable.Range(0, p.Width - 1).Max(x => Math.Abs(h[x + 1] - h[x]));
            // When the layer repeats, its last column stands next to its first. If neighbouring
            // columns inside differ by at most 6 pixels, a difference of 9 here would fail.
            int seam = Math.Abs(h[0] - h[^1]);
            Assert.True(seam <= steepest, $"scenery {t} {layer}: the skyline jumps {seam} px at the seam, at most {steepest} inside");
        }
    }

    [Fact]
    public void A_far_layer_is_open_sky_at_its_top_and_solid_land_at_its_foot()
    {
        foreach (var t in Themes)
        {
            var p = PaintedArt.Of($"scenery:{t}:far");
            // Row 1 and row Height - 2 are each one row in from the picture's edge.
            Assert.True(RowAlpha(p, 1) < 0.05, $"theme {t}: the far layer's top row is not sky");
            Assert.True(RowAlpha(p, p.Height - 2) > 0.95, $"theme {t}: the far layer's foot is not solid");
        }
    }

    /// <summary>The first row from the top where a column is mostly covered.</summary>
    private static int Top(ArtImage p, int x)
    {
        // A column with no pixel more than half opaque gives the full height, so open sky down to
        // the foot counts as a skyline at the very bottom.
        for (int y = 0; y < p.Height; y++) if (p.Pixel(x, y).a > 128) return y;
        return p.Height;
    }

    private static double RowAlpha(ArtImage p, int y) => Enumerable.Range(0, p.Width).Average(x => p.Pixel(x, y).a / 255.0);

    /// <summary>
    /// The share of pixels that are more than half opaque, from 0 to 1; byte i * 4 + 3 is the alpha
    /// of pixel i.
    /// </summary>
    private static double Coverage(ArtImage p) => Enumerable.Range(0, p.Width * p.Height).Count(i => p.Rgba[i * 4 + 3] > 128) / (double)(p.Width * p.Height);

    /// <summary>
    /// Weights each pixel by its alpha, so the colour stored in see-through pixels does not shift
    /// the mean. A fully transparent picture gives 0 / 0, which is NaN, and the distance check then
    /// fails because NaN is not greater than 40.
    /// </summary>
    private static (float r, float g, float b) Mean(ArtImage p)
    {
        double r = 0, g = 0, b = 0, w = 0;
        for (int i = 0; i < p.Width * p.Height; i++)
        {
            double a = p.Rgba[i * 4 + 3] / 255.0;
            r += p.Rgba[i * 4] * a; g += p.Rgba[i * 4 + 1] * a; b += p.Rgba[i * 4 + 2] * a; w += a;
        }
        return ((float)(r / w), (float)(g / w), (float)(b / w));
    }
}
