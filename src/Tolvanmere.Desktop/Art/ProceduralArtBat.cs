/*
 * Paints one bat picture per call, chosen by a pose name. Frame turns the name into a wing height,
 * an eye mood and a few flags; Draw builds the shapes, lays down one outlined silhouette and then
 * fills the parts over it from back to front. Bones is called between the wing fill and the body
 * fill, so the body covers the inner ends of the bones. The fixed colours are the only state the
 * calls share.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.CreatureParts;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The cave bat, facing left: a round purple body, pointed ears, fangs and great webbed wings.
/// Frames: wings up and down, the wind-up (wings high, eyes glowing red), the dive (wings swept
/// back) and the hit.
/// </summary>
public static class ProceduralArtBat
{
    private static readonly Colour Fur = Hex("#6a4c93"), FurDeep = Hex("#3f2a5c"), Membrane = Hex("#9d7cc9"), MembraneDeep = Hex("#5b3f86");

    /// <summary>
    /// A name without its own arm, null included, falls to the calm raised-wing frame, so an
    /// unknown pose still yields a picture.
    /// </summary>
    public static ArtImage Frame(string pose) => pose switch
    {
        "idle1" => Draw(wing: -0.6f, EyeMood.Calm),
        "windup" => Draw(wing: 0.9f, EyeMood.Angry, glow: true),
        "dive" => Draw(wing: 0f, EyeMood.Angry, swept: true),
        "hit" => Draw(wing: 0.3f, EyeMood.Squint, dizzy: true),
        _ => Draw(wing: 0.8f, EyeMood.Calm),
    };

    /// <summary>wing: 1 raised high, 0 level, below 0 beating down.</summary>
    private static ArtImage Draw(float wing, EyeMood mood, bool glow = false, bool swept = false, bool dizzy = false)
    {
        var c = new PixelCanvas(392, 266, 280, margin: 10);
        // Smaller y is higher, so lift is subtracted. A wing of 0.8 gives a lift of 48 and a tip
        // at 64 - 48 * 1.1 = 11.2; -0.6 gives -36 and a tip at 103.6.
        float lift = wing * 60;
        Shape Wing(bool right)
        {
            float sx = right ? 1 : -1, root = 140;
            if (swept)
                return Shapes.Polygon(root, 96, root + sx * 40, 70, root + sx * 130, 84, root + sx * 96, 110, root + sx * 120, 126, root, 130).Grow(3);
            // The share of lift falls from 1.1 at the tip to 0.1 near the body and the root points
            // stay put, so the wing swings from the shoulder. Bones repeats these factors; change
            // them in both places or the bones leave the membrane.
            return Shapes.Polygon(root, 92, root + sx * 50, 84 - lift, root + sx * 128, 64 - lift * 1.1f, root + sx * 116, 112 - lift * 0.4f,
                root + sx * 96, 106 - lift * 0.3f, root + sx * 84, 132 - lift * 0.2f, root + sx * 60, 120 - lift * 0.1f, root + sx * 40, 140, root, 136).Grow(3);
        }
        var wings = Wing(false).Union(Wing(true));
        var body = Shapes.Egg(140, 124, 44, 50, 0.15f);
        var head = Shapes.Circle(126, 86, 34);
        var ears = Shapes.Polygon(100, 70, 98, 30, 122, 58).Grow(3).Union(Shapes.Polygon(140, 60, 160, 28, 156, 70).Grow(3));
        var feet = Shapes.Capsule(126, 164, 122, 180, 5).Union(Shapes.Capsule(152, 164, 156, 180, 5));
        // The parts are joined before outlining, so no outline runs between head, body and wings.
        c.Sticker(wings.Union(body).Union(head).Union(ears).Union(feet), Fur, Outline(FurDeep), 3f);
        c.FillVertical(wings, Membrane, MembraneDeep);
        Bones(c, swept, lift);
        c.FillVertical(body, Lighten(Fur, 0.12f), Fur);
        c.Fill(Shapes.Egg(138, 134, 26, 30, 0.15f), Hex("#b89ad8"));
        c.FillVertical(head, Lighten(Fur, 0.18f), Fur);
        c.Fill(ears, Fur);
        c.Fill(Shapes.Polygon(104, 66, 104, 42, 118, 60), Hex("#ff9bb3"));
        c.Fill(feet, FurDeep);
        var iris = glow ? Hex("#ff1e1e") : Hex("#ffd23f");
        // The halo goes down before the eyes, which keeps the red irises at full strength on top
        // of it.
        if (glow) c.Fill(Shapes.Circle(114, 84, 22).Union(Shapes.Circle(140, 84, 22)), Alpha(Hex("#ff3b30"), 0.35f), 10);
        Eye(c, 112, 84, 11, mood, iris);
        Eye(c, 138, 84, 10, mood, iris);
        c.Fill(Shapes.Polygon(112, 104, 118, 120, 122, 104), ArtPalette.White);
        c.Fill(Shapes.Polygon(128, 104, 132, 118, 137, 104), ArtPalette.White);
        if (dizzy) Dizzy(c, 128, 26, 30);
        return c.ToImage();
    }

    private static void Bones(PixelCanvas c, bool swept, float lift)
    {
        var bone = Alpha(MembraneDeep, 0.9f);
        foreach (var sx in new[] { -1f, 1f })
        {
            // Swept wings ignore lift here as they do in Wing, so the height passed for the dive
            // has no effect.
            if (swept)
            {
                c.Fill(Shapes.Capsule(140, 96, 140 + sx * 128, 86, 2.2f), bone);
                continue;
            }
            c.Fill(Shapes.Capsule(140, 94, 140 + sx * 50, 86 - lift, 2.4f), bone);
            c.Fill(Shapes.Capsule(140 + sx * 50, 86 - lift, 140 + sx * 126, 66 - lift * 1.1f, 2.2f), bone);
            c.Fill(Shapes.Capsule(140 + sx * 50, 86 - lift, 140 + sx * 96, 106 - lift * 0.3f, 2f), bone);
            c.Fill(Shapes.Capsule(140 + sx * 50, 86 - lift, 140 + sx * 60, 120 - lift * 0.1f, 2f), bone);
        }
    }
}
