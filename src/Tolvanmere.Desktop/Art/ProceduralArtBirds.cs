/*
 * Paints a bird skin, its egg or its locked silhouette from the look that ArtPalette holds for an
 * id. Bird builds the body, tail and beak once, shifts them by a per-frame bob and hands the same
 * shapes or bob to the helpers, so the parts move together. The order of the calls is the stacking
 * order: feet, shadow and outlined silhouette, body with its pattern and belly, crest, wing, beak,
 * eye, and the accessory last. Silhouette recolours the pixels of a finished Bird, while Egg
 * paints on its own canvas with the same look.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Bird skins and their eggs. A bird faces right in a 100×100 design box: round body, belly,
/// wing, one big eye, beak, tail and feet, then its pattern and accessory. Frames 0–2 flap the wing
/// and step the feet; frame 3 is the dead bird with crossed-out eyes.
/// </summary>
public static class ProceduralArtBirds
{
    /// <summary>
    /// Only the default resolution: the drawing coordinates stay in the 100-unit box whatever size
    /// is asked for.
    /// </summary>
    public const int Pixels = 160;

    /// <summary>Skin <paramref name="id"/> at <paramref name="frame"/>, <paramref name="pixels"/> a side: the game's sprites use <see cref="Pixels"/>; the program's icon paints larger.</summary>
    public static ArtImage Bird(int id, int frame, int pixels = Pixels)
    {
        var look = ArtPalette.Bird(id);
        var c = new PixelCanvas(pixels, pixels, 100);
        bool dead = frame == 3;
        // Frame 0 sits 1.5 units high and frame 2 the same amount low; frame 1 and the dead frame
        // stay level.
        float bob = frame switch { 0 => -1.5f, 2 => 1.5f, _ => 0f };
        var body = Shapes.Ellipse(50, 56 + bob, 31, 28);
        var wing = Wing(frame, bob);
        var tail = Shapes.Polygon(24, 48 + bob, 8, 38 + bob, 12, 54 + bob, 7, 66 + bob, 24, 62 + bob).Grow(2);
        var beak = Shapes.Polygon(77, 47 + bob, 93, 55 + bob, 77, 63 + bob).Grow(2.2f);
        // The feet are painted first so that the body covers the tops of the legs.
        Feet(c, frame, bob);
        var outline = Outline(look.Body);
        var silhouette = body.Union(tail).Union(beak);
        ShadowInsideBox(c, silhouette);
        // The shadow is turned off here because ShadowInsideBox has just painted a clipped one.
        // The 2.6 must match the Outline constant there, or shadow and outline part.
        c.Sticker(silhouette, look.Body, outline, 2.6f, shadow: 0);
        c.Fill(tail, look.Wing);
        c.Fill(body, look.Body);
        c.FillVertical(body.Intersect(Shapes.Ellipse(50, 40 + bob, 30, 18)), Alpha(White(), 0.22f), Alpha(White(), 0f));
        Pattern(c, look, body, bob);
        // The belly comes after the pattern and covers the lower stripes and spots. Shrinking the
        // body by 1.5 keeps the belly colour off the rim.
        c.Fill(Shapes.Ellipse(60, 69 + bob, 22, 15).Intersect(body.Grow(-1.5f)), look.Belly);
        Crest(c, look, bob);
        // The wing lies inside the silhouette and gets no edge from the sticker, so a copy grown
        // by 1.6 is painted beneath it as its outline.
        c.Fill(wing.Grow(1.6f), outline);
        c.FillVertical(wing, look.Body, look.Wing);
        Beak(c, look, beak, bob);
        Eye(c, dead, bob);
        c.Fill(Shapes.Ellipse(70, 62 + bob, 5, 3.2f), Alpha(Hex("#ff5d8f"), 0.45f), 1.5f);
        Accessories.Draw(c, look, bob);
        return c.ToImage();
    }

    /// <summary>A locked skin: the bird's shape in slate, a little lighter towards its top, so the
    /// menu shows what can be won without showing its colours.</summary>
    public static ArtImage Silhouette(int id)
    {
        var bird = Bird(id, 0);
        // The array is cloned because the loop overwrites it in place. Only the three colour bytes
        // of each four-byte pixel change; the fourth, alpha, keeps the bird's shape and soft
        // edges.
        var rgba = (byte[])bird.Rgba.Clone();
        for (int y = 0; y < bird.Height; y++)
        {
            float lift = 1f - (float)y / bird.Height;
            for (int x = 0; x < bird.Width; x++)
            {
                int i = (y * bird.Width + x) * 4;
                float luma = (0.3f * rgba[i] + 0.59f * rgba[i + 1] + 0.11f * rgba[i + 2]) / 255f;
                // Brightness runs from 0.22 to at most 0.48, enough to leave the bird's features
                // faintly readable. A black pixel in the top row gets 0.22 + 0.08 = 0.30, which
                // becomes the bytes 70, 72 and 87, a bluish slate.
                float v = 0.22f + 0.18f * luma + 0.08f * lift;
                rgba[i] = (byte)(255 * v * 0.92f);
                rgba[i + 1] = (byte)(255 * v * 0.95f);
                rgba[i + 2] = (byte)(255 * Math.Min(1f, v * 1.15f));
            }
        }
        return bird with { Rgba = rgba };
    }

    public static ArtImage Egg(int id, int width = 128)
    {
        var look = ArtPalette.Bird(id);
        // The height is five quarters of the width in whole pixels, so 128 gives 160. Callers that
        // stamp the egg need the same 4 to 5 ratio to avoid squashing it.
        var c = new PixelCanvas(width, width * 5 / 4, 100);
        var egg = Shapes.Egg(50, 68, 36, 48, 0.22f);
        var shell = Lighten(look.Body, 0.12f);
        c.Sticker(egg, shell, Outline(look.Body), 2.6f);
        c.FillVertical(egg, Lighten(shell, 0.35f), Darken(shell, 0.12f));
        EggPattern(c, look, egg);
        c.Fill(Shapes.Ellipse(36, 44, 8, 13).Rotate(20, 36, 44).Intersect(egg), Alpha(White(), 0.55f), 1.5f);
        return c.ToImage();
    }

    /// <summary>The sticker's soft shadow, faded out before the box's sides: the tail and beak reach
    /// them, and a shadow cut off there shows as a straight edge wherever a bird is drawn large.</summary>
    private static void ShadowInsideBox(PixelCanvas c, Shape silhouette)
    {
        const float Outline = 2.6f, Blur = Outline * 1.2f;
        // Only the sides are clipped; top and bottom reach well past the box. The grown beak ends
        // near 93 + 2.2 + 2.6 = 97.8, beyond the right limit of 96.88, so its shadow is cut there
        // and the blur has room to fade.
        var inside = Shapes.Rect(Blur, -10, 100 - Blur, 110);
        c.Shadow(silhouette.Grow(Outline).Intersect(inside), 0, Outline * 1.3f, Blur, 0.22f);
    }

    private static Colour White() => ArtPalette.White;

    private static Shape Wing(int frame, float bob)
    {
        // The wing turns about a point on the body that bobs with it, so it stays attached at each
        // angle. A frame other than 0, 1 or 2 takes the dead bird's angle.
        float angle = frame switch { 0 => 34f, 1 => 2f, 2 => -30f, _ => -40f };
        return Shapes.Ellipse(38, 60 + bob, 17, 10).Rotate(angle, 50, 58 + bob);
    }

    private static void Feet(PixelCanvas c, int frame, float bob)
    {
        var leg = Hex("#ff9f1c");
        var outline = Outline(leg);
        float step = frame switch { 0 => 4f, 2 => -4f, _ => 0f };
        foreach (var (x, s) in new[] { (44f, step), (57f, -step) })
        {
            // The top of the leg follows the bob while the sole stays at 92, so the bird bounces
            // over a steady ground line. In frame 0 the feet land at 48 and 53, in frame 2 at 40
            // and 61.
            var foot = Shapes.Capsule(x, 80 + bob, x + s, 92, 2.2f).Union(Shapes.Capsule(x + s, 92, x + s + 6, 92, 2.2f));
            c.Fill(foot.Grow(1.4f), outline);
            c.Fill(foot, leg);
        }
    }

    private static void Pattern(PixelCanvas c, BirdLook look, Shape body, float bob)
    {
        // Marks are cut to a slightly smaller body so they never run over the outline. Patterns
        // other than stripes and spots leave the body plain.
        var inside = body.Grow(-1.5f);
        if (look.Pattern == BirdPattern.Stripes)
            for (int i = 0; i < 3; i++)
            {
                float x = 30 + i * 13;
                c.Fill(Shapes.Capsule(x, 28 + bob, x - 8, 80 + bob, 3.6f).Intersect(inside), look.Mark);
            }
        else if (look.Pattern == BirdPattern.Spots)
            foreach (var (x, y, r) in new[] { (34f, 42f, 5.5f), (46f, 34f, 4f), (28f, 60f, 4.5f), (42f, 50f, 3.5f), (54f, 28f, 3f) })
                c.Fill(Shapes.Circle(x, y + bob, r).Intersect(inside), look.Mark);
    }

    private static void Crest(PixelCanvas c, BirdLook look, float bob)
    {
        // These three accessories replace the crest, so nothing of it is painted under them.
        if (look.Accessory is BirdAccessory.TopHat or BirdAccessory.Crown or BirdAccessory.Cap) return;
        var outline = Outline(look.Body);
        Shape? crest = look.Crest switch
        {
            1 => Shapes.Capsule(50, 30 + bob, 44, 20 + bob, 3.2f),
            2 => Shapes.Capsule(48, 30 + bob, 40, 21 + bob, 2.6f).Union(Shapes.Capsule(52, 29 + bob, 52, 18 + bob, 2.8f))
                .Union(Shapes.Capsule(56, 30 + bob, 62, 21 + bob, 2.6f)),
            3 => Shapes.Circle(46, 28 + bob, 5).Union(Shapes.Circle(53, 26 + bob, 5.5f)),
            _ => null,
        };
        // Crest numbers other than 1, 2 and 3 mean no crest.
        if (crest == null) return;
        c.Fill(crest.Grow(2.2f), outline);
        c.Fill(crest, look.Wing);
    }

    private static void Beak(PixelCanvas c, BirdLook look, Shape beak, float bob)
    {
        c.FillVertical(beak, Lighten(look.Beak, 0.2f), Darken(look.Beak, 0.1f));
        c.Fill(Shapes.Capsule(79, 55 + bob, 92, 55 + bob, 0.7f), Alpha(Darken(look.Beak, 0.5f), 0.8f));
    }

    private static void Eye(PixelCanvas c, bool dead, float bob)
    {
        var ink = ArtPalette.Ink;
        var white = Shapes.Circle(64, 45 + bob, 10);
        c.Fill(white.Grow(1.6f), Alpha(ink, 0.85f));
        c.Fill(white, ArtPalette.White);
        // A dead eye gets a cross centred on the white and returns before the pupil and highlight
        // are drawn.
        if (dead)
        {
            c.Fill(Shapes.Capsule(59, 40 + bob, 69, 50 + bob, 1.8f).Union(Shapes.Capsule(69, 40 + bob, 59, 50 + bob, 1.8f)), ink);
            return;
        }
        c.Fill(Shapes.Circle(67, 46 + bob, 5.4f), ink);
        c.Fill(Shapes.Circle(69, 43.5f + bob, 1.9f), ArtPalette.White);
    }

    private static void EggPattern(PixelCanvas c, BirdLook look, Shape egg)
    {
        var inside = egg.Grow(-1.5f);
        if (look.Pattern == BirdPattern.Stripes)
            for (int i = 0; i < 3; i++)
            {
                float y = 48 + i * 20;
                // The points run left to right along the top edge and back along the bottom, 7
                // units lower throughout, so the zigzag has an even thickness. The bands start at
                // 48, 68 and 88.
                var band = Shapes.Polygon(0, y, 25, y - 5, 50, y, 75, y - 5, 100, y, 100, y + 7, 75, y + 2, 50, y + 7, 25, y + 2, 0, y + 7);
                c.Fill(band.Intersect(inside), look.Mark);
            }
        else if (look.Pattern == BirdPattern.Spots)
            foreach (var (x, y, r) in new[] { (36f, 62f, 6f), (62f, 50f, 5f), (58f, 84f, 7f), (30f, 92f, 4.5f), (70f, 72f, 4f), (48f, 32f, 3.5f) })
                c.Fill(Shapes.Circle(x, y, r).Intersect(inside), look.Mark);
        else
            c.Fill(Shapes.Ellipse(50, 98, 30, 10).Intersect(inside), Alpha(look.Mark, 0.35f), 3f);
    }
}
