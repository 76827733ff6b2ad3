/*
 * Turns a theme index and a layer name into one finished picture of background scenery. Render is
 * the way in: it brings the index into range, fetches the theme's palette and its entry in Looks,
 * and passes both to the painter of that layer. Far and Near each make a canvas and paint it
 * through SceneryShapes, while the sky and stars come from there directly. The wrapped theme index
 * is also the seed, so themes that share a kind of scenery still start from different seeds. Looks
 * and the palette are paired by position alone, so their order has to agree.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The scenery behind a theme's run: "scenery:T:far" (the skyline, repeating sideways),
/// "scenery:T:near" (details just behind the run, repeating sideways), "scenery:T:sky" (the sun,
/// moon or planet) and "scenery:T:stars". Far pictures fade toward the sky so they read as distant;
/// every silhouette has a lit top edge. Sideways repetition is seamless: every profile has a whole
/// number of waves across the picture and every object is drawn again one width to each side.
/// </summary>
public static class ProceduralArtScenery
{
    /// <summary>
    /// Sizes in drawing units, not pixels. Far and Near use canvases 1024 pixels wide, which is 4
    /// pixels to the unit, so a height of 96 needs 384 pixels and 64 needs 256. Change a size here
    /// and the pixel counts there together.
    /// </summary>
    public const float FarWidth = 256, FarHeight = 96, NearWidth = 256, NearHeight = 64;

    /// <summary>
    /// Render spells these names again in its switch, so a new layer has to be added in both
    /// places; listed only here, it would be drawn as stars.
    /// </summary>
    public static readonly string[] Layers = { "far", "near", "sky", "stars" };

    /// <summary>The scenery of each theme, by theme id.</summary>
    public static readonly SceneryLook[] Looks =
    {
        new(FarKind.Hills, NearKind.RoundTrees, SkyKind.Sun, true, false),        // meadow
        new(FarKind.Dunes, NearKind.Cacti, SkyKind.Sun, false, false),            // desert
        new(FarKind.Mountains, NearKind.Pines, SkyKind.Sun, true, false),         // snow
        new(FarKind.Volcanoes, NearKind.Rocks, SkyKind.None, true, true),         // volcano
        new(FarKind.Hills, NearKind.Lollipops, SkyKind.Sun, true, false),         // candy
        new(FarKind.Mountains, NearKind.Pines, SkyKind.LowSun, true, false),      // forest
        new(FarKind.Sea, NearKind.Palms, SkyKind.Sun, true, false),               // beach
        new(FarKind.Hills, NearKind.RoundTrees, SkyKind.LowSun, true, false),     // autumn
        new(FarKind.Craters, NearKind.Rocks, SkyKind.Planet, false, false),       // space
        new(FarKind.Sea, NearKind.Seaweed, SkyKind.Sun, true, false),             // ocean
        new(FarKind.Mountains, NearKind.Pines, SkyKind.LowSun, true, false),      // dusk
        new(FarKind.Skyline, NearKind.Bushes, SkyKind.Moon, false, false),        // night
        new(FarKind.Hills, NearKind.Palms, SkyKind.LowSun, true, false),          // jungle
        new(FarKind.Crystals, NearKind.Shards, SkyKind.Moon, false, false),       // crystal
        new(FarKind.Factory, NearKind.Pipes, SkyKind.None, true, true),           // toxic
        new(FarKind.CloudBanks, NearKind.Puffs, SkyKind.Sun, true, false),        // cloud
    };

    /// <summary>
    /// Wraps by the length of Looks, whereas Render has already wrapped by ThemeCount. The two
    /// counts must be equal, or a theme would get its own palette with another theme's scenery.
    /// </summary>
    public static SceneryLook Look(int theme) => Looks[ArtPalette.Wrap(theme, Looks.Length)];

    /// <summary>
    /// The match is exact and case-sensitive, and null gives false because the list holds no null.
    /// </summary>
    public static bool IsLayer(string layer) => Array.IndexOf(Layers, layer) >= 0;

    /// <summary>
    /// A layer name outside the list does not fail but falls through to the stars, so a caller that
    /// must reject bad names has to ask IsLayer first.
    /// </summary>
    public static ArtImage Render(int theme, string layer)
    {
        // Wrapped before anything else because the same number picks the palette, picks the look
        // and seeds the shapes.
        theme = ArtPalette.Wrap(theme, ArtPalette.ThemeCount);
        var t = ArtPalette.Theme(theme);
        var look = Look(theme);
        return layer switch
        {
            "far" => Far(look, t, theme),
            "near" => Near(look, t, theme),
            "sky" => SceneryShapes.SkyLight(look.Sky, t),
            _ => SceneryShapes.Stars(theme),
        };
    }

    /// <summary>The colour of the far skyline: the land's colour most of the way into the sky.</summary>
    public static Colour FarColour(ThemeLook t) => Mix(Mix(t.Grass, t.Earth, 0.4f), t.SkyMid, 0.55f);

    /// <summary>
    /// Only 28% of the way to the sky, against 55% for the far land, so near things stand out. With
    /// a darkened grass channel of 0.4 and a sky of 0.8 the result is about 0.51, where 55% would
    /// give 0.62.
    /// </summary>
    public static Colour NearColour(ThemeLook t) => Mix(Darken(t.Grass, 0.25f), t.SkyMid, 0.28f);

    private static ArtImage Far(SceneryLook look, ThemeLook t, int seed)
    {
        var c = new PixelCanvas(1024, 384, FarWidth);
        var col = FarColour(t);
        // Goes 45% of the distance that col still has to the sky: 0.55 + 0.45 × 0.45 puts it about
        // 75% of the way there, so the rear ridge is paler than the front one.
        var back = Mix(col, t.SkyMid, 0.45f);
        // Within a case, later calls paint over earlier ones, so the rear layer must come first.
        // Where two layers use the same routine, the front one gets an offset seed so that it is
        // not a copy of the rear.
        switch (look.Far)
        {
            case FarKind.Hills:
                SceneryShapes.Lit(c, SceneryShapes.Waves(FarWidth, FarHeight, 0.42f, 0.16f, 2, 0.08f, 5, seed), back);
                SceneryShapes.Lit(c, SceneryShapes.Waves(FarWidth, FarHeight, 0.62f, 0.14f, 3, 0.06f, 7, seed + 3), col);
                break;
            case FarKind.Dunes:
                SceneryShapes.Lit(c, SceneryShapes.Dunes(FarWidth, FarHeight, 0.45f, 3, seed), back);
                SceneryShapes.Lit(c, SceneryShapes.Dunes(FarWidth, FarHeight, 0.66f, 4, seed + 5), col);
                break;
            case FarKind.Mountains:
                SceneryShapes.Peaks(c, FarWidth, FarHeight, 5, 0.12f, 0.55f, back, Lighten(back, 0.7f), seed);
                SceneryShapes.Peaks(c, FarWidth, FarHeight, 7, 0.38f, 0.72f, col, Lighten(col, 0.75f), seed + 9);
                break;
            case FarKind.Volcanoes:
                SceneryShapes.Volcanoes(c, FarWidth, FarHeight, Darken(t.Earth, 0.2f), t.Grass, seed);
                break;
            case FarKind.Sea:
                // Land goes down before the water, which then covers it where they overlap. Sea
                // takes no seed, so between themes only its colour differs.
                SceneryShapes.Lit(c, SceneryShapes.Waves(FarWidth, FarHeight, 0.5f, 0.1f, 2, 0.03f, 6, seed), Mix(back, t.Earth, 0.3f));
                SceneryShapes.Sea(c, FarWidth, FarHeight, Mix(t.SkyTop, t.Blast, 0.3f));
                break;
            case FarKind.Craters:
                SceneryShapes.Craters(c, FarWidth, FarHeight, Mix(t.Hard, t.SkyMid, 0.4f), seed);
                break;
            case FarKind.Skyline:
                // The city and the factory share this routine; the flag, false here and true for
                // Factory, and the two colours tell them apart.
                SceneryShapes.Skyline(c, FarWidth, FarHeight, Mix(t.SkyTop, t.Hard, 0.35f), Hex("#ffe08a"), false, seed);
                break;
            case FarKind.Crystals:
                SceneryShapes.Crystals(c, FarWidth, FarHeight, Mix(t.Grass, t.SkyMid, 0.4f), 14, 0.2f, seed);
                // Painted after the crystals so that the ground lies in front of them.
                SceneryShapes.Lit(c, SceneryShapes.Waves(FarWidth, FarHeight, 0.84f, 0.03f, 3, 0.02f, 7, seed), Mix(t.Earth, t.SkyMid, 0.3f));
                break;
            case FarKind.Factory:
                SceneryShapes.Skyline(c, FarWidth, FarHeight, Mix(t.Earth, t.SkyMid, 0.35f), Alpha(t.Grass, 0.9f), true, seed);
                break;
            default:
                // CloudBanks lands here, as would a new FarKind without a case of its own. The
                // rear bank takes 35% of the sky colour and the front one 15%, so the nearer bank
                // is whiter.
                SceneryShapes.Lit(c, SceneryShapes.Puffs(FarWidth, FarHeight, 0.45f, 9, 16, seed), Mix(ArtPalette.White, t.SkyMid, 0.35f));
                SceneryShapes.Lit(c, SceneryShapes.Puffs(FarWidth, FarHeight, 0.7f, 12, 12, seed + 2), Mix(ArtPalette.White, t.SkyMid, 0.15f));
                break;
        }
        return c.ToImage();
    }

    /// <summary>
    /// The choice by NearKind is made inside SceneryShapes.Near, so a new kind is added there and
    /// not here. It gets the whole palette besides the blended colour.
    /// </summary>
    private static ArtImage Near(SceneryLook look, ThemeLook t, int seed)
    {
        var c = new PixelCanvas(1024, 256, NearWidth);
        var col = NearColour(t);
        SceneryShapes.Near(c, look.Near, NearWidth, NearHeight, col, t, seed);
        return c.ToImage();
    }
}
