/*
 * Assembles the lucky draw page under the theme menu and returns it inactive, with its coin panel
 * in the out parameter. Build picks the coin themes from the menu's unlock table, makes one tile
 * for each, and gives the tiles, the pricing and the progress to the panel. The price button calls
 * the panel, while a tile's unlock animation calls back into that tile. The menu's balance text
 * must be wired before Build runs, because the panel receives it here.
 */
using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Themes;

/// <summary>
/// The theme menu's lucky draw: the coin panel over the coin themes, a preview of the theme in
/// use or last won, and the way back to every theme.
/// </summary>
public static class ThemePanelBuilder
{
    public const int PanelId = 1;
    private static readonly Colour Muted = Colour.FromHex("#6c6f85");
    private static readonly Colour Dim = new(0.45f, 0.47f, 0.55f);

    /// <summary>The themes the draw can give: those the menu sells for coins.</summary>
    public static IEnumerable<int> PanelThemes() =>
        Enumerable.Range(0, ThemeMenuBuilder.Unlocks.Length).Where(id => ThemeMenuBuilder.Unlocks[id].type == ThemeUnlock.Coin);

    /// <summary>The theme panel's prices: 500, then 1000 for every later draw.</summary>
    public static readonly CoinPanelPricing Pricing = new([500, 1000], StoreKeys.ThemeCoinValIndPrefix, "not enough coin");

    public static SceneObject Build(SceneObject menu, ThemeMenu home, ThemeMenuPages pages, GameProgress progress, out CoinPanel coinPanel)
    {
        var page = Ui.Node(menu, "LuckyPage", active: false);
        page.AddComponent<ThemePanelPage>();
        Ui.Image(page, "DemoFrame", 0, 305, 470, 400, "panel", Colour.White);
        var demo = Ui.Image(page, "ThemeDemoImg", 0, 315, 430, 350, ThemeMenuBuilder.Preview(0));
        var hint = Ui.Text(page, "Hint", 0, 70, "Each draw opens one of these themes at random", 40, Muted, 960);
        var panel = page.AddComponent<CoinPanel>();
        panel.WireTexts(PanelId, home.CoinText, hint, hint.Text, "Every theme here is yours");
        coinPanel = panel;
        // With the present unlock table these are the ids 3, 6, 8, 11 and 14, so the row has five
        // tiles.
        var themes = PanelThemes().ToArray();
        var tiles = new ThemePanelTile[themes.Length];
        // Centres the row on x = 0: five tiles stand at -392, -196, 0, 196 and 392, leaving 20
        // between tiles 176 wide. Dividing by 2f keeps the half step an even count needs.
        for (int i = 0; i < themes.Length; i++)
            tiles[i] = Tile(page, home, themes[i], (i - (themes.Length - 1) / 2f) * 196f, -90, demo, progress);
        panel.Wire(Pricing, tiles, progress);
        var price = CoinPanelBuilder.PriceButton(page, nameof(CoinPanel.PanelCoinBtnClick) + PanelId.ToString(CultureInfo.InvariantCulture),
            0, -330, panel.PanelCoinBtnClick, out var priceText);
        panel.WireButton(price, priceText, Ui.Gold);
        Ui.Button(page, nameof(ThemeMenuPages.ShowThemeGrid), 0, -560, 480, 120, pages.ShowThemeGrid, "All themes",
            colour: Colour.FromHex("#4cc9f0"), labelSize: 52);
        var burst = CoinPanelBuilder.UnlockBurst(page);
        foreach (var tile in tiles) tile.WireBurst(burst);
        return page;
    }

    private static ThemePanelTile Tile(SceneObject page, ThemeMenu home, int themeId, float x, float y, UIImage demo, GameProgress progress)
    {
        var size = new Vector2(176, 210);
        var preview = ThemeMenuBuilder.Preview(themeId);
        var tileObject = CoinPanelBuilder.Tile(page, "Tile" + themeId.ToString(CultureInfo.InvariantCulture), x, y, size, preview, out var locked);
        var picture = locked.Child("Picture")!.GetComponent<UIImage>()!;
        picture.Colour = Dim;
        var tile = tileObject.AddComponent<ThemePanelTile>();
        // Both Wire calls must precede the tile's waking, since its OnCreate looks up the theme id
        // in the progress.
        tile.Wire(progress);
        tile.Wire(themeId, locked, demo);
        // The button carries the theme's preview as its own sprite because the tile copies that
        // sprite into the large demo picture when the theme is selected or won.
        var select = Ui.Button(tileObject, nameof(ThemeMenu.SelectTheme) + themeId.ToString(CultureInfo.InvariantCulture),
            0, 0, size.X - 16, size.X - 16, () => home.SelectTheme(themeId), sprite: preview, colour: Colour.White).Object;
        tile.WireButton(select);
        FocusWhenSelected.Add(select, () => progress.SelectedTheme, themeId);
        // The callback first swaps the faces and stores the theme as owned, then plays the burst
        // and updates the demo picture.
        CoinPanelBuilder.UnlockAnimation(tileObject, ThemePanelTile.UnlockTrigger, () =>
        {
            tile.UnlockTheme();
            tile.PlayUnlockParticle();
        });
        return tile;
    }
}
