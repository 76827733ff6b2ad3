/*
 * Paints the flying creatures and small props, each method building one finished image on its own
 * canvas. The methods do not call each other and share no state, so one can change without
 * touching the rest. The creatures follow one pattern: joined shapes get a common outline in the
 * base colour, and the parts are then painted over it, with the eyes near the end.
 */
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>The creatures and hazards of the lands: the eagle and the owl in two wing beats, the perch, the owl's warning sign and a feather.</summary>
public static class ProceduralArtLandCreatures
{
    public static ArtImage Eagle(bool wingsDown)
    {
        var c = new PixelCanvas(268, 208, 134, margin: 8);
        var brown = Hex("#7a4a2a");
        // Only the wing differs between the two beats; the other parts keep their places, so the
        // body does not jump when the frames alternate.
        var wing = wingsDown
            ? Shapes.Polygon(60, 56, 96, 60, 124, 80, 110, 82, 112, 90, 96, 86, 88, 94, 70, 76).Grow(2.5f)
            : Shapes.Polygon(62, 46, 96, 6, 126, 4, 116, 22, 122, 30, 106, 40, 110, 50, 84, 58).Grow(2.5f);
        var body = Shapes.Ellipse(72, 62, 30, 20).Rotate(-12, 72, 62);
        var tail = Shapes.Polygon(96, 64, 126, 60, 128, 72, 122, 82, 96, 74).Grow(2);
        var head = Shapes.Circle(40, 46, 16);
        var beak = Shapes.Polygon(26, 40, 8, 46, 12, 56, 20, 52, 28, 54).Grow(1.8f);
        var talons = Shapes.Capsule(64, 76, 60, 92, 2.6f).Union(Shapes.Capsule(78, 76, 74, 92, 2.6f));
        // The talons are painted before the body so that it covers their upper ends. They are left
        // out of the joined silhouette and get their outline from a grown copy beneath.
        c.Fill(talons.Grow(1.5f), Outline(Hex("#ffb703")));
        c.Fill(talons, Hex("#ffb703"));
        c.Sticker(wing.Union(body).Union(tail).Union(head).Union(beak), brown, Outline(brown), 2.6f);
        c.FillVertical(wing, Lighten(brown, 0.1f), Hex("#5e3820"));
        c.FillVertical(body, Lighten(brown, 0.12f), brown);
        // The sticker has painted the tail and head brown, so both are filled again in white.
        c.Fill(tail, ArtPalette.White);
        c.Fill(head, ArtPalette.White);
        c.FillVertical(beak, Hex("#ffd23f"), Hex("#f29e1f"));
        c.Fill(Shapes.Circle(36, 43, 5f), Hex("#ffe066"));
        c.Fill(Shapes.Circle(34.5f, 43.5f, 2.6f), ArtPalette.Ink);
        // The slanting brow comes after the eye and cuts across its top, which gives the eagle its
        // stern look.
        c.Fill(Shapes.Capsule(28, 35, 45, 40, 2.2f), ArtPalette.Ink);
        return c.ToImage();
    }

