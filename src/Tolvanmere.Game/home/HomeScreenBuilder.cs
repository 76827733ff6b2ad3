using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Houses;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.MiniGame;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;
using Tolvanmere.Game.Skins;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Home;

/// <summary>
/// Lays out the home screen: the collection buttons around the waiting bird, the coin balance,
/// the settings tray, the badges, and the frames of the home menus on their own canvas. The
/// buttons ride on the tap-to-start button, so they leave with it when the run starts, and as its
/// children they take a press before it does: a press on a button never starts the run.
/// </summary>
public static class HomeScreenBuilder
{
    public const int MenuSortOrder = 20;

    /// <summary>The node of the home screen's buttons, under the tap-to-start button.</summary>
    public const string ButtonsName = "HomeButtons";

    private static readonly Colour Coral = Colour.FromHex("#ff6b6b");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");
    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Violet = Colour.FromHex("#9b5de5");
    private static readonly Colour Orange = Colour.FromHex("#ff9f1c");

    public static HomeScreen Build(GameEngine engine, LevelSession ui, LevelEndMenus menus,
        RewardedVideos videos, SkinMenuCoinOffer skinCoins, GameProgress progress, RewardedVideoOverlay? videoScreen)
    {
        var homeObject = engine.CreateObject(HomeScreen.ObjectName);
        var home = homeObject.AddComponent<HomeScreen>();
        var skins = homeObject.AddComponent<SkinMenu>();
        var themes = homeObject.AddComponent<ThemeMenu>();
        var houses = homeObject.AddComponent<HouseMenu>();
        var miniGame = homeObject.AddComponent<MiniGameMenu>();
        var analytics = GameServices.Of(engine).Analytics;
        houses.Wire(videos, progress, analytics);
        miniGame.Wire(ui, skins, videos, progress, analytics);
        var settings = homeObject.AddComponent<SettingsTray>();
        settings.Wire(progress.Settings);
        home.WireMenus(skins, themes, houses, miniGame, settings, progress);
        home.WireVideoScreen(videoScreen);
        var popup = menus.Parts.SkinPopupMenu.GetComponent<SkinPopupMenu>();
        popup?.WireMenu(skins);
        var buttons = Ui.Node(ui.Hud.TapToStart, ButtonsName);
        ui.AddHomeOnlyPart(buttons);
        BuildCoins(buttons, home, progress);
        BuildCollectionButtons(buttons, home);
        SettingsTrayBuilder.Build(buttons, settings);
        var canvas = Ui.Canvas(engine, "Home Canvas", MenuSortOrder);
        BuildMenus(canvas, home, skinCoins, progress);
        settings.WireNotifyMenu(BuildNotifyMenu(canvas, settings));
        // Off for the scene's first frame, while the skin menu is up only to read the store.
        home.WireMenuCanvas(canvas.GetComponent<Canvas>());
        if (home.MenuCanvas != null) home.MenuCanvas.Enabled = false;
        return home;
    }

    private static void BuildCoins(SceneObject parent, HomeScreen home, GameProgress progress)
    {
        var pill = Ui.Image(parent, "HomeCoins", -330, 860, 330, 110, "button", new Colour(0, 0, 0, 0.28f)).Object;
        Ui.Image(pill, "Coin", -110, 0, 84, 84, "coin");
        var coins = Ui.Text(pill, "HomeCoinTxt", 62, 0, "0", 64, Ui.Gold, 200, TextAlign.Left);
        home.WireCoinText(coins);
        CoinTexts.Follow(progress, coins);
    }

    private static void BuildCollectionButtons(SceneObject parent, HomeScreen home)
    {
        var skins = RoundButton(parent, nameof(HomeScreen.ShowCharMenu), -390, 170, "Birds", "bird:0:0", Ui.Gold, home.ShowCharMenu);
        var skinBadge = Badge(skins);
        var themes = RoundButton(parent, nameof(HomeScreen.ShowThemeMenu), -390, -85, "Themes", "block:3:grass", Sky, home.ShowThemeMenu);
        home.WireBadges(skinBadge, Badge(themes));
        RoundButton(parent, nameof(HomeScreen.ShowUpgradeHomeMenu), 390, 170, "Houses", "house:0", Green, home.ShowUpgradeHomeMenu);
        RoundButton(parent, nameof(HomeScreen.ShowBulletMenu), 390, -85, "Bullets", "bullet:0", Violet, home.ShowBulletMenu);
    }

