using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Houses;
using Tolvanmere.Game.MiniGame;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Skins;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The home screen between levels: its creation completes a fresh install's store, its reset
/// refreshes the badges and switch marks, and the menus of the collections hang off it. The
/// scene builder wires the badges, menu frames and texts; code only reads them.
/// </summary>
public sealed partial class HomeScreen : Component
{
    public const string ObjectName = "UIHandlerHome";

    /// <summary>The home screen of a game, or null in a scene without one.</summary>
    public static HomeScreen? Of(GameEngine engine) => engine.FindAny(ObjectName)?.GetComponent<HomeScreen>();

    /// <summary>The "new" badges on the bird and theme buttons.</summary>
    public SceneObject BirdBadge { get; private set; } = null!;
    public SceneObject ThemeBadge { get; private set; } = null!;

    /// <summary>The menu frames the home buttons open; the collection builders fill them.</summary>
    public SceneObject CharMenuFrame { get; private set; } = null!;
    public SceneObject ThemeMenuFrame { get; private set; } = null!;
    public SceneObject HouseMenuFrame { get; private set; } = null!;
    public SceneObject BulletMenuFrame { get; private set; } = null!;

    public void WireBadges(SceneObject birdBadge, SceneObject themeBadge)
    {
        BirdBadge = birdBadge;
        ThemeBadge = themeBadge;
    }

    public void WireMenuFrames(SceneObject birds, SceneObject themes, SceneObject houses, SceneObject bullets)
    {
        CharMenuFrame = birds;
        ThemeMenuFrame = themes;
        HouseMenuFrame = houses;
        BulletMenuFrame = bullets;
    }

    /// <summary>The collection menus beside the home screen; wired by the scene builder.</summary>
    public SkinMenu Skins { get; private set; } = null!;
    public ThemeMenu Themes { get; private set; } = null!;
    public HouseMenu Houses { get; private set; } = null!;
    public MiniGameMenu MiniGame { get; private set; } = null!;
    public SettingsTray Settings { get; private set; } = null!;

    private GameProgress progress = null!;

    public void WireMenus(SkinMenu skins, ThemeMenu themes, HouseMenu houses, MiniGameMenu miniGame, SettingsTray settings, GameProgress gameProgress)
    {
        progress = gameProgress;
        Settings = settings;
        Skins = skins;
        Themes = themes;
        Houses = houses;
        MiniGame = miniGame;
    }

    /// <summary>The coin balance on the home screen itself.</summary>
    public UIText? CoinText { get; private set; }

    public void WireCoinText(UIText text) => CoinText = text;

    /// <summary>The video screen over every menu; while it plays, Esc is its own, not the menus'.</summary>
    private RewardedVideoOverlay? videoScreen;

    public void WireVideoScreen(RewardedVideoOverlay? overlay) => videoScreen = overlay;

    protected override void OnCreate() => WriteFirstRunDefaults();

    private void WriteFirstRunDefaults()
    {
        progress.WriteDefault(ProgressField.Level, 1);
        // Levels start at 1: the level builder plays level 1 for a damaged number below it, so the
        // home screen and the next win must count from 1 too, not show "Level -3" and win into -2.
        if (progress.Level < 1)
        {
            Engine.Log.Warn("stored level " + Num(progress.Level) + " is below 1, using 1");
            progress.Level = 1;
        }
        progress.WriteDefaultLevelCode();
        progress.WriteDefault(ProgressField.Best, 0);
        progress.WriteDefault(ProgressField.SelectedBird, 0);
        progress.Revive.WriteDefault(CarryOverPart.CarriedScore);
        progress.WriteDefault(ProgressField.BirdBadge, 0);
        progress.WriteDefault(ProgressField.ThemeBadge, 0);
        progress.Settings.WriteDefault(PlayerSetting.Sound);
        progress.Settings.WriteDefault(PlayerSetting.Vibration);
        progress.WriteDefault(ProgressField.Coins, 0);
        // The game never takes a balance below 0; a damaged store's debt would be shown and
        // would swallow the next rewards, so it reads as an empty purse.
        if (progress.Coins < 0)
        {
            Engine.Log.Warn("stored coin balance " + Num(progress.Coins) + " is below 0, using 0");
            progress.Coins = 0;
        }
        progress.WriteDefault(ProgressField.SelectedTheme, 0);
        progress.Revive.WriteDefault(CarryOverPart.DeathPoint);
        progress.WriteDefault(ProgressField.SelectedBulletStyle, 0);
        progress.WriteDefault(ProgressField.SelectedHouse, 0);
        progress.WriteDefault(ProgressField.ChallengeNumber, 0);
        if (progress.ChallengeNumber >= 6)
        {
            progress.ChallengeNumber = 6;
            Log("challenge max Reset");
        }
        // A damaged store below 0 would index no challenge at all.
        if (progress.ChallengeNumber < 0) progress.ChallengeNumber = 0;
        if (progress.IsStored(ProgressField.ChallengeMode)) progress.IsChallengeMode = false;
        for (int n = 0; n <= 6; n++) progress.WonChallenges.WriteDefault(n, included: false);
    }

    /// <summary>The canvas of the home menus, switched off while the skin menu is up for its set-up
    /// frame.</summary>
    public Canvas? MenuCanvas { get; private set; }

    public void WireMenuCanvas(Canvas? canvas) => MenuCanvas = canvas;

    protected override void OnStart()
    {
        Time.TargetFrameRate = 60;
        ResetUIHandlerHome();
        CallAfter(EndSetUpFrame, 0f);
    }

    /// <summary>The skin menu was only up so its birds read the store at the load; it was never meant
    /// to be seen or pressed, so its canvas stays off until the menu is hidden again.</summary>
    private void EndSetUpFrame()
    {
        HideCharMenu();
        if (MenuCanvas != null) MenuCanvas.Enabled = true;
    }

    protected override void OnUpdate()
    {
        if (!Engine.Input.KeysPressed.Contains("Escape") || Engine.Input.WasKeyTaken("Escape")) return;
        // The menus lie under the video: an Esc meant for it must not close them too.
        if (videoScreen is { IsPlaying: true }) return;
        if (CloseTopMenu()) Engine.Input.TakeKey("Escape");
    }

    /// <summary>Refreshes the badges and switch marks; run at the first frame and at every level rebuild.</summary>
    public void ResetUIHandlerHome()
    {
        Skins.SkinAvilableForUnlock();
        Themes.ThemeAvilableForUnlock();
        ShowBadgeOnce(BirdBadge, progress.IsBirdBadgeRaised, () => progress.IsBirdBadgeRaised = false);
        ShowBadgeOnce(ThemeBadge, progress.IsThemeBadgeRaised, () => progress.IsThemeBadgeRaised = false);
        Settings.ShowSwitches();
        Settings.ResetSetting();
        ShowHomeCoins();
    }

    /// <summary>A raised flag shows its badge for this reset and is cleared from the store at once.</summary>
    private static void ShowBadgeOnce(SceneObject badge, bool raised, Action lower)
    {
        badge.SetActive(raised);
        if (raised) lower();
    }

    /// <summary>The balance shown on the home screen at each reset; between resets the text follows every change.</summary>
    private void ShowHomeCoins()
    {
        if (CoinText != null) CoinText.Text = Num(progress.Coins);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
