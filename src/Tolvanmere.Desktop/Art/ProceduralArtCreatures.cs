using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>The eagle enemy (facing left, towards the oncoming bird) and the hidden easter egg.</summary>
public static class ProceduralArtCreatures
{
    public static ArtImage Eagle()
    {
        var c = new PixelCanvas(256, 192, 133);
        var brown = Hex("#7a4a2a");
        var wingBrown = Hex("#5e3820");
        var outline = Outline(brown);
        var wing = Shapes.Polygon(62, 46, 96, 6, 126, 4, 116, 22, 122, 30, 106, 40, 110, 50, 84, 58).Grow(2.5f);
        var body = Shapes.Ellipse(72, 60, 30, 20).Rotate(-12, 72, 60);
        var tail = Shapes.Polygon(96, 62, 126, 58, 128, 70, 122, 80, 96, 72).Grow(2);
        var head = Shapes.Circle(40, 44, 16);
        var beak = Shapes.Polygon(26, 38, 10, 44, 12, 54, 20, 50, 28, 52).Grow(1.8f);
        Talons(c);
        c.Sticker(wing.Union(body).Union(tail).Union(head).Union(beak), brown, outline, 2.6f);
        c.FillVertical(wing, brown, wingBrown);
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Circle(100 + i * 6, 36 - i * 8, 3.2f).Intersect(wing), Alpha(Lighten(brown, 0.3f), 0.6f));
        c.FillVertical(body, Lighten(brown, 0.12f), brown);
        c.Fill(tail, ArtPalette.White);
        c.Fill(head, ArtPalette.White);
        c.FillVertical(beak, Hex("#ffd23f"), Hex("#f29e1f"));
        c.Fill(Shapes.Circle(36, 41, 5f), Hex("#ffe066"));
        c.Fill(Shapes.Circle(34.5f, 41.5f, 2.6f), ArtPalette.Ink);
        c.Fill(Shapes.Capsule(28, 33, 45, 38, 2.2f), ArtPalette.Ink);
        return c.ToImage();
    }

    public static ArtImage EasterEgg()
    {
        var c = new PixelCanvas(128, 160, 100);
        var egg = Shapes.Egg(50, 68, 36, 48, 0.22f);
        c.Sticker(egg, Hex("#fef3c7"), Hex("#8a5cf6"), 2.6f);
        c.FillVertical(egg, Hex("#fff8e1"), Hex("#ffe0b2"));
        string[] bands = { "#ff70a6", "#70d6ff", "#ffd670", "#8ac926" };
        for (int i = 0; i < bands.Length; i++)
        {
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

    private static void Talons(PixelCanvas c)
    {
        var yellow = Hex("#ffb703");
        foreach (var x in new[] { 64f, 78f })
        {
            var leg = Shapes.Capsule(x, 74, x - 3, 88, 2.6f).Union(Shapes.Capsule(x - 3, 88, x - 9, 92, 1.8f))
                .Union(Shapes.Capsule(x - 3, 88, x + 2, 93, 1.8f));
            c.Fill(leg.Grow(1.5f), Outline(yellow));
            c.Fill(leg, yellow);
        }
    }
}
