using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The pictures of the hold-to-climb tutorial: 0 press and hold, 1 eggs stack under the bird,
/// 2 let go and run on.
/// </summary>
public static class ProceduralArtGuides
{
    public const int Count = 3;

    private static readonly Colour Skin = Hex("#ffd7b5");

    public static ArtImage Guide(int page)
    {
        var c = new PixelCanvas(256, 256, 100);
        switch (ArtPalette.Wrap(page, Count))
        {
            case 0: Hold(c); break;
            case 1: Climb(c); break;
            default: Release(c); break;
        }
        return c.ToImage();
    }

    private static void Hold(PixelCanvas c)
    {
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Ring(50, 74, 10 + i * 8, 2.2f), Alpha(ArtPalette.White, 0.85f - i * 0.25f));
        c.Fill(Shapes.Circle(50, 74, 6), Alpha(ArtPalette.Gold, 0.9f));
        Hand(c, 50, 70, pressed: true);
    }

    /// <summary>The first skin on a column of its eggs, rising.</summary>
    private static void Climb(PixelCanvas c)
    {
        var egg = ProceduralArtBirds.Egg(0);
        for (int i = 0; i < 3; i++) c.Stamp(egg, 25, 66 - i * 19, 26, 32.5f);
        c.Stamp(ProceduralArtBirds.Bird(0, 0), 12, 2, 50, 50);
        Arrow(c, Shapes.Polygon(78, 22, 90, 38, 83, 38, 83, 80, 73, 80, 73, 38, 66, 38).Grow(1.5f), ArtPalette.Gold);
    }

    /// <summary>Let go: the hand lifts and the bird runs on to the right.</summary>
    private static void Release(PixelCanvas c)
    {
        c.Stamp(ProceduralArtBirds.Egg(0), 14, 69, 20, 25);
        c.Stamp(ProceduralArtBirds.Bird(0, 1), 4, 36, 40, 40);
        Arrow(c, Shapes.Polygon(50, 74, 72, 74, 72, 64, 94, 80, 72, 96, 72, 86, 50, 86).Grow(1.5f), Hex("#06d6a0"));
        Hand(c, 74, 62, pressed: false);
    }

    private static void Arrow(PixelCanvas c, Shape arrow, Colour col) => c.Sticker(arrow, col, Outline(col), 2.2f);

    /// <summary>A pointing hand, index finger down; pressed pushes it onto its fingertip.</summary>
    private static void Hand(PixelCanvas c, float tipX, float tipY, bool pressed)
    {
        float lift = pressed ? 0 : -6;
        float x = tipX, y = tipY + lift;
        var finger = Shapes.Capsule(x, y - 4, x, y - 26, 5.2f);
        var palm = Shapes.Rect(x - 6, y - 36, x + 20, y - 16, 8);
        var knuckles = Shapes.Circle(x + 9, y - 18, 5).Union(Shapes.Circle(x + 17, y - 20, 4.6f));
        var thumb = Shapes.Capsule(x - 4, y - 24, x - 11, y - 30, 4.2f);
        var cuff = Shapes.Rect(x - 4, y - 48, x + 20, y - 36, 3);
        var hand = finger.Union(palm).Union(knuckles).Union(thumb);
        c.Sticker(cuff, Hex("#4361ee"), Outline(Hex("#4361ee")), 2f);
        c.Sticker(hand, Skin, Hex("#8a5a3c"), 2.2f);
        c.Fill(Shapes.Capsule(x - 2, y - 10, x - 2, y - 20, 1.3f), Alpha(ArtPalette.White, 0.55f));
    }
}
