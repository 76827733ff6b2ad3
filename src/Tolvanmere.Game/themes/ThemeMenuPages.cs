using Tolvanmere.Engine;

namespace Tolvanmere.Game.Themes;

/// <summary>The theme menu's two pages: every theme, and the coin panel's lucky draw.</summary>
public sealed class ThemeMenuPages : Component
{
    private SceneObject themeGrid = null!, luckyPage = null!;
    private ThemeMenu home = null!;

    /// <summary>Hands in the theme menu and its page of every theme; the lucky page follows with <see cref="WireLuckyPage"/>.</summary>
    public void Wire(ThemeMenu menu, SceneObject grid)
    {
        home = menu;
        themeGrid = grid;
    }

    public void WireLuckyPage(SceneObject page) => luckyPage = page;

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
