using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The theme a level is built in: the art names of its tiles and the colours content paints with
/// directly. Blocks with a behaviour pick their own tile at their first frame; everything else
/// takes it from here when it is built.
/// </summary>
public sealed class LevelLook
{
    public LevelLook(int themeId, ThemePalette palette)
    {
        ThemeId = themeId;
        Palette = palette;
    }

    public int ThemeId { get; }
    public ThemePalette Palette { get; }

    public Colour Blast => Palette.Blast;

    /// <summary>A tile of this theme: "grass", "ground", "hard", "top", "wall" or "deep" (the earth below the rows).</summary>
    public string Sprite(string kind) => $"block:{ThemeId}:{kind}";

    /// <summary>The look of the theme stored as selected; an id the catalogue lacks reads as theme 0.</summary>
    public static LevelLook Selected(GameProgress progress)
    {
        var id = progress.SelectedTheme;
        var themes = ThemeCatalogue.Embedded;
        if (id < 0 || id >= themes.Count) id = 0;
        return new LevelLook(id, themes[id]);
    }
}
