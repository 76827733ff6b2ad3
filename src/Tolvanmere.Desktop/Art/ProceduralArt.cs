namespace Tolvanmere.Desktop;

/// <summary>
/// Turns a sprite name into a picture. Names are "kind" or "kind:a:b" ("bird:12:3", "block:4:grass");
/// ids wrap round their family so a skin added by the game before its art still draws something
/// of the right kind, and a name nobody knows gets a rounded tile in the name's own colour.
/// </summary>
public static class ProceduralArt
{
    public static ArtImage Render(string name)
    {
        var parts = name.Split(':');
        return parts[0] switch
        {
            "bird" => ProceduralArtBirds.Bird(Int(parts, 1), Math.Clamp(Int(parts, 2), 0, 3)),
            "egg" => ProceduralArtBirds.Egg(Int(parts, 1)),
            "birdlock" => ProceduralArtBirds.Silhouette(Int(parts, 1)),
            "house" => ProceduralArtHouses.House(Int(parts, 1)),
            "bullet" => ProceduralArtBullets.Bullet(Int(parts, 1)),
            "block" when parts.Length >= 3 && ProceduralArtBlocks.IsKind(parts[2]) => ProceduralArtBlocks.Block(Int(parts, 1), parts[2]),
            "guide" => ProceduralArtGuides.Guide(Int(parts, 1)),
            "themepreview" => ProceduralArtThemePreviews.Preview(Int(parts, 1)),
            "scenery" when parts.Length >= 3 && ProceduralArtScenery.IsLayer(parts[2]) => ProceduralArtScenery.Render(Int(parts, 1), parts[2]),
            _ => ProceduralArtShapes.Named(name) ?? ProceduralArtIcons.Named(name) ?? ProceduralArtEnemies.Named(name)
                ?? ProceduralArtShapes.Unknown(name),
        };
    }

    /// <summary>
    /// Plain shapes, panels, glows and shadows are made to be stretched over any box (backings,
    /// bars, frames); every other picture is a thing with a shape of its own and keeps its aspect.
    /// </summary>
    public static bool Stretches(string name) => name is "rect" or "square" or "white" or "circle" or "particle" or "dot"
        or "rounded" or "panel" or "button" or "vignette" or "gauge" or "glow" or "shadow";

    /// <summary>Whether a name is drawn on purpose rather than as the fallback tile.</summary>
    public static bool Knows(string name)
    {
        var parts = name.Split(':');
        return parts[0] switch
        {
            "bird" or "egg" or "birdlock" or "house" or "bullet" or "guide" or "themepreview" =>
                parts.Length >= 2 && parts.Skip(1).All(p => int.TryParse(p, out _)),
            "block" => parts.Length >= 3 && int.TryParse(parts[1], out _) && ProceduralArtBlocks.IsKind(parts[2]),
            "scenery" => parts.Length >= 3 && int.TryParse(parts[1], out _) && ProceduralArtScenery.IsLayer(parts[2]),
            _ => (ProceduralArtShapes.Named(name) ?? ProceduralArtIcons.Named(name) ?? ProceduralArtEnemies.Named(name)) != null,
        };
    }

    /// <summary>Names the library draws on purpose (everything else gets the fallback tile).</summary>
    public static IEnumerable<string> KnownNames()
    {
        foreach (var n in ProceduralArtShapes.Names) yield return n;
        foreach (var n in ProceduralArtIcons.Names) yield return n;
        foreach (var n in ProceduralArtEnemies.Names) yield return n;
        for (int i = 0; i < ArtPalette.BirdCount; i++)
        {
            for (int f = 0; f < 4; f++) yield return $"bird:{i}:{f}";
            yield return $"egg:{i}";
            yield return $"birdlock:{i}";
        }
        for (int i = 0; i < ArtPalette.HouseCount; i++) yield return $"house:{i}";
        for (int i = 0; i < ArtPalette.BulletCount; i++) yield return $"bullet:{i}";
        for (int t = 0; t < ArtPalette.ThemeCount; t++) yield return $"themepreview:{t}";
        for (int t = 0; t < ArtPalette.ThemeCount; t++)
            foreach (var k in ProceduralArtBlocks.Kinds) yield return $"block:{t}:{k}";
        for (int i = 0; i < ProceduralArtGuides.Count; i++) yield return $"guide:{i}";
    }

    private static int Int(string[] parts, int index) =>
        parts.Length > index && int.TryParse(parts[index], out var v) ? v : 0;
}
