/*
 * Paints one decorated egg from back to front: an outlined base, a cream gradient, four zigzag
 * bands, five dots and a soft highlight, with the decorations clipped to the egg shape.
 */
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>The hidden easter egg.</summary>
public static class ProceduralArtCreatures
{
    public static ArtImage EasterEgg()
    {
        var c = new PixelCanvas(128, 160, 100);
        var egg = Shapes.Egg(50, 68, 36, 48, 0.22f);
        c.Sticker(egg, Hex("#fef3c7"), Hex("#8a5cf6"), 2.6f);
        c.FillVertical(egg, Hex("#fff8e1"), Hex("#ffe0b2"));
        string[] bands = { "#ff70a6", "#70d6ff", "#ffd670", "#8ac926" };
        for (int i = 0; i < bands.Length; i++)
        {
            // Bands start at y 34, 53, 72 and 91. Both edges zigzag in step, so a band is 6 units
            // thick and spans 12 of the 19-unit step.
            float y = 34 + i * 19;
            var zig = Shapes.Polygon(0, y + 6, 12, y, 25, y + 6, 37, y, 50, y + 6, 62, y, 75, y + 6, 87, y, 100, y + 6,
                100, y + 12, 87, y + 6, 75, y + 12, 62, y + 6, 50, y + 12, 37, y + 6, 25, y + 12, 12, y + 6, 0, y + 12);
            c.Fill(zig.Intersect(egg.Grow(-1)), Hex(bands[i]));
        }
        foreach (var (x, y) in new[] { (34f, 28f), (60f, 24f), (30f, 104f), (66f, 106f), (48f, 112f) })
            c.Fill(Shapes.Circle(x, y, 3.2f).Intersect(egg), Hex("#ff006e"));
        c.Fill(Shapes.Ellipse(36, 44, 7, 12).Rotate(20, 36, 44).Intersect(egg), Alpha(ArtPalette.White, 0.5f), 1.5f);
        return c.ToImage();
    }
}