    /// <summary>A square button with an icon and a label under it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, float x, float y, string label, string icon,
        Colour colour, Action onClick)
    {
        var pressable = Ui.Button(parent, name, x, y, 190, 170, onClick, colour: colour);
        // The focus ring holds the label too: the two read as one button.
        pressable.FocusOffset = new Vector2(0, -32);
        pressable.FocusSize = new Vector2(226, 234);
        var button = pressable.Object;
        Ui.Image(button, "Icon", 0, 10, 124, 124, icon);
        // A soft backing keeps the white label readable over the pale skies and clouds of some themes.
        Ui.Image(button, "LabelBacking", 0, -118, 210, 60, "button", new Colour(0, 0, 0, 0.3f));
        Ui.Text(button, "Label", 0, -118, label, 44, Colour.White, 240);
        return button;
    }

    private static SceneObject Badge(SceneObject button)
    {
        var badge = Ui.Image(button, "Badge", 80, 72, 64, 64, "circle", Coral).Object;
        Ui.Text(badge, "Mark", 0, 2, "!", 46, Colour.White, 60);
        badge.SetActive(false);
        return badge;
    }

    private static void BuildMenus(SceneObject canvas, HomeScreen home, SkinMenuCoinOffer skinCoins, GameProgress progress)
    {
        var birds = SkinMenuBuilder.Fill(Frame(canvas, "CharMenu", "Birds", Ui.Gold, nameof(HomeScreen.HideCharMenu), home.HideCharMenu),
            home.Skins, skinCoins, progress);
        var themes = Frame(canvas, "ThemeMenu", "Themes", Sky, nameof(HomeScreen.HideThemeMenu), home.HideThemeMenu);
        var houses = Frame(canvas, "HomeMenu", "Houses", Green, nameof(HomeScreen.HideUpgradeHomeMenu), home.HideUpgradeHomeMenu);
        var bullets = Frame(canvas, "BulletMenu", "Bullets", Violet, nameof(HomeScreen.HideBulletMenu), home.HideBulletMenu);
        home.WireMenuFrames(birds, themes, houses, bullets);
        home.CloseOnEscape(birds, home.HideCharMenu);
        home.CloseOnEscape(themes, home.HideThemeMenu);
        home.CloseOnEscape(houses, home.HideUpgradeHomeMenu);
        home.CloseOnEscape(bullets, home.HideBulletMenu);
    }

    /// <summary>Menus other builders add to the home screen close with Esc too.</summary>
    public static void CloseOthersMenusOnEscape(HomeScreen home, ChallengeMenu challengeMenu)
    {
        if (challengeMenu.Menu != null) home.CloseOnEscape(challengeMenu.Menu, challengeMenu.HideChallengeMenu);
    }

    /// <summary>
    /// A home menu: a dim backdrop that takes presses, a tall panel with a coloured head, its title
    /// and a close button named after the operation it calls. Its subsystem fills the panel.
    /// </summary>
    public static SceneObject Frame(SceneObject canvas, string name, string title, Colour head, string closeName, Action close)
    {
        var menu = Ui.Node(canvas, name, active: false);
        var backdrop = Ui.FullScreenBlocker(menu, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.6f));
        Ui.Image(menu, "Panel", 0, -40, 1010, 1700, "panel", Ui.Panel);
        Ui.Image(menu, "Head", 0, 730, 1010, 180, "panel", head);
        Ui.Text(menu, "Title", 0, 730, title, 84, Colour.White, 700);
        var closeBtn = Ui.Button(menu, closeName, 420, 730, 120, 120, close, sprite: "circle", colour: Colour.White);
        // Esc and pad B close the menu; the focus starts on what the menu is for.
        closeBtn.FocusDefault = FocusDefaults.Close;
        Ui.Image(closeBtn.Object, "Icon", 0, 0, 70, 70, "close", Ui.Ink);
        return menu;
    }

    private static SceneObject BuildNotifyMenu(SceneObject canvas, SettingsTray home)
    {
        var menu = Ui.Node(canvas, "NotifyMenu", active: false);
        var backdrop = Ui.FullScreenBlocker(menu, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.6f));
        Ui.Image(menu, "Panel", 0, 0, 860, 600, "panel", Ui.Panel);
        Ui.Text(menu, "Title", 0, 170, "News", 80, Orange);
        Ui.Text(menu, "Body", 0, 30, "New birds and themes wait in the menus.", 44, Ui.Ink, 780);
        Ui.Button(menu, nameof(SettingsTray.CancelNotifyMenu), 0, -170, 420, 130, home.CancelNotifyMenu, "OK", colour: Green, labelSize: 60);
        return menu;
    }
}
