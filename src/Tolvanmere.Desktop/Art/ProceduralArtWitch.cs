/*
 * Paints the witch's frames and, separately, her crow, each on a fresh canvas with later shapes
 * covering earlier ones. Frame maps a pose name to Draw's settings: flutter moves the cloak's hem
 * and the bristles, wand picks one of three arm positions, and sparks sets how many stars fly. The
 * wand, its tip and the sparks are all worked out from the chosen arm, so changing an arm's end
 * points moves them as well.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.CreatureParts;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The witch on her broom, facing left: a tall crooked hat, a purple cloak, a green face and a
/// star-tipped wand. Frames: two cloak flutters, the wind-up (wand raised, sparks gathering), two
/// casting frames (wand forward, sparks flying) and the hit; and her crow in two wing beats.
/// </summary>
public static class ProceduralArtWitch
{
    private static readonly Colour Cloak = Hex("#7b2cbf"), CloakDeep = Hex("#3c096c"), Face = Hex("#8fd694"), Hat = Hex("#240046");

    public static ArtImage Frame(string pose) => pose switch
    {
        "1" => Draw(flutter: 1, wand: 0, EyeMood.Calm),
        "windup" => Draw(flutter: 0, wand: 1, EyeMood.Angry, sparks: 1),
        "cast0" => Draw(flutter: 1, wand: 2, EyeMood.Angry, sparks: 2),
        "cast1" => Draw(flutter: 0, wand: 2, EyeMood.Angry, sparks: 3),
        "hit" => Draw(flutter: 0, wand: 0, EyeMood.Squint, dizzy: true),
        _ => Draw(flutter: 0, wand: 0, EyeMood.Calm),
    };

    private static ArtImage Draw(int flutter, int wand, EyeMood mood, int sparks = 0, bool dizzy = false)
    {
        var c = new PixelCanvas(364, 364, 260, margin: 10);
        var broom = Shapes.Capsule(30, 196, 212, 214, 6);
        var bristles = Shapes.Polygon(200, 200, 252, 180 - flutter * 6, 256, 236 + flutter * 6, 200, 228).Grow(3);
        // One step of flutter pushes two of the hem's points 8 units back, while the bristles
        // above open by 6 at both outer corners.
        float f = flutter * 8;
        var cloak = Shapes.Polygon(96, 110, 140, 104, 186 + f, 196, 160, 212, 150 + f, 232, 112, 214, 92, 190).Grow(6);
        var head = Shapes.Circle(102, 96, 26);
        var nose = Shapes.Polygon(80, 92, 58, 108, 82, 104).Grow(2);
        var hatBrim = Shapes.Ellipse(108, 74, 44, 9).Rotate(-8, 108, 74);
        var hatCone = Shapes.Polygon(82, 72, 134, 70, 128, 30, 150, 6, 112, 24).Grow(3);
        var boot = Shapes.Ellipse(104, 220, 16, 9);
        (float hx, float hy, float tx, float ty) arm = wand switch
        {
            1 => (112, 136, 150, 86),
            2 => (96, 140, 50, 128),
            _ => (96, 140, 70, 170),
        };
        var armShape = Shapes.Capsule(arm.hx, arm.hy, arm.tx, arm.ty, 9);
        // The stick carries on from the hand in the arm's own direction for 0.8 of its length. In
        // the casting pose the arm runs from (96, 140) to (50, 128), which puts the tip at (13.2,
        // 118.4).
        var stick = Shapes.Capsule(arm.tx, arm.ty, arm.tx + (arm.tx - arm.hx) * 0.8f, arm.ty + (arm.ty - arm.hy) * 0.8f, 3.5f);
        float sx = arm.tx + (arm.tx - arm.hx) * 0.8f, sy = arm.ty + (arm.ty - arm.hy) * 0.8f;
        c.Sticker(broom, ArtPalette.Wood, Outline(ArtPalette.Wood), 2.5f);
        c.Sticker(bristles, Hex("#e9c46a"), Hex("#8a6a1f"), 2.5f, 0);
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Capsule(206, 202 + i * 8, 248, 186 + i * 14 - flutter * 4, 1.5f), Alpha(Hex("#b08a2e"), 0.8f));
        // Cloak and boot share one outlined silhouette, so no line is drawn where they meet; the
        // two fills that follow give each its own colour.
        c.Sticker(cloak.Union(boot), Cloak, Outline(CloakDeep), 3f);
        c.FillVertical(cloak, Lighten(Cloak, 0.1f), CloakDeep);
        c.Fill(boot, Hat);
        c.Sticker(head.Union(nose), Face, Outline(Hex("#2d6a4f")), 2.5f, 0);
        c.FillVertical(head.Union(nose), Lighten(Face, 0.15f), Face);
        c.Fill(Shapes.Circle(66, 104, 3), Hex("#2d6a4f"));
        Eye(c, 96, 92, 8, mood, Hex("#ff006e"));
        c.Fill(Shapes.Capsule(88, 112, 104, 114, 2), Hex("#2d6a4f"));
        // Orange hair under the hat.
        c.Fill(Shapes.Polygon(118, 78, 140, 84, 146, 118, 126, 104, 120, 120, 112, 90).Grow(2), Hex("#ff7b00"));
        // The hat has to come after the head and the hair, since its brim covers the top of both.
        c.Sticker(hatBrim.Union(hatCone), Hat, Hex("#10002b"), 2.5f, 0);
        // The band is a plain tilted bar; intersecting it with the cone trims its ends to the
        // hat's sides.
        c.Fill(Shapes.Rect(84, 60, 132, 68).Rotate(-6, 108, 64).Intersect(hatCone), Hex("#ff9e00"));
        c.Sticker(armShape, Cloak, Outline(CloakDeep), 2.5f, 0);
        c.Fill(Shapes.Circle(arm.tx, arm.ty, 7), Face);
        c.Fill(stick, Hex("#5c3d2e"));
        c.Sticker(Shapes.Star(sx, sy, 11, 5), ArtPalette.Gold, Hex("#a35200"), 2, 0);
        for (int i = 0; i < sparks * 2; i++)
        {
            // Each spark turns 2.4 radians, about 137 degrees, past the one before and sits 5
            // units further out, which scatters them in a spiral. Adding the spark setting to the
            // angle turns the whole spiral between frames.
            float a = i * 2.4f + sparks, r = 16 + i * 5;
            // Sparks thrown past the picture's left edge fold back in rather than being cut off.
            float x = MathF.Abs(sx + MathF.Cos(a) * r);
            // In "cast1" the first spark has a = 3 and r = 16, so its x would be 13.2 - 15.8 =
            // -2.6 and becomes 2.6. Sizes shrink by 0.4 a spark, down to 4 for the sixth.
            c.Fill(Shapes.Star(x, sy + MathF.Sin(a) * r, 6 - i * 0.4f, 2.5f), Alpha(i % 2 == 0 ? Hex("#c77dff") : Hex("#80ffdb"), 0.95f));
        }
        if (dizzy) Dizzy(c, 104, 14, 30);
        return c.ToImage();
    }

    /// <summary>A black crow facing left with a yellow beak and eye.</summary>
    public static ArtImage Crow(bool wingsDown)
    {
        var c = new PixelCanvas(220, 180, 110, margin: 6);
        var black = Hex("#2b2d42");
        // The wing is all that differs between the two beats: raised it reaches up to y = 8,
        // lowered it hangs to y = 84, before growing.
        var wing = wingsDown
            ? Shapes.Polygon(52, 54, 84, 58, 98, 78, 84, 76, 78, 84, 62, 72).Grow(2.5f)
            : Shapes.Polygon(54, 46, 80, 10, 100, 8, 92, 26, 96, 34, 80, 42, 76, 54).Grow(2.5f);
        var body = Shapes.Ellipse(62, 60, 26, 17).Rotate(-10, 62, 60);
        var tail = Shapes.Polygon(84, 60, 106, 56, 104, 70, 84, 68).Grow(2);
        var head = Shapes.Circle(36, 48, 14);
        var beak = Shapes.Polygon(24, 44, 6, 52, 24, 56).Grow(1.5f);
        c.Sticker(wing.Union(body).Union(tail).Union(head), black, Hex("#0b0c16"), 2.4f);
        c.FillVertical(wing, Hex("#4a4e69"), black);
        // Body and head are painted after the wing so that they cover its root; the tail keeps the
        // flat black of the silhouette.
        c.FillVertical(body.Union(head), Hex("#4a4e69"), black);
        c.FillVertical(beak, Hex("#ffd23f"), Hex("#f29e1f"));
        c.Fill(Shapes.Circle(33, 45, 4.5f), Hex("#ffe066"));
        // The pupil sits 1.5 units left of the eye's centre, so the crow looks the way it flies.
        c.Fill(Shapes.Circle(31.5f, 45.5f, 2.4f), black);
        c.Fill(Shapes.Capsule(26, 38, 42, 42, 1.8f), Hex("#0b0c16"));
        var feet = Shapes.Capsule(56, 76, 52, 86, 2).Union(Shapes.Capsule(68, 76, 66, 86, 2));
        c.Fill(feet, Hex("#ffb703"));
        return c.ToImage();
    }
}
