using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Themes;

/// <summary>
/// Fills the home screen's theme menu: the coin balance with its video offer, one tile per theme
/// (its preview, its name, the mark of the theme in use, and its way to unlock or its select
/// button), and below them the coin panel that draws a locked coin theme at random.
/// </summary>
public static class ThemeMenuBuilder
{
    /// <summary>How each theme is unlocked: "level" from a level number, "ads" by a video, "coin" for a price.</summary>
    public static readonly (string type, int value)[] Unlocks =
    {
        ("level", 1), ("level", 10), ("ads", 0), ("coin", 600), ("ads", 0), ("level", 20), ("coin", 800), ("ads", 0),
        ("coin", 1000), ("level", 30), ("ads", 0), ("coin", 1200), ("level", 40), ("ads", 0), ("coin", 1500), ("level", 50),
    };

    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Muted = Colour.FromHex("#6c6f85");
    private const float TileW = 230, TileH = 290;

    public static string Preview(int theme) => "themepreview:" + theme.ToString(CultureInfo.InvariantCulture);

    public static CoinPanel Fill(SceneObject menu, ThemeMenuCoinOffer themeCoins, ThemeMenu home, GameProgress progress)
    {
        // No picture of its own behind it: like every collection menu it dims the world, which
        // shows the theme in use, and leaves the home's coin pill and gear in sight.
        BuildCoins(menu, themeCoins, home);
        CoinTexts.Follow(progress, home.CoinText);
        var pages = menu.AddComponent<ThemeMenuPages>();
        var grid = Ui.Node(menu, "ThemeGrid");
        pages.Wire(home, grid);
        var themes = ThemeCatalogue.Embedded;
        var buttons = new SceneObject[themes.Count];
        for (int id = 0; id < themes.Count; id++) buttons[id] = Tile(grid, home, id, themes[id].Name, progress);
        home.WireButtons(buttons);
        var lucky = Ui.Button(grid, nameof(ThemeMenuPages.ShowLuckyThemes), 0, -765, 640, 120, pages.ShowLuckyThemes,
            colour: Colour.FromHex("#9b5de5")).Object;
        Ui.Image(lucky, "Coin", -255, 0, 76, 76, "coin");
        Ui.Text(lucky, "Label", 45, 0, "Lucky theme draw", 50, Colour.White, 460);
        pages.WireLuckyPage(ThemePanelBuilder.Build(menu, home, pages, progress, out var coinPanel));
        // Last child, so the coins of the video's reward fly over the tiles from the balance.
        themeCoins.WireBurst(Ui.Burst(menu, "ThemeCoinBurst", -400, 592, "coin", 14));
        return coinPanel;
    }

    private static void BuildCoins(SceneObject menu, ThemeMenuCoinOffer themeCoins, ThemeMenu home)
    {
        Ui.Image(menu, "CoinIcon", -400, 592, 80, 80, "coin");
        home.WireCoinText(Ui.Text(menu, "ThemeCoinTxt", -212, 592, "0", 62, Ui.Ink, 260, TextAlign.Left));
        themeCoins.WireBalance(home.CoinText);
        var offer = Ui.Button(menu, nameof(ThemeMenuCoinOffer.ThemeMenuAdCoinBtnClick), 300, 592, 330, 90, themeCoins.ThemeMenuAdCoinBtnClick,
            colour: Green).Object;
        Ui.Image(offer, "VideoIcon", -105, 0, 70, 70, "video", Ui.Ink);
        Ui.Image(offer, "Coin", -20, 0, 60, 60, "coin");
        Ui.Text(offer, "Label", 75, 0, "+100", 52, Ui.Ink, 160);
    }

    private static SceneObject Tile(SceneObject menu, ThemeMenu home, int id, string name, GameProgress progress)
    {
        float x = (id % 4 - 1.5f) * 248f, y = 382f - id / 4 * 295f;
        var tile = Ui.Image(menu, "Theme" + id, x, y, TileW, TileH, "panel", Colour.White).Object;
        Ui.Image(tile, "Preview", 0, 38, 206, 180, Preview(id));
        var mark = Ui.Image(tile, "SelectedMark", 88, 112, 64, 64, "circle", Ui.Gold).Object;
        Ui.Image(mark, "Check", 0, 0, 46, 46, "check", Colour.White);
        // A stored theme the menu lacks reads as theme 0, as the level builder reads it.
        bool inUse = LevelLook.Selected(progress).ThemeId == id;
        mark.SetActive(inUse);
        Ui.Text(tile, "Name", 0, -70, name, 36, Ui.Ink, TileW);
        var unlock = tile.AddComponent<ThemeUnlock>();
        unlock.Wire(progress);
        var (type, value) = Unlocks[id % Unlocks.Length];
        int coins = type == ThemeUnlock.Coin ? value : 0, level = type == ThemeUnlock.Level ? value : 0;
        unlock.Wire(id, type, coins, level);
        // Choosing a theme rebuilds the scene, so the label of the one in use is set once here.
        var select = Ui.Button(tile, nameof(ThemeMenu.SelectTheme) + id, 0, -115, 196, 64, () => home.SelectTheme(id),
            inUse ? "In use" : "Select", colour: Ui.Gold, labelSize: 40).Object;
        OnTile(select.GetComponent<UIButton>()!);
        FocusWhenSelected.Add(select, () => progress.SelectedTheme, id);
        var video = Offer(tile, nameof(ThemeMenu.ClickOnThemeAdBtn) + id, () => home.ClickOnThemeAdBtn(id), Green, "video", "Free");
        var buy = Offer(tile, nameof(ThemeMenu.ClickOnThemeCoinBtn) + id, () => home.ClickOnThemeCoinBtn(id), Ui.Gold,
            "coin", coins.ToString(CultureInfo.InvariantCulture));
        var look = buy.AddComponent<PriceTagLook>();
        look.Wire(coins, buy.GetComponent<UIImage>()!, progress);
        var levelLine = Ui.Node(tile, "LevelTxt", 0, -115);
        Ui.Image(levelLine, "Lock", -80, 0, 40, 40, "lock", Muted);
        Ui.Text(levelLine, "Label", 18, 0, "Level " + level.ToString(CultureInfo.InvariantCulture), 34, Muted, 160);
        unlock.WireButtons(video, buy, select, levelLine);
        foreach (var o in new[] { select, video, buy, levelLine }) o.SetActive(false);
        return tile;
    }

    /// <summary>The focus ring holds the whole tile, whose button sits at its foot.</summary>
    private static void OnTile(UIButton button)
    {
        button.FocusOffset = new System.Numerics.Vector2(0, 115);
        button.FocusSize = new System.Numerics.Vector2(TileW, TileH);
    }

    private static SceneObject Offer(SceneObject tile, string name, Action onClick, Colour colour, string icon, string label)
    {
        var pressable = Ui.Button(tile, name, 0, -115, 196, 64, onClick, colour: colour);
        OnTile(pressable);
        var button = pressable.Object;
        Ui.Image(button, "Icon", -58, 0, 46, 46, icon, icon == "video" ? Ui.Ink : Colour.White);
        Ui.Text(button, "Label", 24, 0, label, 40, Ui.Ink, 130);
        return button;
    }
}