    public static ArtImage Owl(bool wingsDown)
    {
        var c = new PixelCanvas(240, 220, 120, margin: 6);
        var brown = Hex("#9c6b3f");
        // Added to y, so a positive value lowers the wing tip: 62 + 26 = 88 on the down beat and
        // 62 - 22 = 40 on the up beat. The lower corner takes only 0.4 of it, which tilts the wing
        // instead of sliding it.
        float wy = wingsDown ? 26 : -22;
        var wingL = Shapes.Polygon(40, 62, 6, 62 + wy, 14, 78 + wy * 0.4f, 40, 84).Grow(3);
        // The mirror image of wingL about x = 60, so 6 becomes 114 and 14 becomes 106. A change to
        // one wing needs the mirrored change in the other.
        var wingR = Shapes.Polygon(80, 62, 114, 62 + wy, 106, 78 + wy * 0.4f, 80, 84).Grow(3);
        var body = Shapes.Egg(60, 66, 30, 36, 0.1f);
        var ears = Shapes.Polygon(36, 36, 34, 14, 50, 30).Grow(2).Union(Shapes.Polygon(84, 36, 86, 14, 70, 30).Grow(2));
        c.Sticker(wingL.Union(wingR).Union(body).Union(ears), brown, Outline(brown), 2.6f);
        c.FillVertical(wingL.Union(wingR), Hex("#7a4f2c"), Hex("#5a381d"));
        c.FillVertical(body, Lighten(brown, 0.15f), brown);
        c.Fill(Shapes.Egg(60, 80, 18, 20, 0.1f), Hex("#f3dfbf"));
        // The remainder of i by 2 drops the middle mark 8 units, which staggers the three breast
        // feathers.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Crescent(52 + i * 8, 78 + (i % 2) * 8, 4, 2), Alpha(Hex("#9c6b3f"), 0.6f));
        c.Fill(Shapes.Circle(47, 52, 13).Union(Shapes.Circle(73, 52, 13)), Hex("#fff3d6"));
        // Each iris sits 2 units left of its pale disc and each pupil 2 further, so the owl looks
        // left. Keep the same offset on both eyes or it squints.
        c.Fill(Shapes.Circle(45, 53, 8), Hex("#ffb703"));
        c.Fill(Shapes.Circle(71, 53, 8), Hex("#ffb703"));
        c.Fill(Shapes.Circle(43, 53, 4.5f), ArtPalette.Ink);
        c.Fill(Shapes.Circle(69, 53, 4.5f), ArtPalette.Ink);
        c.FillVertical(Shapes.Polygon(55, 60, 65, 60, 60, 72).Grow(1.5f), Hex("#ffd23f"), Hex("#f29e1f"));
        var feet = Shapes.Capsule(52, 100, 50, 108, 2.5f).Union(Shapes.Capsule(68, 100, 70, 108, 2.5f));
        c.Fill(feet, Hex("#ffb703"));
        return c.ToImage();
    }

    public static ArtImage Perch()
    {
        var c = new PixelCanvas(200, 60, 100, margin: 4);
        // The side twig is joined to the branch before outlining, so no line crosses the place
        // where they meet.
        var branch = Shapes.Capsule(6, 16, 94, 14, 7).Union(Shapes.Capsule(70, 14, 86, 4, 3));
        c.Sticker(branch, ArtPalette.Wood, Outline(ArtPalette.Wood), 2);
        c.FillVertical(branch, Lighten(ArtPalette.Wood, 0.2f), Darken(ArtPalette.Wood, 0.2f));
        c.Fill(Shapes.Ellipse(90, 6, 6, 3).Rotate(-30, 90, 6), ArtPalette.Leaf);
        return c.ToImage();
    }

    /// <summary>A red warning disc with an exclamation mark, readable at the screen's edge.</summary>
    public static ArtImage OwlWarning()
    {
        var c = new PixelCanvas(200, 200, 100);
        // The base shape has three sides, so the sign is a triangle. Growing it by 6 makes room
        // for the red border, and the yellow face is shrunk by the same 6; change both together.
        var sign = Shapes.Regular(50, 58, 36, 3, 0).Grow(6);
        c.Sticker(sign, Hex("#ff3b30"), Hex("#7a0b06"), 3.5f, 0.3f);
        c.FillVertical(sign.Grow(-6), Hex("#ffd23f"), Hex("#ffb703"));
        // With its round end the bar reaches down to 62 + 5.5 = 67.5, and the dot starts at 74 -
        // 5.5 = 68.5. Only one unit parts them, so a thicker stroke would merge the two.
        c.Fill(Shapes.Capsule(50, 42, 50, 62, 5.5f), ArtPalette.Ink);
        c.Fill(Shapes.Circle(50, 74, 5.5f), ArtPalette.Ink);
        return c.ToImage();
    }

    /// <summary>A white feather, tinted by the burst that throws it.</summary>
    public static ArtImage Feather()
    {
        var c = new PixelCanvas(64, 64, 64);
        var vane = Shapes.Ellipse(32, 30, 10, 24).Rotate(30, 32, 32);
        c.Fill(vane, ArtPalette.White);
        // The shaft is a light grey, so it still shows against the vane once both are tinted.
        c.Fill(Shapes.Capsule(20, 54, 42, 12, 1.3f), Alpha(Hex("#d9d9d9"), 0.9f));
        return c.ToImage();
    }
}
