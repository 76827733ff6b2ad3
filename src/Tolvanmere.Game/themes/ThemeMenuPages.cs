using Tolvanmere.Engine;

namespace Tolvanmere.Game.Themes;

/// <summary>The theme menu's two pages: every theme, and the coin panel's lucky draw.</summary>
public sealed class ThemeMenuPages : Component
{
    public SceneObject themeGrid = null!, luckyPage = null!;
    public ThemeMenu home = null!;

    /// <summary>The menu opens on the page of every theme.</summary>
    protected override void OnEnable() => ShowThemeGrid();

    /// <summary>Back from the draw, the buttons follow what it unlocked: a won theme offers no price.</summary>
    public void ShowThemeGrid()
    {
        luckyPage.SetActive(false);
        themeGrid.SetActive(true);
        home.UnlockTheme();
    }

    public void ShowLuckyThemes()
    {
        themeGrid.SetActive(false);
        luckyPage.SetActive(true);
    }
}
