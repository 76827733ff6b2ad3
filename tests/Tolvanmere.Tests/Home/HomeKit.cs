using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Home;

/// <summary>The game waiting on its home screen, driven by pressing buttons by name as a player would.</summary>
internal sealed class HomeKit
{
    public HomeKit(Action<ISettingsStore>? seed = null, int level = 3, IAdMediationService? ads = null, ISettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        if (!Store.HasKey(StoreKeys.LevelNo)) Store.SetInt(StoreKeys.LevelNo, level);
        seed?.Invoke(Store);
        Host = new HeadlessHost(GameBootstrap.Create(new GameSetup
        {
            Store = Store, Seed = 1, SkipLoader = true, Ads = ads ?? new ScriptedAds { Available = true },
        }));
        Host.Step(2);
    }

    public ISettingsStore Store { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public LevelSession Hub => LevelSession.Of(Engine)!;
    public HomeScreen Home => Engine.FindAny(HomeScreen.ObjectName)!.GetComponent<HomeScreen>()!;
    public ScriptedAds Ads => (ScriptedAds)GameServices.Of(Engine).Ads;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)GameServices.Of(Engine).Analytics;

    public IEnumerable<string> DesignEvents => Analytics.File.Lines.Where(l => l.Contains("\"design\""));

    /// <summary>The shown button of that name, or null.</summary>
    public UIButton? Shown(string name)
    {
        foreach (var o in Engine.Objects)
        {
            if (o.Name != name || !o.ActiveInHierarchy) continue;
            var b = o.GetComponent<UIButton>();
            if (b != null && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    /// <summary>
    /// Presses and releases the centre of the named button through the pointer, so what is drawn
    /// over it takes the press instead, as for a player. Fails when no such button is shown.
    /// </summary>
    public void Press(string name)
    {
        var button = Shown(name) ?? throw new InvalidOperationException("no shown button " + name);
        Host.TapOn(button);
    }

    /// <summary>The button a press at the named button's centre reaches (what is on top there).</summary>
    public UIElement? TopmostOver(string name) => Engine.UI.TopmostAt(Shown(name)!.Centre);

    public void Escape()
    {
        Engine.Input.KeysPressed.Add("Escape");
        Host.Step();
    }

    public void Reload()
    {
        Engine.Scenes.LoadScene(GameStart.GameSceneName);
        Host.Step(2);
    }

    public bool Active(string name) => Engine.FindAny(name)?.ActiveInHierarchy == true;

    public SkinPanelStrip Strip => Engine.FindAny("PanelStrip")!.GetComponent<SkinPanelStrip>()!;

    public CoinPanel Panel(int panelId) => Strip.panels[panelId - 1];

    /// <summary>The bird tiles of a skin panel, in its order.</summary>
    public SkinPanelTile[] PanelTiles(int panelId) => Panel(panelId).Tiles.Cast<SkinPanelTile>().ToArray();

    /// <summary>Opens the skin menu and goes to a panel with the arrows, waiting for the strip's glide.</summary>
    public void OpenSkinPanel(int panel)
    {
        Press("ShowCharMenu");
        for (int i = 1; i < panel; i++) Press("RightBtnClick");
        Host.Step(80);
    }

    public int Coins => Store.GetInt(StoreKeys.Coin);

    public bool Unlocked(int birdId) => Store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdId)) == 1;

    public string PriceShown(int panelId) => Engine.FindAny("PanelCoinBtnClick" + panelId)!.Child("Price")!.GetComponent<UIText>()!.Text;
}
