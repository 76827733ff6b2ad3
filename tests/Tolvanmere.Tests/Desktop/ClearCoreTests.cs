using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// The clear middle left undrawn in a rim-only picture: whatever a filtered sample inside a hole
/// reads must be transparent, or skipping it would change the frame.
/// </summary>
public class ClearCoreTests
{
    [Fact]
    public void The_vignette_leaves_a_large_hole_whose_every_readable_texel_is_clear()
    {
        var vignette = PaintedArt.Of("vignette");
        var hole = ClearCore.Of(vignette);
        Assert.NotNull(hole);
        // The picture is clear over about a third of its area; the margins and bands keep most of it.
        Assert.InRange(hole.Share, 0.2f, 0.4f);
        AssertClearUnder(vignette, hole);
    }

    [Fact]
    public void Every_shape_with_a_hole_is_clear_wherever_the_hole_is_sampled()
    {
        foreach (var name in ProceduralArtShapes.Names)
        {
            var image = PaintedArt.Of(name);
            if (ClearCore.Of(image) is { } hole) AssertClearUnder(image, hole, name);
        }
    }

    public static TheoryData<string, int, int, int> Pictures => new()
    {
        // name, size, clear radius in pixels (0: none), then whether a hole is expected (1) or not (0)
        { "opaque centre", 96, 0, 0 },
        { "pinhole: too small to be worth the quads", 96, 6, 0 },
        { "wide ring", 96, 40, 1 },
        { "smaller than one band a row", 16, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_hole_is_kept_only_when_the_centre_is_clear_and_it_is_worth_drawing_around(string what, int size, int radius, int expected)
    {
        var ring = Ring(size, radius);
        var hole = ClearCore.Of(ring);
        Assert.True((hole != null) == (expected == 1), what);
        if (hole != null) AssertClearUnder(ring, hole);
    }

    [Fact]
    public void An_off_centre_opaque_dot_inside_the_clear_area_closes_its_bands_only_around_it()
    {
        var ring = Ring(96, 44);
        // A dot left of the centre, in the rows of about one band.
        for (int y = 46; y < 50; y++)
            for (int x = 30; x < 34; x++)
                ring.Rgba[(y * 96 + x) * 4 + 3] = 255;
        var hole = ClearCore.Of(ring);
        Assert.NotNull(hole);
        AssertClearUnder(ring, hole);
    }

    /// <summary>Every bilinear sample inside every band's span reads only transparent texels.</summary>
    private static void AssertClearUnder(ArtImage image, ClearCore hole, string name = "")
    {
        for (int band = 0; band < ClearCore.Bands; band++)
        {
            var (left, right) = hole.Span(band);
            if (left >= right) continue;
            var (top, bottom) = ClearCore.Rows(band);
            // The texels a sample anywhere in the box can read: one either side of the covered ones.
            int x0 = (int)MathF.Floor(left * image.Width - 0.5f), x1 = (int)MathF.Floor(right * image.Width - 0.5f) + 1;
            int y0 = (int)MathF.Floor(top * image.Height - 0.5f), y1 = (int)MathF.Floor(bottom * image.Height - 0.5f) + 1;
            for (int y = Math.Max(0, y0); y <= Math.Min(image.Height - 1, y1); y++)
                for (int x = Math.Max(0, x0); x <= Math.Min(image.Width - 1, x1); x++)
                    Assert.True(image.Pixel(x, y).a == 0, $"{name} {image.Width}x{image.Height} band {band}: texel ({x}, {y}) shows inside the hole");
        }
    }

    /// <summary>An opaque square with a clear disc of the given radius at its centre.</summary>
    private static ArtImage Ring(int size, int radius)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                rgba[(y * size + x) * 4 + 3] = dx * dx + dy * dy < radius * radius ? (byte)0 : (byte)255;
            }
        return new ArtImage(size, size, rgba);
    }
}
