/*
 * Draws the pig's frames as layered shapes on a canvas. Frame turns a pose name into settings for
 * Draw, which builds the parts upright, tilts them about one shared pivot and paints them from
 * back to front. Legs supplies the four limbs before the tilt, while Face turns its own anchor
 * points, so both the lean and the pivot have to reach it unchanged for the features to stay on
 * the head.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.CreatureParts;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The charging pig, facing left: a round pink boar with tusks, a snout and a curly tail. Its
/// frames: two idle steps, the wind-up (hoof raised, head down, steam from the snout), two
/// gallop strides, the ram and the hit.
/// </summary>
public static class ProceduralArtPig
{
    private static readonly Colour Pink = Hex("#ff9bb3"), PinkDeep = Hex("#e56b8c"), Belly = Hex("#ffd0dc"), Hoof = Hex("#6d3b47");

    /// <summary>
    /// Names must match exactly; one without an arm of its own, such as "idle0", falls through to
    /// the calm, upright frame.
    /// </summary>
    public static ArtImage Frame(string pose) => pose switch
    {
        "idle1" => Draw(legs: 1, lean: 0, EyeMood.Calm),
        "windup" => Draw(legs: 2, lean: -6, EyeMood.Angry, steam: true),
        "charge0" => Draw(legs: 3, lean: -10, EyeMood.Angry, lines: true),
        "charge1" => Draw(legs: 4, lean: -10, EyeMood.Angry, lines: true),
        "ram" => Draw(legs: 0, lean: -4, EyeMood.Angry, squash: true),
        "hit" => Draw(legs: 0, lean: 6, EyeMood.Squint, dizzy: true),
        _ => Draw(legs: 0, lean: 0, EyeMood.Calm),
    };

    private static ArtImage Draw(int legs, float lean, EyeMood mood, bool steam = false, bool lines = false, bool squash = false, bool dizzy = false)
    {
        var c = new PixelCanvas(372, 296, 290, margin: 18);
        if (lines) SpeedLines(c, 236, 96, 46, 22);
        // Squashing flattens the body by 8 but lowers its centre by 10, so the underside only
        // moves from 122 + 70 = 192 to 132 + 62 = 194 and stays near the same ground.
        float rx = squash ? 116 : 104, ry = squash ? 62 : 70, by = squash ? 132 : 122;
        var body = Shapes.Ellipse(160, by, rx, ry);
        var head = Shapes.Circle(76, 112, 56);
        var snout = Shapes.Ellipse(24, 124, 21, 26);
        var earBack = Shapes.Polygon(92, 62, 120, 36, 122, 78).Grow(3);
        var earFront = Shapes.Polygon(52, 64, 62, 26, 88, 60).Grow(3);
        var tail = Shapes.Ring(272, 96, 12, 6).Subtract(Shapes.Rect(260, 100, 290, 120));
        var legShapes = Legs(legs, by + ry - 14);
        var silhouette = body.Union(head).Union(snout).Union(earBack).Union(earFront).Union(legShapes);
        var pivot = (x: 150f, y: 150f);
        silhouette = silhouette.Rotate(lean, pivot.x, pivot.y);
        // The joined silhouette goes down first so that one outline runs round the whole pig; the
        // parts painted over it afterwards hide the seams between them.
        c.Sticker(silhouette, Pink, Outline(PinkDeep), 3f);
        c.Fill(tail.Rotate(lean, pivot.x, pivot.y), Outline(PinkDeep));
        c.FillVertical(legShapes.Rotate(lean, pivot.x, pivot.y), PinkDeep, Hoof);
        c.FillVertical(body.Rotate(lean, pivot.x, pivot.y), Lighten(Pink, 0.1f), Pink);
        c.Fill(Shapes.Ellipse(150, by + 34, rx * 0.62f, ry * 0.38f).Rotate(lean, pivot.x, pivot.y).Intersect(body.Rotate(lean, pivot.x, pivot.y)), Belly);
        c.Fill(earBack.Rotate(lean, pivot.x, pivot.y), PinkDeep);
        c.FillVertical(head.Rotate(lean, pivot.x, pivot.y), Lighten(Pink, 0.15f), Pink);
        c.Fill(earFront.Rotate(lean, pivot.x, pivot.y), Lighten(PinkDeep, 0.2f));
        var s = snout.Rotate(lean, pivot.x, pivot.y);
        c.Sticker(s, Hex("#ffb3c6"), Outline(PinkDeep), 2.2f, 0);
        Face(c, lean, pivot, mood);
        if (steam) { Puffs(c, 24, 92, 12, Alpha(ArtPalette.White, 0.85f)); Puffs(c, 22, 156, 9, Alpha(Hex("#e8dccc"), 0.8f)); }
        if (dizzy) Dizzy(c, 80, 40, 34);
        return c.ToImage();
    }

    /// <summary>
    /// Only the anchor points turn with the lean; the ellipses and the tusk's offsets are laid out
    /// upright around them.
    /// </summary>
    private static void Face(PixelCanvas c, float lean, (float x, float y) pivot, EyeMood mood)
    {
        (float x, float y) At(float x, float y)
        {
            // With y down, a negative lean lowers whatever lies left of the pivot, which is how
            // the head drops. At lean -10 the eye's (66, 94) is (-84, -56) from the pivot and
            // lands near (57.6, 109.4).
            float rad = lean * MathF.PI / 180f, dx = x - pivot.x, dy = y - pivot.y;
            return (pivot.x + dx * MathF.Cos(rad) - dy * MathF.Sin(rad), pivot.y + dx * MathF.Sin(rad) + dy * MathF.Cos(rad));
        }
        var n1 = At(17, 120); var n2 = At(31, 120);
        c.Fill(Shapes.Ellipse(n1.x, n1.y, 4, 7), Hex("#9b3d5a"));
        c.Fill(Shapes.Ellipse(n2.x, n2.y, 4, 7), Hex("#9b3d5a"));
        var eye = At(66, 94);
        Eye(c, eye.x, eye.y, 12, mood, Hex("#5b3a29"));
        var cheek = At(86, 132);
        Blush(c, cheek.x, cheek.y, 13);
        var tusk = At(46, 152);
        c.Sticker(Shapes.Polygon(tusk.x, tusk.y, tusk.x - 12, tusk.y - 22, tusk.x + 6, tusk.y - 6).Grow(1.5f), ArtPalette.Cream, Hex("#8d7b68"), 1.8f, 0);
        if (mood == EyeMood.Squint)
        {
            var mouth = At(56, 150);
            c.Fill(Shapes.Ellipse(mouth.x, mouth.y, 10, 8), Hex("#7a2540"));
        }
    }

    /// <summary>Four legs: 0 and 1 the idle steps, 2 with a front hoof raised, 3 and 4 the gallop.</summary>
    private static Shape Legs(int pose, float top)
    {
        float[] xs = { 96, 128, 198, 232 };
        float bottom = 212;
        Shape? all = null;
        for (int i = 0; i < 4; i++)
        {
            float x = xs[i], foot = x, lift = 0;
            switch (pose)
            {
                case 1: foot += i % 2 == 0 ? 6 : -6; break;
                // The wind-up passes top = 122 + 70 - 14 = 178, and the foot ends at 212 - 34 =
                // 178 too, so the raised front leg becomes a level capsule pointing forward. The
                // other three legs match no case and stay straight.
                case 2 when i == 0: foot -= 10; lift = 34; break;
                case 3: foot += i < 2 ? -22 : 20; lift = 8; break;
                case 4: foot += i < 2 ? 12 : -14; lift = i % 2 == 0 ? 14 : 0; break;
            }
            var leg = Shapes.Capsule(x, top, foot, bottom - lift, 13);
            all = all == null ? leg : all.Union(leg);
        }
        // The loop runs four times, so the union is set by the time it is returned.
        return all!;
    }
}
