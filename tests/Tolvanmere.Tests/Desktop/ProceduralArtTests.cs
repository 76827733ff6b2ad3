/*
 * Checks the pictures that ProceduralArt paints by name, the fallback tile for names it does not
 * know, and the edge colours and mip levels made from pixels. Pictures are compared through
 * numbers: the helpers at the end reduce them to a visible share, a mean difference, a mean colour
 * or a hue. The thresholds in the tests are in the units of those helpers, mostly fractions from 0
 * to 1.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

[CasesSideBySide]
public class ProceduralArtTests
{
    /// <summary>
    /// Cases come from the painter's own list, so a name added there is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> KnownNames() => ProceduralArt.KnownNames().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(KnownNames))]
    public void Every_known_name_paints_a_visible_picture_of_its_own_size(string name)
    {
        var art = PaintedArt.Of(name);
        Assert.Equal(art.Width * art.Height * 4, art.Rgba.Length);
        Assert.True(VisibleFraction(art) > 0.05, $"{name} is almost empty");
        // A nine-slice border may take at most half the shorter side, or opposite borders would
        // overlap.
        Assert.InRange(art.NineSlice, 0, Math.Min(art.Width, art.Height) / 2);
        // A mean colour unlike that of the fallback tile shows that the name was really
        // recognised.
        Assert.NotEqual(Mean(ProceduralArtShapes.Unknown(name)), Mean(art));
    }

    [Theory]
    [InlineData("no-such-sprite")]
    [InlineData("")]
    [InlineData(":::")]
    [InlineData("block:3:lava")]
    [InlineData("block")]
    public void Unknown_names_get_the_name_coloured_tile_instead_of_failing(string name)
    {
        var art = ProceduralArt.Render(name);
        Assert.Equal(ProceduralArtShapes.Unknown(name).Rgba, art.Rgba);
    }

    [Fact]
    public void Unknown_names_are_told_apart_by_colour() =>
        Assert.NotEqual(Mean(ProceduralArtShapes.Unknown("alpha")), Mean(ProceduralArtShapes.Unknown("beta")));

    /// <summary>
    /// Ids wrap in both directions: bird 49 is bird 0 and bird -1 is bird 48. The frame does not
    /// wrap: 9 gives frame 3, where a remainder by four would give 1. A missing frame means frame
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("bird:49:0", "bird:0:0")]
    [InlineData("bird:-1:2", "bird:48:2")]
    [InlineData("bird:3:9", "bird:3:3")]
    [InlineData("bird:5", "bird:5:0")]
    [InlineData("house:12", "house:0")]
    [InlineData("bullet:45", "bullet:0")]
    [InlineData("block:16:grass", "block:0:grass")]
    [InlineData("egg:50", "egg:1")]
    public void Ids_outside_a_family_wrap_round_it(string outside, string inside) =>
        Assert.Equal(ProceduralArt.Render(inside).Rgba, ProceduralArt.Render(outside).Rgba);

    [Fact]
    public void No_two_bird_skins_look_alike()
    {
        var birds = Enumerable.Range(0, ArtPalette.BirdCount).Select(i => PaintedArt.Of($"bird:{i}:0")).ToArray();
        // Starting j at i + 1 compares each pair once and no bird with itself. The limit of 0.01
        // is a mean gap of about 2.5 steps out of 255 per byte.
        for (int i = 0; i < birds.Length; i++)
            for (int j = i + 1; j < birds.Length; j++)
                Assert.True(Difference(birds[i], birds[j]) > 0.01, $"birds {i} and {j} are nearly the same picture");
    }

    [Fact]
    public void Each_bird_flaps_through_three_frames_and_has_a_dead_face()
    {
        // Takes every seventh bird only. Frames 0 to 2 are the flap and frame 3 is the dead face,
        // and all four must differ from one another.
        for (int id = 0; id < ArtPalette.BirdCount; id += 7)
        {
            var frames = Enumerable.Range(0, 4).Select(f => PaintedArt.Of($"bird:{id}:{f}")).ToArray();
            for (int a = 0; a < 4; a++)
                for (int b = a + 1; b < 4; b++)
                    Assert.True(Difference(frames[a], frames[b]) > 0.01, $"bird {id}: frames {a} and {b} look the same");
        }
    }

    [Fact]
    public void An_egg_has_the_hue_of_its_bird()
    {
        for (int id = 0; id < ArtPalette.BirdCount; id++)
        {
            var body = ArtPalette.Bird(id).Body;
            var (bodyHue, bodySat) = Hue(body.r, body.g, body.b);
            if (bodySat < 0.25) continue; // greys and whites have no hue to match
            var (r, g, b) = Mean(PaintedArt.Of($"egg:{id}"));
            var (eggHue, _) = Hue(r, g, b);
            double d = Math.Abs(bodyHue - eggHue);
            // Hue is a circle, so the shorter way round counts: 355 and 5 are 350 apart by
            // subtraction but 10 degrees in truth, which passes.
            Assert.True(Math.Min(d, 360 - d) < 12, $"egg {id} hue {eggHue:0} vs bird hue {bodyHue:0}");
        }
    }

    [Theory]
    [InlineData("grass")]
    [InlineData("ground")]
    [InlineData("hard")]
    [InlineData("top")]
    public void Block_tiles_fill_their_whole_square_so_neighbours_join(string kind)
    {
        for (int theme = 0; theme < ArtPalette.ThemeCount; theme++)
        {
            var art = PaintedArt.Of($"block:{theme}:{kind}");
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4; a
            // single value below 255 would let the background show at a seam.
            for (int i = 3; i < art.Rgba.Length; i += 4) Assert.Equal(255, art.Rgba[i]);
        }
    }

    [Fact]
    public void Themes_give_blocks_their_own_colours()
    {
        var grass = Enumerable.Range(0, ArtPalette.ThemeCount).Select(t => Mean(PaintedArt.Of($"block:{t}:grass"))).ToList();
        Assert.Equal(grass.Count, grass.Distinct().Count());
    }

    [Fact]
    public void Painted_edges_carry_their_colour_into_the_transparent_border()
    {
        var c = new PixelCanvas(32, 32, 32);
        c.Fill(Shapes.Circle(16, 16, 8), new Tolvanmere.Engine.Colour(1, 0, 0));
        var art = c.ToImage();
        var (r, g, b, a) = art.Pixel(16, 4); // well outside the circle's edge
        // Filtering blends clear pixels with their neighbours, so black under zero alpha would
        // give the shape a dark rim.
        Assert.Equal(0, a);
        Assert.True(r > 200 && g < 40 && b < 40, "a transparent border pixel must keep the shape's colour for filtering");
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel_and_average_by_coverage()
    {
        // One opaque red pixel among three clear black ones: the smaller copy is faint red, not dark.
        var image = new ArtImage(2, 2, new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        // Alpha averages to 255 / 4, rounded to 64. Colour is weighted by alpha, so only the red
        // pixel counts and red stays 255; a plain average would have dimmed it to 64 as well.
        var (data, levels) = MipChain.Build(image);
        Assert.Equal(2, levels);
        Assert.Equal(16 + 4, data.Length);
        // The levels lie one after another, largest first, so the 1x1 copy starts after the 16
        // bytes of the 2x2 one.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, data[16..]);

        // Each halving rounds down but no side goes below 1, which is why 5x3 leads to 2x1 and
        // then 1x1.
        var (big, bigLevels) = MipChain.Build(new ArtImage(160, 96, new byte[160 * 96 * 4]));
        Assert.Equal(8, bigLevels); // 160x96, 80x48, 40x24, 20x12, 10x6, 5x3, 2x1, 1x1
        Assert.Equal((160 * 96 + 80 * 48 + 40 * 24 + 20 * 12 + 10 * 6 + 5 * 3 + 2 + 1) * 4, big.Length);
    }

    /// <summary>
    /// Share of pixels with alpha above 16, so nearly clear ones count as empty.
    /// </summary>
    private static double VisibleFraction(ArtImage art)
    {
        int n = 0;
        for (int i = 3; i < art.Rgba.Length; i += 4) if (art.Rgba[i] > 16) n++;
        return n / (double)(art.Width * art.Height);
    }

    /// <summary>
    /// Mean byte difference scaled to 0..1, alpha included. Both pictures must have equally long
    /// data, which is asserted first because the loop indexes them together.
    /// </summary>
    private static double Difference(ArtImage a, ArtImage b)
    {
        Assert.Equal(a.Rgba.Length, b.Rgba.Length);
        double sum = 0;
        for (int i = 0; i < a.Rgba.Length; i++) sum += Math.Abs(a.Rgba[i] - b.Rgba[i]);
        return sum / a.Rgba.Length / 255.0;
    }

    /// <summary>Mean colour (0..1) of the solid pixels.</summary>
    private static (double r, double g, double b) Mean(ArtImage art)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int i = 0; i < art.Rgba.Length; i += 4)
        {
            // Soft edges are skipped so that only solid paint sets the mean; a picture without
            // solid pixels gives black instead of a division by zero.
            if (art.Rgba[i + 3] < 250) continue;
            r += art.Rgba[i]; g += art.Rgba[i + 1]; b += art.Rgba[i + 2]; n++;
        }
        return n == 0 ? (0, 0, 0) : (r / n / 255, g / n / 255, b / n / 255);
    }

    /// <summary>
    /// Hue in degrees from 0 up to 360, and saturation as in HSV. Grey has no spread, so its hue is
    /// given as 0.
    /// </summary>
    private static (double hue, double saturation) Hue(double r, double g, double b)
    {
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), d = max - min;
        // With red largest and blue above green the result is negative: (1, 0, 0.5) gives -30,
        // which the return line turns into 330.
        double h = d == 0 ? 0 : max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (h < 0 ? h + 360 : h, max == 0 ? 0 : d / max);
    }
}
