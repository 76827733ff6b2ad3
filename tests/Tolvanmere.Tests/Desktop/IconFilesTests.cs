using System.Buffers.Binary;
using System.Text;
using Raylib_cs;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class IconFilesTests
{
    /// <summary>Decodes a PNG with the window library's own reader, a decoder independent of ours.</summary>
    private static (int Width, int Height, Func<int, int, Color> Pixel) Decode(byte[] png)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImageFromMemory(".png", png);
        Assert.True(image.Width > 0, "the PNG did not decode");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        int w = image.Width, h = image.Height;
        Raylib.UnloadImage(image);
        return (w, h, (x, y) => pixels[y * w + x]);
    }

    [Fact]
    public void A_png_decodes_to_the_same_straight_alpha_pixels()
    {
        // Odd sides and every channel varied, half-transparent pixels among them.
        const int w = 7, h = 5;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);
        var png = PngFile.Encode(new ArtImage(w, h, rgba));
        // The decoder below skips checksums; the end chunk's is the same in every PNG.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        var (dw, dh, pixel) = Decode(png);
        Assert.Equal((w, h), (dw, dh));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                var c = pixel(x, y);
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), (c.R, c.G, c.B, c.A));
            }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_is_an_opaque_rounded_tile_with_the_bird_in_it(int side)
    {
        var icon = GameIcon.Render(side);
        Assert.Equal((side, side), (icon.Width, icon.Height));
        Assert.Equal(0, icon.Pixel(0, 0).a);                    // the rounded corner is clear
        Assert.Equal(0, icon.Pixel(side - 1, side - 1).a);
        Assert.Equal(255, icon.Pixel(side / 2, side * 3 / 10).a); // the bird's body is solid
        // The bird is yellow against a blue sky: the middle is not the sky's colour.
        var (r, g, b, _) = icon.Pixel(side / 2, side * 3 / 10);
        Assert.True(r > b && g > b, $"expected the bird's yellow at the centre, got {r},{g},{b}");
        var (sr, sg, sb, _) = icon.Pixel(side / 6, side / 6);
        Assert.True(sb > sr, $"expected sky blue in the top-left, got {sr},{sg},{sb}");
    }

    [Fact]
    public void The_written_files_hold_the_icon_at_each_side_they_name()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tolvanmere-icons-" + Guid.NewGuid().ToString("N"));
        IconFiles.WriteAll(dir);

        foreach (int side in GameIcon.Sides)
        {
            var (w, h, _) = Decode(File.ReadAllBytes(Path.Combine(dir, $"tolvanmere-{side}.png")));
            Assert.Equal((side, side), (w, h));
        }

        // ICO: a directory of entries, each pointing at a PNG of its side (256 written as 0).
        var ico = File.ReadAllBytes(Path.Combine(dir, "tolvanmere.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameIcon.Sides.Count(s => s <= 256), count);
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // packed one after another, none overlapping
            end += length;
            var (w, h, _) = Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((side, side), (w, h));
        }
        Assert.Equal(ico.Length, end);

        // ICNS: big-endian lengths that count their own headers; each type's PNG at the type's side.
        var icns = File.ReadAllBytes(Path.Combine(dir, "tolvanmere.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sides = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        var seen = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (w, h, _) = Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((sides[type], sides[type]), (w, h));
            seen.Add(type);
            at += length;
        }
        Assert.Equal(sides.Keys.Order(), seen.Order());
        Directory.Delete(dir, true);
    }
}
