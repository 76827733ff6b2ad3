/*
 * Draws the small interface, effect and prop pictures, each looked up by name. Named picks a
 * builder and returns null for a name it does not know; Unknown draws a substitute tile for such a
 * name. The builders follow one pattern: make a canvas, paint shapes from back to front, and
 * convert it to an image, so the order of the calls decides what covers what. The third canvas
 * argument is the width in drawing units, and the shapes use those units with y growing downward.
 * Nothing is kept between calls, so asking twice for a name draws it twice.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The basic pictures: tintable white shapes for UI and effects, and the game's small props
/// (coin, star, spike, cloud, thunder, gauge, grave marker, vignette).
/// </summary>
public static class ProceduralArtShapes
{
    /// <summary>
    /// Holds one spelling for each picture. Named also accepts aliases such as "square" and "dot"
    /// that are not listed here, and nothing links the two, so a new picture has to be added to
    /// both.
    /// </summary>
    public static readonly string[] Names =
    {
        "rect", "circle", "rounded", "panel", "button", "coin", "star", "spike", "cloud", "vignette",
        "thunder", "gauge", "deadsign", "eagle", "easteregg", "saw", "finishline", "finishband", "glint",
    };

    /// <summary>
    /// Matching is case-sensitive, and an unlisted or null name gives null instead of throwing, so
    /// callers must handle null.
    /// </summary>
    public static ArtImage? Named(string name) => name switch
    {
        "rect" or "square" or "white" => Rect(),
        "circle" or "particle" or "dot" => Circle(),
        "rounded" => Rounded(),
        "panel" => Panel(),
        "button" => Button(),
        "coin" => Coin(),
        "star" => Star(),
        "spike" => Spike(),
        "cloud" => Cloud(),
        "vignette" => Vignette(),
        "thunder" => Thunder(),
        "gauge" => Gauge(),
        "deadsign" => DeadSign(),
        // The plain name shows the land eagle with its wings up.
        "eagle" => ProceduralArtLandCreatures.Eagle(false),
        "easteregg" => ProceduralArtCreatures.EasterEgg(),
        "saw" => Saw(),
        "finishline" => FinishFlag(),
        "finishband" => FinishBand(),
        "glint" => Glint(),
        _ => null,
    };

    /// <summary>The picture of a name nobody drew: a rounded tile in the name's hash colour.</summary>
    public static ArtImage Unknown(string name)
    {
        // 100 units across 96 pixels, so the coordinates below read as percentages of the tile.
        var c = new PixelCanvas(96, 96, 100);
        var col = FromName(name);
        var tile = Shapes.Rect(10, 10, 90, 90, 18);
        c.Sticker(tile, col, Outline(col), 3f);
        c.Fill(Shapes.Capsule(28, 70, 72, 30, 6).Intersect(tile), Alpha(ArtPalette.White, 0.35f));
        return c.ToImage();
    }

    private static ArtImage Rect()
    {
        var c = new PixelCanvas(8, 8, 8);
        // Reaches all four edges without a transparent rim, so the picture stays solid to its
        // border when stretched. White lets a tint show as its own colour.
        c.Fill(Shapes.Full(8, 8), ArtPalette.White);
        return c.ToImage();
    }

    private static ArtImage Circle()
    {
        var c = new PixelCanvas(128, 128, 128);
        // A radius of 62 in a half-width of 64 leaves 2 units of clear rim, so the smooth edge is
        // not cut off by the picture's border.
        c.Fill(Shapes.Circle(64, 64, 62), ArtPalette.White);
        return c.ToImage();
    }

    private static ArtImage Rounded()
    {
        var c = new PixelCanvas(96, 96, 96);
        c.Fill(Shapes.Rect(1, 1, 95, 95, 30), ArtPalette.White);
        // The corners begin 1 unit in and curve for 30, ending at 31. The slice of 34 keeps the
        // whole curve in the corner pieces that do not stretch; a larger radius needs a larger
        // slice.
        return c.ToImage(nineSlice: 34);
    }

    private static ArtImage Panel()
    {
        var c = new PixelCanvas(160, 160, 160);
        var body = Shapes.Rect(8, 6, 152, 148, 40);
        c.Shadow(body, 0, 6, 7, 0.3f);
        c.Fill(body.Grow(2.5f), Hex("#c8c3d6"));
        c.FillVertical(body, ArtPalette.White, Hex("#f1eef7"));
        // The side corners end at 8 + 40 = 48 units, and the bottom ones reach 160 − 108 = 52
        // units up from the picture's foot, so a slice of 56 holds them all. Units equal pixels
        // here.
        return c.ToImage(nineSlice: 56);
    }

    private static ArtImage Button()
    {
        var c = new PixelCanvas(128, 128, 128);
        var face = Shapes.Rect(6, 6, 122, 112, 34);
        // The same width as the face but 8 units lower. The face is painted later and hides all
        // but the bottom strip from 112 to 120, which gives the button its thickness.
        var lip = Shapes.Rect(6, 14, 122, 120, 34);
        c.Shadow(lip, 0, 4, 5, 0.28f);
        c.Fill(lip.Grow(2.5f), Hex("#7d7890"));
        c.Fill(lip, Hex("#b4aec4"));
        c.FillVertical(face, ArtPalette.White, Hex("#e6e2ee"));
        c.Fill(Shapes.Rect(22, 16, 106, 40, 12), Alpha(ArtPalette.White, 0.55f), 2);
        return c.ToImage(nineSlice: 46);
    }

    private static ArtImage Coin()
    {
        var c = new PixelCanvas(128, 128, 100);
        var rim = Shapes.Circle(50, 50, 44);
        c.Sticker(rim, ArtPalette.GoldDeep, Hex("#9c5b0b"), 3f);
        // Set 2 units higher than the rim and 2 smaller, so the two touch at the top (50 − 44 = 48
        // − 42 = 6) while 4 units of darker rim show at the bottom (94 against 90).
        c.FillVertical(Shapes.Circle(50, 48, 42), Hex("#ffe27a"), ArtPalette.Gold);
        // The gradient runs the other way from the disc around it, dark at the top and bright
        // below, so the middle looks pressed in.
        c.FillVertical(Shapes.Circle(50, 50, 32), ArtPalette.GoldDeep, Hex("#ffd45a"));
        c.Fill(Shapes.Star(50, 52, 20, 9).Grow(1.5f), Hex("#fff1a8"));
        c.Fill(Shapes.Capsule(26, 34, 36, 22, 4).Intersect(rim), Alpha(ArtPalette.White, 0.6f), 1);
        return c.ToImage();
    }

    private static ArtImage Star()
    {
        var c = new PixelCanvas(128, 128, 100);
        var star = Shapes.Star(50, 53, 42, 19).Grow(3.5f);
        c.Sticker(star, ArtPalette.Gold, Hex("#b86a04"), 3f);
        // Repaints the inside of the sticker with a gradient; the outline lies outside the shape
        // and stays visible.
        c.FillVertical(star, Hex("#fff07a"), ArtPalette.GoldDeep);
        c.Fill(Shapes.Star(50, 53, 22, 10).Grow(1.5f), Alpha(Hex("#fff7c2"), 0.55f), 1.5f);
        c.Fill(Shapes.Capsule(36, 40, 44, 30, 3).Intersect(star), Alpha(ArtPalette.White, 0.75f), 0.8f);
        return c.ToImage();
    }

    /// <summary>One tooth of a spike row: a triangle whose base spans the whole tile, so a row of tiles is a saw.</summary>
    private static ArtImage Spike()
    {
        var c = new PixelCanvas(128, 128, 100);
        var tooth = Shapes.Polygon(3, 100, 50, 8, 97, 100);
        // Widens the base from 3–97 to 0.5–99.5, so the outlines of neighbouring tiles practically
        // meet. The base sits at 100, the bottom of the picture, so the outline under it is cut
        // off and no dark line shows there.
        c.Fill(tooth.Grow(2.5f), Hex("#3d4457"));
        c.FillVertical(tooth, Hex("#f4f7fb"), Hex("#8c97ab"));
        // Shades only the half right of the tip at x = 50, which gives the flat triangle a ridge.
        c.Fill(Shapes.Polygon(50, 10, 97, 100, 50, 100).Intersect(tooth), Alpha(Hex("#5a647a"), 0.45f));
        c.Fill(Shapes.Capsule(44, 28, 26, 74, 2f).Intersect(tooth), Alpha(ArtPalette.White, 0.8f), 1);
        return c.ToImage();
    }

    private static ArtImage Cloud()
    {
        var c = new PixelCanvas(256, 144, 160);
        // The parts are joined into one shape before painting, so a single gradient runs over the
        // whole cloud and no seams show where the circles overlap.
        var cloud = Shapes.Circle(50, 56, 24).Union(Shapes.Circle(82, 44, 32)).Union(Shapes.Circle(114, 58, 22))
            .Union(Shapes.Rect(28, 56, 134, 80, 12));
        c.Fill(cloud.Shift(0, 6), Alpha(Hex("#9fb6d6"), 0.35f), 4);
        c.FillVertical(cloud, ArtPalette.White, Hex("#e8f1ff"));
        return c.ToImage();
    }

    /// <summary>Dark edges, clear middle: laid over the whole view for focus and danger moments.</summary>
    private static ArtImage Vignette()
    {
        var c = new PixelCanvas(270, 480, 270);
        c.Paint(Shapes.Full(270, 480), 0, (x, y) =>
        {
            // Rescales the picture so that the centre is 0 and each edge is 1 or −1, which makes
            // the clear area an ellipse that follows the tall format.
            float nx = (x - 135) / 135f, ny = (y - 240) / 240f;
            float r = MathF.Sqrt(nx * nx * 0.9f + ny * ny * 0.9f);
            // Clear up to r = 0.55, then rising to full at 1.3. The middle of an edge has r ≈
            // 0.95, so t ≈ 0.53 and the opacity is about 0.24; a corner has r ≈ 1.34, which is
            // clamped to t = 1 and gives 0.85. Squaring t keeps the start of the fade soft.
            float t = Math.Clamp((r - 0.55f) / 0.75f, 0, 1);
            return new Colour(0.02f, 0.0f, 0.08f, t * t * 0.85f);
        });
        return c.ToImage();
    }

    private static ArtImage Thunder()
    {
        var c = new PixelCanvas(128, 128, 100, margin: 5);
        var bolt = Shapes.Polygon(58, 4, 22, 56, 46, 56, 36, 96, 78, 38, 54, 38, 68, 4).Grow(2);
        c.Sticker(bolt, ArtPalette.Gold, Hex("#a35200"), 3.2f);
        c.FillVertical(bolt, Hex("#fff59d"), Hex("#ffa41b"));
        c.Fill(Shapes.Capsule(56, 10, 36, 48, 2f).Intersect(bolt), Alpha(ArtPalette.White, 0.7f), 1);
        return c.ToImage();
    }

    /// <summary>A fever meter bar, warm to hot from left to right; drawn with a horizontal fill.</summary>
    private static ArtImage Gauge()
    {
        var c = new PixelCanvas(256, 64, 256);
        var bar = Shapes.Rect(6, 8, 250, 54, 23);
        c.Fill(bar.Grow(3), Hex("#5a1e0a"));
        c.Paint(bar, 0, (x, _) =>
        {
            float t = x / 256f;
            // Two blends that meet in the same orange at t = 0.5, so no step shows. At x = 64 the
            // colour is halfway from yellow to orange, at x = 192 halfway from orange to red.
            return t < 0.5f ? Colour.Lerp(Hex("#ffe066"), Hex("#ff9f1c"), t * 2) : Colour.Lerp(Hex("#ff9f1c"), Hex("#ef233c"), t * 2 - 1);
        });
        c.Fill(Shapes.Rect(18, 14, 238, 24, 5), Alpha(ArtPalette.White, 0.45f), 1);
        return c.ToImage();
    }

    /// <summary>Where the bird fell last time: a little wooden cross on a mound.</summary>
    private static ArtImage DeadSign()
    {
        var c = new PixelCanvas(96, 128, 75);
        var wood = ArtPalette.Wood;
        var cross = Shapes.Rect(32, 8, 43, 84, 3).Union(Shapes.Rect(16, 24, 59, 35, 3));
        var mound = Shapes.Ellipse(37.5f, 92, 30, 9);
        // Painted before the cross so that the post stands in front: the mound's top is at 92 − 9
        // = 83 and the post ends at 84, just overlapping it.
        c.Sticker(mound, Hex("#8d6748"), Hex("#4a3426"), 2.2f);
        c.Sticker(cross, wood, Outline(wood), 2.4f);
        c.Fill(Shapes.Rect(34, 10, 37, 82, 1.5f), Alpha(Lighten(wood, 0.4f), 0.7f));
        c.Fill(Shapes.Capsule(21, 29.5f, 27, 29.5f, 1.4f).Union(Shapes.Capsule(48, 29.5f, 54, 29.5f, 1.4f)), Darken(wood, 0.45f));
        return c.ToImage();
    }

    /// <summary>A circular blade: sixteen hooked teeth round a steel disc, a hub and bolt; it spins in play.</summary>
    private static ArtImage Saw()
    {
        var c = new PixelCanvas(128, 128, 100, margin: 4);
        var pts = new float[64];
        for (int i = 0; i < 32; i++)
        {
            // Each tooth uses two points: an even one at its root, radius 36, and an odd one at
            // its tip, radius 48. The tip sits 62% of the way to the next root instead of halfway,
            // which makes the hook. The integer division gives the tooth number: i = 3 is tooth 1,
            // at 1.62 × 22.5 ≈ 36 degrees.
            float a = (i / 2 + (i % 2 == 0 ? 0f : 0.62f)) * MathF.PI * 2 / 16;
            float r = i % 2 == 0 ? 36 : 48;
            pts[2 * i] = 50 + MathF.Cos(a) * r;
            pts[2 * i + 1] = 50 + MathF.Sin(a) * r;
        }
        var blade = Shapes.Polygon(pts);
        c.Shadow(blade, 0, 3, 3, 0.3f);
        c.Fill(blade.Grow(2.5f), Hex("#30343f"));
        c.FillRadial(blade, 40, 38, 60, Hex("#f4f7fb"), Hex("#8c97ab"));
        c.Fill(Shapes.Ring(50, 50, 30, 2.2f), Alpha(Hex("#5a647a"), 0.6f));
        c.FillRadial(Shapes.Circle(50, 50, 14), 46, 46, 16, Hex("#ff6b6b"), Hex("#b3261e"));
        c.Fill(Shapes.Ring(50, 50, 14, 2f), Hex("#30343f"));
        c.Fill(Shapes.Circle(50, 50, 4.5f), Hex("#30343f"));
        c.Fill(Shapes.Capsule(30, 28, 44, 20, 3f).Intersect(blade), Alpha(ArtPalette.White, 0.8f), 1);
        return c.ToImage();
    }

    /// <summary>The finish: a chequered flag on a pole with a gold knob, its foot at the bottom of the picture.</summary>
    private static ArtImage FinishFlag()
    {
        var c = new PixelCanvas(120, 200, 60);
        var pole = Shapes.Rect(8, 6, 12, 100, 1.5f);
        c.Sticker(pole, Hex("#f1f1f1"), Hex("#3d4457"), 1.3f, 0.2f);
        c.Sticker(Shapes.Circle(10, 6, 4), ArtPalette.Gold, Hex("#9c5b0b"), 1.2f, 0);
        // Takes the distance from the pole, so the shift is zero where the cloth is attached and
        // at most 2.2 units elsewhere.
        float Wave(float x) => MathF.Sin(x * 0.16f) * 2.2f;
        // The largest of the four edge distances is negative only inside all four edges, which
        // makes this a rectangle whose top and bottom follow the wave. The cloth can span y from
        // 7.8 to 42.2, so the bounds of 6 to 44 contain it; a stronger wave needs wider bounds.
        var flag = new Shape((x, y) =>
        {
            float w = Wave(x - 12);
            return MathF.Max(MathF.Max(12 - x, x - 56), MathF.Max(10 + w - y, y - (40 + w)));
        }, new RectF(12, 6, 56, 44));
        c.Fill(flag.Grow(1.4f), Hex("#1b1b22"));
        c.Paint(flag, 0, (x, y) =>
        {
            float w = Wave(x - 12);
            // Six columns of 7.33 and four rows of 7.5 fill the cloth, and taking w off y makes
            // the rows ripple with it. Floor matters for samples just outside the edge, since a
            // plain cast would round −0.1 to 0. At (20, 20), w ≈ 2.1 gives column 1 and row 1, an
            // even sum, so white.
            int cx = (int)MathF.Floor((x - 12) / 7.33f), cy = (int)MathF.Floor((y - 10 - w) / 7.5f);
            return ((cx + cy) & 1) == 0 ? ArtPalette.White : Hex("#1b1b22");
        });
        c.Fill(Shapes.Ellipse(10, 99, 7, 2.2f), Alpha(ArtPalette.Ink, 0.35f), 1);
        return c.ToImage();
    }

    /// <summary>A chequered band across the top of a floor tile: the line to cross.</summary>
    private static ArtImage FinishBand()
    {
        var c = new PixelCanvas(128, 128, 100);
        var band = Shapes.Rect(0, 0, 100, 22);
        // Eight columns by two rows. The even number of columns makes a tile end on the opposite
        // colour from the one it starts with, so the chequers continue unbroken across a row of
        // tiles.
        c.Paint(band, 0, (x, y) => (((int)(x / 12.5f) + (int)(y / 11f)) & 1) == 0 ? ArtPalette.White : Hex("#1b1b22"));
        // Runs one unit past both sides so that its softened ends fall outside the picture and
        // leave no gap between tiles.
        c.Fill(Shapes.Rect(-1, 22, 101, 25), Alpha(ArtPalette.Ink, 0.35f), 1);
        return c.ToImage();
    }

    /// <summary>A four-pointed sparkle that passes over coins and stars.</summary>
    private static ArtImage Glint()
    {
        var c = new PixelCanvas(128, 128, 100);
        // Fades to nothing exactly at the circle's radius of 26, so the glow has no visible rim.
        // It goes down first, leaving the sharp star on top.
        c.FillRadial(Shapes.Circle(50, 50, 26), 50, 50, 26, Alpha(ArtPalette.White, 0.7f), Alpha(ArtPalette.White, 0), 0);
        c.Fill(Shapes.Star(50, 50, 46, 6, 4), ArtPalette.White, 1.2f);
        return c.ToImage();
    }
}
