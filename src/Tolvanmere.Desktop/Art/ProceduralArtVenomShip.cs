/*
 * Draws the venom ship, its missile and its wreck as separate pictures. Frame turns a pose name
 * into three settings for Draw, which layers the jets, cannon, hull, dome and skull from back to
 * front. Thrusters and Skull paint onto the canvas that Draw hands them and return nothing.
 * Missile and Wreck build their own canvases; the wreck repeats much of the hull's outline as its
 * own points, so the two shapes have to be changed together.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The venom ship, nose to the left: a slime-green hull with a glass dome, a skull emblem, a
/// cannon at the nose and thrusters at the tail. Frames: two thruster flickers, the wind-up
/// (cannon glowing), the hit; its missile in two flame flickers; the broken wreck.
/// </summary>
public static class ProceduralArtVenomShip
{
    /// <summary>
    /// Wreck derives its scorched colours from Hull, so it follows a change here. The missile's
    /// fins and band use the same green written out as a literal and would not.
    /// </summary>
    private static readonly Colour Hull = Hex("#70e000"), HullDeep = Hex("#38761d"), Trim = Hex("#5a189a"), Glass = Hex("#90e0ef");

    /// <summary>
    /// Each named pose changes one setting from the resting frame. Any other name, or null, gives
    /// the resting frame instead of an error.
    /// </summary>
    public static ArtImage Frame(string pose) => pose switch
    {
        "1" => Draw(flame: 1, glow: false, hit: false),
        "windup" => Draw(flame: 0, glow: true, hit: false),
        "hit" => Draw(flame: 0, glow: false, hit: true),
        _ => Draw(flame: 0, glow: false, hit: false),
    };

    private static ArtImage Draw(int flame, bool glow, bool hit)
    {
        var c = new PixelCanvas(396, 252, 330, margin: 14);
        // The jets go first because they start at x = 300, inside the tail; the hull painted later
        // hides their flat ends.
        Thrusters(c, flame);
        var hull = Shapes.Polygon(30, 118, 90, 84, 250, 80, 300, 104, 306, 140, 250, 160, 80, 158).Grow(8);
        var fin = Shapes.Polygon(230, 84, 290, 40, 300, 50, 276, 100).Grow(4);
        var belly = Shapes.Polygon(90, 150, 250, 150, 226, 182, 120, 182).Grow(4);
        var cannon = Shapes.Rect(4, 120, 44, 136, 6);
        // The rectangle cuts the ellipse off at y = 92, leaving a dome with a flat foot that rests
        // on the hull.
        var dome = Shapes.Ellipse(150, 84, 54, 36).Intersect(Shapes.Rect(90, 40, 210, 92));
        c.Sticker(cannon, ArtPalette.Steel, Hex("#3d4457"), 2.5f, 0);
        // Must come after the cannon and before the hull: the glow lights the muzzle, while the
        // hull covers the part of the halo that reaches back over the nose.
        if (glow) { c.Fill(Shapes.Circle(10, 128, 26), Alpha(Hex("#ccff33"), 0.5f), 14); c.Fill(Shapes.Circle(8, 128, 10), Hex("#f7ffcc")); }
        // Joining the three parts gives one outline round the whole ship. The gradients that
        // follow recolour each part without drawing lines between them.
        c.Sticker(hull.Union(fin).Union(belly), Hull, Outline(HullDeep), 3.5f);
        c.FillVertical(hull, Lighten(Hull, 0.25f), HullDeep);
        c.FillVertical(fin, Trim, Darken(Trim, 0.3f));
        c.FillVertical(belly, Trim, Darken(Trim, 0.35f));
        c.Fill(Shapes.Rect(60, 126, 290, 134, 3), Alpha(Hex("#ccff33"), 0.8f));
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Circle(120 + i * 30, 166, 6), Hex("#ccff33"));
        c.Sticker(dome, Glass, Hex("#1d3557"), 2.5f, 0);
        c.Fill(Shapes.Ellipse(132, 66, 14, 8).Rotate(-20, 132, 66).Intersect(dome), Alpha(ArtPalette.White, 0.7f));
        Skull(c, 218, 112, 14);
        // Shrunk by 6 units so that the hull keeps a rim of its own colour, and painted last so
        // that the flash also pales the skull.
        if (hit) c.Fill(hull.Grow(-6), Alpha(ArtPalette.White, 0.35f));
        return c.ToImage();
    }

    private static void Thrusters(PixelCanvas c, int flame)
    {
        // Puts the tips of the jets at x = 330 or 338; the alternation between the two is the
        // flicker.
        float len = flame == 1 ? 26 : 18;
        foreach (var y in new[] { 104f, 138f })
        {
            var jet = Shapes.Polygon(300, y - 10, 312 + len, y, 300, y + 10);
            c.FillRadial(jet.Grow(3), 304, y, len + 10, Hex("#fff3a0"), Alpha(Hex("#ff5400"), 0.6f));
        }
    }

    private static void Skull(PixelCanvas c, float x, float y, float r)
    {
        // Every measure but the corner radius scales with r. For r = 14 the jaw is 16.8 wide and
        // ends 16.8 below the centre of the head.
        var skull = Shapes.Circle(x, y, r).Union(Shapes.Rect(x - r * 0.6f, y, x + r * 0.6f, y + r * 1.2f, 3));
        c.Fill(skull, ArtPalette.Cream);
        c.Fill(Shapes.Circle(x - r * 0.4f, y, r * 0.28f).Union(Shapes.Circle(x + r * 0.4f, y, r * 0.28f)), ArtPalette.Ink);
    }

    /// <summary>A slim missile, red nose to the left, fins and a flame at the tail.</summary>
    public static ArtImage Missile(bool flicker)
    {
        var c = new PixelCanvas(240, 110, 120, margin: 6);
        float len = flicker ? 22 : 14;
        // Only the tip moves, to x = 114 or 122. The jet's base at 96 is then covered by the body.
        var jet = Shapes.Polygon(96, 20, 100 + len, 27, 96, 34);
        c.FillRadial(jet.Grow(3), 98, 27, len + 6, Hex("#fff3a0"), Alpha(Hex("#ff5400"), 0.6f));
        var body = Shapes.Capsule(26, 27, 94, 27, 10);
        var nose = Shapes.Polygon(26, 17, 6, 27, 26, 37).Grow(2);
        var fins = Shapes.Polygon(78, 17, 96, 6, 98, 20).Grow(2).Union(Shapes.Polygon(78, 37, 96, 48, 98, 34).Grow(2));
        c.Sticker(body.Union(nose).Union(fins), ArtPalette.Steel, Hex("#3d4457"), 2.2f);
        c.FillVertical(body, ArtPalette.White, Hex("#8c97ab"));
        c.FillVertical(nose, Hex("#ff595e"), Hex("#b5171e"));
        // Painted after the body's gradient, because the fins overlap the body and would otherwise
        // lose their green there.
        c.Fill(fins, Hex("#70e000"));
        c.Fill(Shapes.Rect(52, 18, 58, 36), Hex("#70e000"));
        return c.ToImage();
    }

    /// <summary>The wreck: the hull broken in two, scorched and dark.</summary>
    public static ArtImage Wreck()
    {
        var c = new PixelCanvas(396, 252, 330, margin: 14);
        // The front and back halves take most of their points from the hull in Draw and add a
        // jagged edge between them. They turn in opposite directions about their own pivots, and
        // the back half also drops by 16, which opens the break.
        var front = Shapes.Polygon(30, 118, 90, 84, 160, 82, 150, 118, 170, 158, 80, 158).Grow(8).Rotate(-12, 100, 120);
        var back = Shapes.Polygon(176, 82, 250, 80, 300, 104, 306, 140, 250, 160, 190, 158, 166, 120).Grow(8).Rotate(16, 240, 120).Shift(8, 16);
        var dark = Darken(Hull, 0.55f);
        c.Sticker(front, dark, Hex("#1b1b1b"), 3.5f);
        c.Sticker(back, dark, Hex("#1b1b1b"), 3.5f);
        // One gradient over both halves keeps the shading continuous across the break.
        c.FillVertical(front.Union(back), Darken(Hull, 0.35f), Darken(Hull, 0.7f));
        foreach (var (x, y) in new[] { (110f, 110f), (230f, 130f), (270f, 118f) })
            c.Fill(Shapes.Circle(x, y, 12), Alpha(Hex("#111111"), 0.7f), 6);
        c.Fill(Shapes.Star(160, 118, 20, 8), Hex("#ff9e00"));
        return c.ToImage();
    }
}
