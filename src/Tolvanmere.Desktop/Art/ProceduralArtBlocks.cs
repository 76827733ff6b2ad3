/*
 * Paints one square tile, or the tall strip of deep earth, for a theme number and a kind name.
 * Block wraps the theme and uses that one index for the palette, the wall table and the random
 * seed, then hands the work to the painter for the kind. Earth and Deep scatter their details with
 * Next, a small generator whose state lives in the caller's local variable, so a theme gives the
 * same picture each time. Details that reach a side are drawn past it or split evenly across it,
 * so that neighbouring tiles meet.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Level tiles per theme. Tiles fill their whole square so neighbours join into one mass; the
/// grass lip and the ceiling's drips repeat four times per tile so rows tile without seams.
/// </summary>
public static class ProceduralArtBlocks
{
    public static readonly string[] Kinds = { "grass", "ground", "hard", "top", "wall", "deep" };

    private enum WallStyle { Crate, Brick, Ice, Stone, Candy, Tech }

    /// <summary>Each theme's wall: a colour apart from its ground, and a face (planks, bricks, ice, stone, candy, panels).</summary>
    private static readonly (Colour colour, WallStyle style)[] Walls =
    {
        (Hex("#e09f3e"), WallStyle.Crate), (Hex("#c8553d"), WallStyle.Brick), (Hex("#a8dadc"), WallStyle.Ice),
        (Hex("#5c5470"), WallStyle.Stone), (Hex("#ff8fab"), WallStyle.Candy), (Hex("#8a9a5b"), WallStyle.Stone),
        (Hex("#e9c46a"), WallStyle.Crate), (Hex("#9b2226"), WallStyle.Brick), (Hex("#7b6fd6"), WallStyle.Tech),
        (Hex("#ff7f6b"), WallStyle.Stone), (Hex("#9d4edd"), WallStyle.Brick), (Hex("#778da9"), WallStyle.Stone),
        (Hex("#c9a227"), WallStyle.Stone), (Hex("#4cc9f0"), WallStyle.Ice), (Hex("#70e000"), WallStyle.Tech),
        (Hex("#ffc8dd"), WallStyle.Candy),
    };

    /// <summary>
    /// The match is exact and case-sensitive. Block itself rejects nothing and paints an unknown
    /// kind as a roof, so a name has to be checked here first.
    /// </summary>
    public static bool IsKind(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    public static ArtImage Block(int theme, string kind)
    {
        theme = ArtPalette.Wrap(theme, ArtPalette.ThemeCount);
        var look = ArtPalette.Theme(theme);
        var c = new PixelCanvas(128, 128, 100);
        switch (kind)
        {
            // The earth must come first, since the grass lip is painted over its top.
            case "grass": Earth(c, look.Earth, theme); Grass(c, look.Grass); break;
            case "ground": Earth(c, look.Earth, theme); break;
            case "hard": Hard(c, look.Hard); break;
            case "wall": Wall(c, Walls[theme].colour, Walls[theme].style); break;
            // The deep strip has its own canvas size, so its image is returned directly.
            case "deep": return Deep(look.Earth, theme);
            // Roofs are blocks overhead: the wall's stone face in the theme's ceiling colour.
            default: Wall(c, Lighten(look.Ceiling, 0.12f), WallStyle.Stone); break;
        }
        return c.ToImage();
    }

    private static void Earth(PixelCanvas c, Colour earth, int seed)
    {
        c.FillVertical(Shapes.Full(100, 100), Lighten(earth, 0.08f), Darken(earth, 0.12f));
        // The band starts and ends 2 units outside the tile, so its softened ends are cut off and
        // it runs unbroken into the next tile.
        c.Fill(Shapes.Rect(-2, 62, 102, 66), Alpha(Darken(earth, 0.3f), 0.35f), 1.5f);
        // The product is computed as a long and cut to its low 32 bits, which sets neighbouring
        // themes far apart. Theme 0 starts at 12345.
        uint s = (uint)(seed * 2654435761u + 12345u);
        for (int i = 0; i < 7; i++)
        {
            // The three draws happen in the order x, y, r, and an extra draw would move the
            // pebbles after it. For theme 0 the first draw is about 0.0204, so x is 12 + 1.55 =
            // 13.55. At the widest a pebble spans 3.55 to 96.45, so none is cut at a side.
            float x = 12 + Next(ref s) * 76, y = 14 + Next(ref s) * 72, r = 2.5f + Next(ref s) * 4;
            var pebble = Shapes.Ellipse(x, y, r * 1.3f, r);
            c.Fill(pebble.Shift(0, 1.2f), Alpha(Darken(earth, 0.35f), 0.5f));
            c.Fill(pebble, i % 2 == 0 ? Darken(earth, 0.15f) : Lighten(earth, 0.15f));
        }
    }

    /// <summary>A wall tile: one block with a dark outline, a lit bevel on top and left, a shaded one
    /// bottom and right, and its theme's face, so a wall reads as stacked blocks, never as ground.</summary>
    private static void Wall(PixelCanvas c, Colour col, WallStyle style)
    {
        var outline = Darken(col, 0.6f);
        c.Fill(Shapes.Full(100, 100), outline);
        var body = Shapes.Rect(4, 4, 96, 96, 9);
        c.Fill(body, Lighten(col, 0.35f));
        // The bevel comes from overlap. The light body covers 4 to 96, this dark copy starts at 9
        // and leaves a light band on the top and left, and the face ends at 90 and leaves a dark
        // band 6 units wide on the bottom and right.
        c.Fill(Shapes.Rect(9, 9, 96, 96, 8).Intersect(body), Darken(col, 0.28f));
        var face = Shapes.Rect(10, 10, 90, 90, 6);
        c.FillVertical(face, Lighten(col, 0.08f), Darken(col, 0.08f));
        var line = Alpha(Darken(col, 0.35f), 0.85f);
        var light = Alpha(Lighten(col, 0.4f), 0.7f);
        // The details are laid over the finished face. Tech is the default arm, so a style added
        // to the enum without its own case gets the panel face.
        switch (style)
        {
            case WallStyle.Crate:
                for (int i = 0; i < 3; i++) c.Fill(Shapes.Rect(12, 35 + i * 20, 88, 37 + i * 20), line);
                c.Fill(Shapes.Capsule(18, 82, 82, 18, 3.5f).Intersect(face), line);
                c.Fill(Shapes.Capsule(18, 80, 80, 18, 1.2f).Intersect(face), light);
                break;
            case WallStyle.Brick:
                c.Fill(Shapes.Rect(10, 49, 90, 52), line);
                c.Fill(Shapes.Rect(49, 10, 52, 50), line);
                c.Fill(Shapes.Rect(29, 51, 32, 90).Union(Shapes.Rect(69, 51, 72, 90)), line);
                c.Fill(Shapes.Rect(14, 14, 45, 18, 2).Union(Shapes.Rect(56, 14, 86, 18, 2)), light);
                break;
            case WallStyle.Ice:
                c.Fill(Shapes.Capsule(22, 24, 44, 24, 3).Union(Shapes.Capsule(22, 24, 22, 44, 3)), Alpha(ArtPalette.White, 0.75f), 1);
                c.Fill(Shapes.Capsule(60, 70, 76, 54, 1.4f).Union(Shapes.Capsule(64, 78, 80, 62, 1.2f)), Alpha(ArtPalette.White, 0.55f));
                break;
            case WallStyle.Stone:
                c.Fill(Shapes.Capsule(12, 44, 46, 40, 1.6f).Union(Shapes.Capsule(46, 40, 58, 64, 1.6f)).Union(Shapes.Capsule(58, 64, 88, 60, 1.6f))
                    .Union(Shapes.Capsule(46, 40, 62, 12, 1.6f)).Union(Shapes.Capsule(30, 42, 26, 88, 1.6f)), line);
                c.Fill(Shapes.Capsule(16, 16, 36, 16, 2).Union(Shapes.Capsule(66, 44, 84, 44, 2)), light);
                break;
            case WallStyle.Candy:
                // The stripes lean 60 units to the right on their way up, so the count starts
                // below zero: stripe -1 runs from x = -30 at the bottom to 30 at the top and fills
                // the upper left corner.
                for (int i = -2; i < 4; i++) c.Fill(Shapes.Capsule(i * 30, 100, i * 30 + 60, 0, 6).Intersect(face), Alpha(ArtPalette.White, 0.55f));
                break;
            default:
                c.Fill(Shapes.Rect(20, 20, 80, 80, 5).Grow(1.5f), line);
                c.FillVertical(Shapes.Rect(20, 20, 80, 80, 5), Darken(col, 0.15f), Lighten(col, 0.1f));
                foreach (var (x, y) in new[] { (15f, 15f), (85f, 15f), (15f, 85f), (85f, 85f) }) c.Fill(Shapes.Circle(x, y, 3), light);
                c.Fill(Shapes.Rect(30, 46, 70, 54, 3), Alpha(Lighten(col, 0.6f), 0.9f));
                break;
        }
    }

    /// <summary>The earth below the tiled rows: strata darkening with depth, drawn stretched to any width.</summary>
    private static ArtImage Deep(Colour earth, int seed)
    {
        // Nothing in this picture varies from left to right, which is why it can be stretched
        // sideways without visible distortion.
        var c = new PixelCanvas(64, 512, 64);
        c.FillVertical(Shapes.Full(64, 512), Darken(earth, 0.18f), Darken(earth, 0.55f));
        uint s = (uint)(seed * 2654435761u + 999u);
        // Each pass draws the thickness first, 3 to 7 units, and then the gap to the next band, 26
        // to 56. That makes between 9 and 20 bands over the 512 units.
        for (float y = 14; y < 512; y += 26 + Next(ref s) * 30)
            c.Fill(Shapes.Rect(-2, y, 66, y + 3 + Next(ref s) * 4), Alpha(Darken(earth, 0.45f), 0.35f), 1.5f);
        return c.ToImage();
    }

    private static void Grass(PixelCanvas c, Colour grass)
    {
        Shape lip = Shapes.Rect(-2, -2, 102, 22);
        // Five scallops, not four: those at 0 and 100 are cut in half by the tile's sides and join
        // the halves of the neighbours.
        for (int i = 0; i <= 4; i++) lip = lip.Union(Shapes.Circle(i * 25, 22, 8.5f));
        c.Fill(lip.Grow(2).Shift(0, 1.5f), Darken(grass, 0.45f));
        c.FillVertical(lip, Lighten(grass, 0.25f), Darken(grass, 0.08f));
        c.Fill(Shapes.Rect(-2, 0, 102, 5), Alpha(Lighten(grass, 0.75f), 0.9f), 1);
        c.Fill(Shapes.Rect(-2, 5, 102, 8), Alpha(Lighten(grass, 0.45f), 0.6f), 1);
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Capsule(12 + i * 25, 10, 16 + i * 25, 6, 1.3f), Alpha(Lighten(grass, 0.5f), 0.8f));
    }

    private static void Hard(PixelCanvas c, Colour metal)
    {
        var dark = Darken(metal, 0.45f);
        c.Fill(Shapes.Full(100, 100), dark);
        var plate = Shapes.Rect(3, 3, 97, 97, 8);
        c.FillVertical(plate, Lighten(metal, 0.25f), Darken(metal, 0.15f));
        c.Fill(Shapes.Rect(12, 12, 88, 88, 5).Grow(1.2f), Alpha(Darken(metal, 0.3f), 0.6f));
        c.FillVertical(Shapes.Rect(12, 12, 88, 88, 5), metal, Lighten(metal, 0.12f));
        foreach (var (x, y) in new[] { (11f, 11f), (89f, 11f), (11f, 89f), (89f, 89f) })
        {
            c.Fill(Shapes.Circle(x, y + 0.8f, 4.2f), Alpha(dark, 0.7f));
            // The centre of the gradient sits 1.2 units up and left of the rivet, so it looks lit
            // from the same side as the walls.
            c.FillRadial(Shapes.Circle(x, y, 3.6f), x - 1.2f, y - 1.2f, 4.5f, Lighten(metal, 0.7f), Darken(metal, 0.1f));
        }
        c.Fill(Shapes.Capsule(20, 24, 40, 16, 2.2f), Alpha(ArtPalette.White, 0.35f), 1);
    }

    private static float Next(ref uint s)
    {
        // A linear congruential step that relies on uint wrapping at 32 bits. The caller's state
        // advances through the ref.
        s = s * 1664525u + 1013904223u;
        // The top 24 bits divided by 2 to the 24th give a value from 0 up to but not including 1;
        // a float holds 24 bits exactly, so it cannot round up to 1.
        return (s >> 8) / 16777216f;
    }
}
