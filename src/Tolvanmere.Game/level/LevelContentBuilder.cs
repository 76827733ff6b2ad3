using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Builds the level world of the game scene from the content files: the level builder with its
/// templates and colour lists, the start land, the house with its variants, and one backdrop per
/// theme. Everything is built in the theme stored as selected (choosing a theme reloads the scene).
/// </summary>
public static class LevelContentBuilder
{
    /// <summary>House models, one per house id.</summary>
    public const int HouseCount = 12;

    /// <param name="engine">The game whose scene is being built.</param>
    /// <param name="progress">The scene's progress, which says the level to build.</param>
    /// <param name="session">The scene's session, which the builder and every land it lays work with.</param>
    /// <param name="rewards">The scene's pools and star template, which laid bosses and star grids use.</param>
    /// <param name="catalogue">The lands, handmade levels and arenas to build from; the embedded ones when null.</param>
    public static LevelBuilder Build(GameEngine engine, GameProgress progress, LevelSession? session, RewardLayer? rewards,
        LandCatalogue? catalogue = null)
    {
        catalogue ??= LandCatalogue.Embedded;
        var themes = ThemeCatalogue.Embedded;
        var look = LevelLook.Selected(progress);
        var handler = engine.CreateObject(LevelBuilder.ObjectName).AddComponent<LevelBuilder>();
        handler.Wire(progress, session, rewards);
        handler.Row.WireStartLand(StartLand(engine, catalogue.StartLand, look));
        handler.ConnectLand(handler.Row.StartLand);
        var homes = new List<SceneObject>();
        handler.WireHouse(Home(engine, catalogue.Home, look, homes), homes);
        FillBackdrop(handler, Backdrops(engine, themes), themes, look.Palette);
        FillTemplates(handler, catalogue, progress);
        LandShapesAhead.Build(engine, handler.Row);
        return handler;
    }

    /// <summary>
    /// Entry 0 is the sky every theme without an entry of its own is painted with. The scene is
    /// built anew whenever a theme is chosen, so entry 0 holds the chosen theme's own sky, and the
    /// fever colours are the chosen theme's: each theme looks like itself, in and out of fever.
    /// </summary>
    private static void FillBackdrop(LevelBuilder handler, List<SceneObject> backdrops, ThemeCatalogue themes, ThemePalette selected)
    {
        var top = themes.TopColours();
        var mid = themes.MidColours();
        var bottom = themes.BottomColours();
        top[0] = selected.SkyTop;
        mid[0] = selected.SkyMid;
        bottom[0] = selected.SkyBottom;
        handler.WireBackdrop(backdrops, top, mid, bottom, (selected.Fever ?? themes.Fever).ToList());
    }

    /// <summary>The builder's land, handmade level and arena templates, from this catalogue (again, when its files changed).</summary>
    public static void FillTemplates(LevelBuilder handler, LandCatalogue catalogue, GameProgress progress)
    {
        var own = new Vector2(catalogue.StartLand.LandWidth, 0);
        handler.Row.WireLands(catalogue.Lands.Select((grid, i) => LevelTemplates.Land(grid, $"Land{i:00}", progress)).ToList(), catalogue.Lands);
        handler.WireTemplates(
            catalogue.HandmadeLevels.Select((grid, i) => LevelTemplates.Handmade(grid, i + 1, own, progress)).ToList(),
            catalogue.Challenges.Select((grid, i) => LevelTemplates.Challenge(grid, i, own, progress)).ToList(),
            LevelTemplates.DeadSign());
    }

    private static SceneObject StartLand(GameEngine engine, LandGrid grid, LevelLook look)
    {
        var start = engine.CreateObject(LandBehaviour.StartLandName);
        LevelTemplates.BuildLand(start, grid, look);
        return start;
    }

    /// <summary>
    /// The house at the end of a level: its first child marks the end of the win glide; the
    /// "Finish" floor in front of it wins the level; one model per house id stands on the anchor.
    /// </summary>
    private static SceneObject Home(GameEngine engine, LandGrid grid, LevelLook look, List<SceneObject> homes)
    {
        var home = engine.CreateObject("Home");
        var glideEnd = grid.PiecesOf(LandCellKind.GlideEnd).Single();
        LandObjectBuilder.Build(home, 0, glideEnd, look);
        foreach (var piece in grid.Pieces.Where(p => p.Kind != LandCellKind.GlideEnd))
            LandObjectBuilder.Build(home, 0, piece, look);
        var anchor = home.Child("HouseAnchor")!.Transform.LocalPosition;
        for (var i = 0; i < HouseCount; i++) homes.Add(House(home, anchor, i));
        return home;
    }

    private static SceneObject House(SceneObject home, Vector3 anchor, int id)
    {
        const float size = 5f;
        var house = home.CreateChild($"House{id}", anchor + new Vector3(size / 2f, size / 2f, 0));
        var r = house.AddComponent<SpriteRenderer>();
        r.Sprite = $"house:{id}";
        r.Size = new Vector2(size, size);
        r.SortingOrder = LandObjectBuilder.WallOrder;
        house.SetActive(false);
        return house;
    }

    /// <summary>One sky per theme, each in its own theme's colours, all hidden until a reset shows one.</summary>
    private static List<SceneObject> Backdrops(GameEngine engine, ThemeCatalogue themes)
    {
        var list = new List<SceneObject>();
        foreach (var theme in themes.Themes)
        {
            var bg = engine.CreateObject($"GradientBg{theme.Id}");
            var sky = bg.AddComponent<GradientBackdrop>();
            sky.Scenery = $"scenery:{theme.Id}";
            sky.SharedMaterial.SetColour(GradientBackdrop.Top, theme.SkyTop);
            sky.SharedMaterial.SetColour(GradientBackdrop.Mid, theme.SkyMid);
            sky.SharedMaterial.SetColour(GradientBackdrop.Bot, theme.SkyBottom);
            bg.SetActive(false);
            list.Add(bg);
        }
        return list;
    }
}
