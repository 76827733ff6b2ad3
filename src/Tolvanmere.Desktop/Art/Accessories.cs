/*
 * Paints the head accessory of a bird skin onto a canvas supplied by the caller. One entry point
 * picks the painter from the look and hands it the accessory colour and a vertical offset, which
 * is added to each y so that the whole piece moves together. Pieces go on back to front, because a
 * later fill covers an earlier one.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>Hats, glasses and bows that sit on a bird's head (design units of the 100×100 bird box).</summary>
internal static class Accessories
{
    /// <summary>
    /// None has no case, so a look without an accessory leaves the canvas as it was; so would a new
    /// enum value until it gets a case here.
    /// </summary>
    public static void Draw(PixelCanvas c, BirdLook look, float bob)
    {
        var col = look.AccessoryColour;
        switch (look.Accessory)
        {
            case BirdAccessory.TopHat: TopHat(c, col, bob); break;
            case BirdAccessory.Glasses: Glasses(c, col, bob); break;
            case BirdAccessory.Crown: Crown(c, col, bob); break;
            case BirdAccessory.Bow: Bow(c, col, bob); break;
            case BirdAccessory.Headband: Headband(c, col, bob); break;
            case BirdAccessory.Cap: Cap(c, col, bob); break;
        }
    }

    /// <summary>
    /// The outline grows 2 units outwards from the shape, so joined pieces must be merged with
    /// Union first, or an outline would cut across the joint.
    /// </summary>
    private static void Part(PixelCanvas c, Shape s, Colour fill) => c.Sticker(s, fill, Outline(fill), 2f, 0.15f);

    private static void TopHat(PixelCanvas c, Colour col, float bob)
    {
        // Brim, ribbon and shine must share this angle and pivot to stay lined up.
        var hat = Shapes.Rect(40, 7 + bob, 62, 27 + bob, 2).Union(Shapes.Rect(33, 24 + bob, 69, 30 + bob, 3)).Rotate(-8, 50, 28 + bob);
        Part(c, hat, col);
        c.Fill(Shapes.Rect(40, 19 + bob, 62, 24 + bob).Rotate(-8, 50, 28 + bob), Hex("#e63946"));
        c.Fill(Shapes.Rect(43, 10 + bob, 47, 18 + bob, 2).Rotate(-8, 50, 28 + bob), Alpha(ArtPalette.White, 0.3f));
    }

    private static void Glasses(PixelCanvas c, Colour col, float bob)
    {
        var lens = Shapes.Rect(53, 38 + bob, 77, 52 + bob, 5);
        var arm = Shapes.Capsule(30, 41 + bob, 54, 43 + bob, 1.6f);
        c.Fill(arm.Grow(1.2f), ArtPalette.Ink);
        // Painted before the lens and 2.2 units larger, so what stays visible is the frame.
        c.Fill(lens.Grow(2.2f), ArtPalette.Ink);
        c.FillVertical(lens, Lighten(col, 0.1f), Darken(col, 0.45f));
        c.Fill(Shapes.Capsule(57, 42 + bob, 63, 40 + bob, 1.5f), Alpha(ArtPalette.White, 0.7f));
    }

    private static void Crown(PixelCanvas c, Colour col, float bob)
    {
        var crown = Shapes.Polygon(36, 31 + bob, 36, 14 + bob, 43, 22 + bob, 50, 10 + bob, 57, 22 + bob, 64, 14 + bob, 64, 31 + bob).Grow(1.2f);
        Part(c, crown, col);
        c.Fill(Shapes.Rect(37, 26 + bob, 63, 30 + bob, 1), Darken(col, 0.18f));
        c.Fill(Shapes.Circle(50, 24 + bob, 2.4f), Hex("#e63946"));
        c.Fill(Shapes.Circle(42, 26 + bob, 1.8f), Hex("#4cc9f0"));
        c.Fill(Shapes.Circle(58, 26 + bob, 1.8f), Hex("#06d6a0"));
    }

    private static void Bow(PixelCanvas c, Colour col, float bob)
    {
        var left = Shapes.Polygon(40, 26 + bob, 27, 17 + bob, 28, 35 + bob).Grow(2);
        var right = Shapes.Polygon(40, 26 + bob, 52, 16 + bob, 53, 34 + bob).Grow(2);
        Part(c, left.Union(right), col);
        // Covers the point where both loops meet; the larger circle goes first and leaves a 1.6
        // unit rim.
        c.Fill(Shapes.Circle(40, 26 + bob, 4.2f).Grow(1.6f), Outline(col));
        c.Fill(Shapes.Circle(40, 26 + bob, 4.2f), Lighten(col, 0.25f));
    }

    private static void Headband(PixelCanvas c, Colour col, float bob)
    {
        var head = Shapes.Ellipse(50, 56 + bob, 32.5f, 29.5f);
        // The polygon is cut to the ellipse, so the band ends on its curve.
        var band = Shapes.Polygon(18, 40 + bob, 80, 26 + bob, 82, 33 + bob, 20, 48 + bob).Intersect(head);
        var tails = Shapes.Capsule(22, 44 + bob, 10, 38 + bob, 2.4f).Union(Shapes.Capsule(22, 45 + bob, 11, 50 + bob, 2.4f));
        c.Fill(tails.Grow(1.6f), Outline(col));
        c.Fill(tails, col);
        c.Fill(band, col);
        c.Fill(Shapes.Capsule(24, 43 + bob, 78, 30 + bob, 0.8f).Intersect(head), Alpha(ArtPalette.White, 0.6f));
    }

    private static void Cap(PixelCanvas c, Colour col, float bob)
    {
        // The cut at y 33 keeps the upper part of the circle, whose top is at 32 - 17 = 15, where
        // the button sits.
        var dome = Shapes.Circle(48, 32 + bob, 17).Intersect(Shapes.Rect(20, 10 + bob, 80, 33 + bob));
        var visor = Shapes.Rect(52, 29 + bob, 78, 34 + bob, 2.5f);
        Part(c, dome.Union(visor), col);
        c.Fill(Shapes.Circle(48, 15.5f + bob, 2.2f), Lighten(col, 0.4f));
        c.Fill(Shapes.Capsule(40, 20 + bob, 44, 18 + bob, 1.3f), Alpha(ArtPalette.White, 0.45f));
    }
}
