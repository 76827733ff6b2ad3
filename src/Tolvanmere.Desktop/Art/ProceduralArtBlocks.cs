using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Level tiles per theme. Tiles fill their whole square so neighbours join into one mass; the
/// grass lip and the ceiling's drips repeat four times per tile so rows tile without seams.
/// </summary>
public static class ProceduralArtBlocks
{
    public static readonly string[] Kinds = { "grass", "ground", "hard", "top" };

    public static bool IsKind(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    public static ArtImage Block(int theme, string kind)
    {
        theme = ArtPalette.Wrap(theme, ArtPalette.ThemeCount);
        var look = ArtPalette.Theme(theme);
        var c = new PixelCanvas(128, 128, 100);
        switch (kind)
        {
            case "grass": Earth(c, look.Earth, theme); Grass(c, look.Grass); break;
            case "ground": Earth(c, look.Earth, theme); break;
            case "hard": Hard(c, look.Hard); break;
            default: Earth(c, look.Ceiling, theme + 31); Ceiling(c, look.Ceiling); break;
        }
        return c.ToImage();
    }

    private static void Earth(PixelCanvas c, Colour earth, int seed)
    {
        c.FillVertical(Shapes.Full(100, 100), Lighten(earth, 0.08f), Darken(earth, 0.12f));
        uint s = (uint)(seed * 2654435761u + 12345u);
        for (int i = 0; i < 7; i++)
        {
            float x = 12 + Next(ref s) * 76, y = 14 + Next(ref s) * 72, r = 2.5f + Next(ref s) * 4;
            var pebble = Shapes.Ellipse(x, y, r * 1.3f, r);
            c.Fill(pebble.Shift(0, 1.2f), Alpha(Darken(earth, 0.35f), 0.5f));
            c.Fill(pebble, i % 2 == 0 ? Darken(earth, 0.15f) : Lighten(earth, 0.15f));
        }
    }

    private static void Grass(PixelCanvas c, Colour grass)
    {
        Shape lip = Shapes.Rect(-2, -2, 102, 22);
        for (int i = 0; i <= 4; i++) lip = lip.Union(Shapes.Circle(i * 25, 22, 8.5f));
        c.Fill(lip.Grow(2).Shift(0, 1.5f), Darken(grass, 0.45f));
        c.FillVertical(lip, Lighten(grass, 0.25f), Darken(grass, 0.08f));
        c.Fill(Shapes.Rect(-2, 0, 102, 5), Alpha(Lighten(grass, 0.6f), 0.7f), 1);
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Capsule(12 + i * 25, 10, 16 + i * 25, 6, 1.3f), Alpha(Lighten(grass, 0.5f), 0.8f));
    }

    private static void Hard(PixelCanvas c, Colour metal)
    {
        var dark = Darken(metal, 0.45f);
        c.Fill(Shapes.Full(100, 100), dark);
        var plate = Shapes.Rect(3, 3, 97, 97, 8);
        c.FillVertical(plate, Lighten(metal, 0.25f), Darken(metal, 0.15f));
        c.Fill(Shapes.Rect(12, 12, 88, 88, 5).Grow(1.2f), Alpha(Darken(metal, 0.3f), 0.6f));
        c.FillVertical(Shapes.Rect(12, 12, 88, 88, 5), metal, Lighten(metal, 0.12f));
        foreach (var (x, y) in new[] { (11f, 11f), (89f, 11f), (11f, 89f), (89f, 89f) })
        {
            c.Fill(Shapes.Circle(x, y + 0.8f, 4.2f), Alpha(dark, 0.7f));
            c.FillRadial(Shapes.Circle(x, y, 3.6f), x - 1.2f, y - 1.2f, 4.5f, Lighten(metal, 0.7f), Darken(metal, 0.1f));
        }
        c.Fill(Shapes.Capsule(20, 24, 40, 16, 2.2f), Alpha(ArtPalette.White, 0.35f), 1);
    }

    private static void Ceiling(PixelCanvas c, Colour rock)
    {
        var edge = Darken(rock, 0.5f);
        Shape drips = Shapes.Rect(-2, 88, 102, 102);
        for (int i = 0; i < 4; i++) drips = drips.Union(Shapes.Polygon(i * 25 + 4, 90, i * 25 + 12.5f, 99, i * 25 + 21, 90).Grow(2));
        c.Fill(drips, Darken(rock, 0.25f));
        c.Fill(Shapes.Rect(-2, 96, 102, 102), edge);
        c.Fill(Shapes.Rect(-2, -2, 102, 6), Alpha(Lighten(rock, 0.2f), 0.5f), 2);
    }

    private static float Next(ref uint s)
    {
        s = s * 1664525u + 1013904223u;
        return (s >> 8) / 16777216f;
    }
}
