/*
 * Paints the lizard for a named pose, and separately its fireball. Frame maps the name to a breath
 * step, a jaw opening from 0.1 to 1, an eye mood and effect flags, and Draw derives the sizes and
 * positions from them. Draw outlines the joined silhouette once, then fills from the body up
 * through shell, horns, head, jaw, mouth and teeth to the eye. Smoke, flame and dizziness come
 * last so that they lie over the face. FireBall has its own canvas and uses none of the pose
 * values.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.CreatureParts;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The fire-spitter, facing left: a squat horned lizard under a spiked green shell, its big jaw
/// low to the ground. Frames: two breaths, the wind-up (cheeks puffed, mouth glowing, smoke), the
/// spit and the hit; and its fireball in two flickers.
/// </summary>
public static class ProceduralArtFireSpitter
{
    private static readonly Colour Skin = Hex("#f4a259"), SkinDeep = Hex("#d9772b"), Shell = Hex("#2d9c4a"), ShellDeep = Hex("#1d6b31"), Belly = Hex("#ffe0a3");

    /// <summary>
    /// An unknown or null pose falls to the resting frame with the jaw almost shut.
    /// </summary>
    public static ArtImage Frame(string pose) => pose switch
    {
        "idle1" => Draw(breath: 1, jaw: 0.15f, EyeMood.Calm),
        "windup" => Draw(breath: 2, jaw: 0.25f, EyeMood.Angry, glow: true),
        "fire" => Draw(breath: 0, jaw: 1f, EyeMood.Angry, flame: true),
        "hit" => Draw(breath: 0, jaw: 0.5f, EyeMood.Squint, dizzy: true),
        _ => Draw(breath: 0, jaw: 0.1f, EyeMood.Calm),
    };

    private static ArtImage Draw(int breath, float jaw, EyeMood mood, bool glow = false, bool flame = false, bool dizzy = false)
    {
        var c = new PixelCanvas(408, 384, 340, margin: 12);
        // Breath steps 0, 1 and 2 give 0, 4 and 10, so the wind-up swells far more than a normal
        // breath. The head takes more of it than the shell: its half-width grows from 66 to 70,
        // the shell's from 120 to 123.
        float puff = breath == 2 ? 10 : breath * 4;
        // The rectangle cuts the ellipse off at y = 230, which gives the shell a flat lower edge
        // across the body.
        var shell = Shapes.Ellipse(200, 170, 120 + puff * 0.3f, 100 + puff * 0.3f).Intersect(Shapes.Rect(60, 40, 340, 230));
        var body = Shapes.Ellipse(190, 230, 130, 70);
        var tail = Shapes.Polygon(300, 230, 336, 256, 332, 274, 290, 262).Grow(6);
        var legs = Shapes.Capsule(120, 250, 116, 290, 22).Union(Shapes.Capsule(250, 250, 254, 290, 22));
        // The jaw value lifts the head and lowers the jaw together. At 1 the head's centre rises
        // from 228 to 220 and the jaw's drops from 274 to 284, opening the mouth from both sides.
        var head = Shapes.Ellipse(92, 228 - jaw * 8, 66 + puff * 0.4f, 50 + puff * 0.3f);
        var lowerJaw = Shapes.Ellipse(84, 274 + jaw * 10, 58, 20 + jaw * 6).Rotate(-jaw * 8, 130, 270);
        var horn = Shapes.Polygon(110, 188, 150, 140, 138, 196).Grow(4).Union(Shapes.Polygon(74, 186, 84, 132, 100, 186).Grow(4));
        var silhouette = shell.Union(body).Union(tail).Union(legs).Union(head).Union(lowerJaw).Union(horn);
        c.Sticker(silhouette, Skin, Outline(SkinDeep), 3.5f);
        c.FillVertical(body.Union(tail).Union(legs), Skin, SkinDeep);
        c.Fill(Shapes.Ellipse(170, 262, 96, 30).Intersect(body), Belly);
        c.FillVertical(shell, Lighten(Shell, 0.15f), ShellDeep);
        foreach (var (x, y) in new[] { (140f, 96f), (200f, 76f), (260f, 96f), (300f, 140f), (170f, 150f), (240f, 150f) })
            c.Sticker(Shapes.Polygon(x - 14, y + 12, x, y - 20, x + 14, y + 12).Grow(2), ArtPalette.Cream, Hex("#6b6b6b"), 2.5f, 0);
        c.Fill(Shapes.Ring(200, 190, 112, 8).Intersect(shell), Alpha(Hex("#f3e9c6"), 0.9f));
        // The horns are painted before the head, whose fill then hides their bases.
        c.Sticker(horn, ArtPalette.Cream, Hex("#8d7b68"), 2.5f, 0);
        c.FillVertical(head, Lighten(Skin, 0.12f), Skin);
        c.FillVertical(lowerJaw, Skin, SkinDeep);
        // The idle jaws, 0.1 and 0.15, stay under the limit and show no mouth. The hit pose opens
        // a dark red one; the wind-up and the spit get the fiery colours.
        if (jaw > 0.2f || glow)
        {
            var mouth = Shapes.Ellipse(62, 258 + jaw * 12, 40, 6 + jaw * 18);
            c.FillRadial(mouth, 50, 262, 46, glow || flame ? Hex("#fff3a0") : Hex("#b3303a"), glow || flame ? Hex("#ff5400") : Hex("#6d1a22"));
        }
        // The teeth stay at one height whatever the jaw does, and come after the mouth so that
        // they stand out against it.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Polygon(44 + i * 20, 252, 52 + i * 20, 266, 60 + i * 20, 252), ArtPalette.White);
        c.Fill(Shapes.Ellipse(38, 214, 6, 4), Hex("#6d3b1a"));
        Eye(c, 92, 200, 16, mood, Hex("#d00000"));
        Blush(c, 120, 244, 14);
        if (glow) { Puffs(c, 30, 196, 14, Alpha(Hex("#8d8d8d"), 0.8f)); c.Fill(Shapes.Circle(46, 262, 46), Alpha(Hex("#ffb703"), 0.25f), 18); }
        if (flame) Flame(c, 30, 262, 30);
        if (dizzy) Dizzy(c, 100, 110, 40);
        return c.ToImage();
    }

    private static void Flame(PixelCanvas c, float x, float y, float r)
    {
        // The point lies two radii to the right, so the flame is round in front and narrows back
        // into the mouth: at x = 30 and r = 30 it ends at 90.
        var outer = Shapes.Circle(x, y, r).Union(Shapes.Polygon(x, y - r, x + r * 2, y, x, y + r));
        c.FillRadial(outer, x, y, r * 2, Hex("#fff3a0"), Hex("#ff5400"));
    }

    /// <summary>A ball of fire flying left, its tail streaming to the right.</summary>
    public static ArtImage FireBall(bool flicker)
    {
        var c = new PixelCanvas(220, 160, 110, margin: 5);
        // The second flicker pulls the outer tail tips 6 units inward, from 8 to 14 and from 72 to
        // 66, and shrinks the white core from 16 to 13, so two alternating frames seem to burn.
        float k = flicker ? 6 : 0;
        var tail = Shapes.Polygon(40, 14, 104, 8 + k, 86, 30, 106, 40, 86, 50, 104, 72 - k, 40, 66);
        var ball = Shapes.Circle(40, 40, 27);
        var fire = tail.Union(ball);
        c.Fill(fire.Grow(3), Alpha(Hex("#ff5400"), 0.5f), 4);
        c.FillRadial(fire, 36, 40, 74, Hex("#ffef8a"), Hex("#ff3c00"));
        c.FillRadial(Shapes.Circle(38, 40, 16 - k * 0.5f), 36, 38, 16, ArtPalette.White, Hex("#ffd23f"));
        return c.ToImage();
    }
}
