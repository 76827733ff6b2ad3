using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The program's icon, painted by the game's own art: the first bird standing on its egg on a
/// strip of grass, in a rounded tile of sky. The window shows it, and the release archives carry
/// it as files (PNG, ICO, ICNS).
/// </summary>
public static class GameIcon
{
    /// <summary>The sides the icon files carry: the small ones a menu or title bar shows, the large ones a dock or launcher shows.</summary>
    public static readonly int[] Sides = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private static readonly Colour SkyTop = Hex("#4cb8f5");
    private static readonly Colour SkyBottom = Hex("#b8e8ff");
    private static readonly Colour Soil = Hex("#a8703f");

    public static ArtImage Render(int side)
    {
        var c = new PixelCanvas(side, side, 100);
        var tile = Shapes.Rect(4, 4, 96, 96, 20);
        c.Sticker(tile, SkyTop, ArtPalette.Ink, 2.4f, shadow: 0);
        c.FillVertical(tile.Grow(-1.2f), SkyTop, SkyBottom);
        var inside = tile.Grow(-1.2f);
        c.Fill(Shapes.Circle(80, 20, 13).Intersect(inside), Alpha(ArtPalette.Gold, 0.25f), 3f);
        c.Fill(Shapes.Circle(80, 20, 8.5f), ArtPalette.Gold, 0.4f);
        c.Fill(Shapes.Rect(0, 78, 100, 100).Intersect(inside), Soil);
        foreach (var (x, y) in new[] { (16f, 90f), (34f, 93f), (66f, 91f), (84f, 88f) })
            c.Fill(Shapes.Ellipse(x, y, 2.4f, 1.6f).Intersect(inside), Darken(Soil, 0.25f));
        // The game's grass: a band with a scalloped lower edge.
        var grass = Shapes.Rect(0, 76, 100, 82);
        for (float x = 3; x < 100; x += 6) grass = grass.Union(Shapes.Circle(x, 82, 3));
        c.Fill(grass.Grow(0.8f).Intersect(inside), Darken(ArtPalette.Leaf, 0.3f));
        c.Fill(grass.Intersect(inside), ArtPalette.Leaf);
        // Bird and egg are painted at the icon's own resolution, so the large sides stay sharp.
        const float eggWidth = 26, birdSide = 58;
        c.Stamp(ProceduralArtBirds.Egg(0, Math.Max(16, (int)(side * eggWidth / 100))), 50 - eggWidth / 2, 51.5f, eggWidth, eggWidth * 1.25f);
        c.Stamp(ProceduralArtBirds.Bird(0, 1, Math.Max(16, (int)(side * birdSide / 100))), 50 - birdSide / 2, 3.5f, birdSide, birdSide);
        return c.ToImage();
    }
}
