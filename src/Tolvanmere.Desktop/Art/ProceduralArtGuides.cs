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

    private static void Climb(PixelCanvas c)
    {
        var look = ArtPalette.Bird(0);
        for (int i = 0; i < 3; i++)
        {
            var egg = Shapes.Egg(40, 84 - i * 19, 11, 12, 0.2f);
            c.Sticker(egg, Lighten(look.Body, 0.25f), Outline(look.Body), 1.8f, 0.15f);
        }
        var beak = Shapes.Polygon(53, 22, 64, 27, 53, 32).Grow(1);
        c.Sticker(Shapes.Circle(40, 26, 14).Union(beak), look.Body, Outline(look.Body), 2f);
        c.Fill(beak, look.Beak);
        c.Fill(Shapes.Circle(46, 22, 4.2f), ArtPalette.White);
        c.Fill(Shapes.Circle(47.5f, 22.5f, 2.1f), ArtPalette.Ink);
        Arrow(c, Shapes.Polygon(76, 20, 88, 36, 81, 36, 81, 76, 71, 76, 71, 36, 64, 36).Grow(1.5f), ArtPalette.Gold);
    }

    private static void Release(PixelCanvas c)
    {
        Arrow(c, Shapes.Polygon(14, 74, 64, 74, 64, 64, 88, 82, 64, 98, 64, 90, 14, 90).Grow(1.5f).Shift(0, -4), Hex("#06d6a0"));
        Hand(c, 50, 58, pressed: false);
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
