using Tolvanmere.Engine;
using Tolvanmere.Game.BulletStyles;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Houses;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.MiniGame;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The collection menus of the home screen on their own canvas above the HUD: the egg
/// mini-game and the theme, house, bullet and level-select menus.
/// </summary>
public static class CollectionsBuilder
{
    public const int SortOrder = 30;

    /// <summary>Builds the menus and returns the theme menu's coin panel, whose prices the menu's coin offer re-checks.</summary>
    public static CoinPanel Build(GameEngine engine, LevelSession ui, HomeScreen home, LevelBuilder level, ThemeMenuCoinOffer themeCoins,
        RewardedVideos videos, GameProgress progress)
    {
        var canvas = Ui.Canvas(engine, "Collections Canvas", SortOrder);
        MiniGameBuilder.Build(canvas, home.MiniGame);
        var services = GameServices.Of(engine);
        BulletMenuBuilder.Fill(home.BulletMenuFrame, videos, progress, ui, services.Analytics);
        HouseMenuBuilder.Fill(home.HouseMenuFrame, home.Houses, level, progress);
        var themePanel = ThemeMenuBuilder.Fill(home.ThemeMenuFrame, themeCoins, home.Themes, progress);
        var homeButtons = ui.Hud.TapToStart.Child(HomeScreenBuilder.ButtonsName)!;
        DevPanelBuilder.Build(canvas, homeButtons, home, services.Settings, progress);
        return themePanel;
    }
}
