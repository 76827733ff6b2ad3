using System.Numerics;
using Raylib_cs;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// A picture drawn only around its visible texels: the part left out must be clear in every
/// texel a filtered sample there could read, in the smallest copy the GL may pick too, or the
/// trimmed quad would cut off a soft edge.
/// </summary>
public class PictureTrimTests
{
    public static TheoryData<string, int, int, int, int, int> Boxes => new()
    {
        // what, picture size, the visible square's first and last texel (both included), then the box expected
        { "a dot in the middle", 64, 30, 33, 30, 34 },
        { "touching the left edge", 64, 0, 9, 0, 10 },
        { "the whole picture", 16, 0, 15, 0, 16 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_visible_box_holds_every_texel_with_anything_in_it(string what, int size, int from, int to, int x0, int x1)
    {
        var rgba = new byte[size * size * 4];
        for (int y = from; y <= to; y++)
            for (int x = from; x <= to; x++) rgba[(y * size + x) * 4 + 3] = 1;
        var box = UploadReadyArt.Of("t", new ArtImage(size, size, rgba)).Visible;
        Assert.True((x0, x0, x1, x1) == box, $"{what}: {box}");
    }

    [Fact]
    public void A_clear_picture_has_an_empty_box_and_is_drawn_whole()
    {
        var art = new ArtTexture(Texture(64, 64, 1), 0, Visible: UploadReadyArt.Of("t", new ArtImage(64, 64, new byte[64 * 64 * 4])).Visible);
        Assert.Equal((0, 0, 0, 0), art.Visible);
        Assert.Null(WorldRenderer.TrimmedPatch(art, new Vector2(64), false));
    }

    public static TheoryData<string, float, bool, int> Margins => new()
    {
        // what, texels a target pixel, smaller copies, margin expected
        { "drawn larger than its texels", 0.5f, true, 3 },
        { "drawn at its size", 1, true, 3 },
        { "drawn at a third: the quarter copy may be read", 3, true, 9 },
        { "no smaller copies: only its own texels are read", 3, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Margins))]
    public void The_margin_covers_two_texels_of_the_copy_read(string what, float texelsPerPixel, bool mipmapped, int expected) =>
        Assert.True(expected == WorldRenderer.TrimMargin(texelsPerPixel, mipmapped), what);

    [Fact]
    public void Every_texel_left_out_is_clear_in_the_smaller_copy_read_too()
    {
        var image = PaintedArt.Of("cloud");
        var ready = UploadReadyArt.Of("cloud", image);
        var art = new ArtTexture(Texture(image.Width, image.Height, ready.Levels), 0, Visible: ready.Visible);
        // A quarter of its size: the GL reads the quarter copy at most (level 2).
        var patch = WorldRenderer.TrimmedPatch(art, new Vector2(image.Width / 3.5f, image.Height / 3.5f), false);
        Assert.NotNull(patch);
        var p = patch.Value;
        var (mips, _) = MipChain.Build(image);
        int w = image.Width / 4, h = image.Height / 4, level2 = (image.Width * image.Height + w * 2 * h * 2) * 4;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A texel a sample outside the patch could read (one texel either side of it, within the picture) must be clear.
                bool readOnlyInside = Math.Max(0, (x - 1) * 4f / image.Width) >= p.U0 && Math.Min(1, (x + 2) * 4f / image.Width) <= p.U1
                    && Math.Max(0, (y - 1) * 4f / image.Height) >= p.V0 && Math.Min(1, (y + 2) * 4f / image.Height) <= p.V1;
                if (!readOnlyInside) Assert.True(0 == mips[level2 + (y * w + x) * 4 + 3], $"texel {x},{y} of the quarter copy");
            }
        // The picture is worth trimming at all: its clear margins are a real share.
        Assert.True((p.U1 - p.U0) * (p.V1 - p.V0) < 0.9f);
    }

    [Fact]
    public void A_mirrored_picture_keeps_its_texels_where_the_whole_quad_would()
    {
        var rgba = new byte[64 * 64 * 4];
        for (int y = 20; y < 30; y++)
            for (int x = 4; x < 14; x++) rgba[(y * 64 + x) * 4 + 3] = 255;
        var art = new ArtTexture(Texture(64, 64, 1), 0, Visible: UploadReadyArt.Of("t", new ArtImage(64, 64, rgba)).Visible);
        var plain = WorldRenderer.TrimmedPatch(art, new Vector2(64), false)!.Value;
        var mirrored = WorldRenderer.TrimmedPatch(art, new Vector2(64), true)!.Value;
        // Whole mirrored quad: column u at 1 - u. The trimmed one must map the same texels to the same places.
        Assert.Equal(plain.U0, mirrored.U1);
        Assert.Equal(plain.U1, mirrored.U0);
        Assert.Equal(1 - plain.U0, mirrored.X1, 1e-6f);
        Assert.Equal(1 - plain.U1, mirrored.X0, 1e-6f);
        Assert.Equal(plain.X0, plain.U0);
    }

    private static Texture2D Texture(int width, int height, int levels) =>
        new() { Id = 1, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
}
