using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Home;

/// <summary>The game waiting on its home screen, driven by pressing buttons by name as a player would.</summary>
internal sealed class HomeKit(Action<ISettingsStore>? seed = null, int level = 3, IAdMediationService? ads = null, ISettingsStore? store = null)
    : TestGame(new TestGameBuilder
    {
        Store = store, Level = level, SeedStore = seed, Ads = ads ?? new ScriptedAds { Available = true }, FirstFrames = 2,
    })
{
    public ScriptedAds Ads => (ScriptedAds)GameServices.Of(Engine).Ads;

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
        Engine.Input.PressKey("Escape");
        Host.Step();
    }

    public bool Active(string name) => Engine.FindAny(name)?.ActiveInHierarchy == true;

    public SkinPanelStrip Strip => Engine.FindAny("PanelStrip")!.GetComponent<SkinPanelStrip>()!;

    public CoinPanel Panel(int panelId) => Strip.Panels[panelId - 1];

    /// <summary>The bird tiles of a skin panel, in its order.</summary>
    public SkinPanelTile[] PanelTiles(int panelId) => Panel(panelId).Tiles.Cast<SkinPanelTile>().ToArray();

    /// <summary>Opens the skin menu and goes to a panel with the arrows, waiting for the strip's glide.</summary>
    public void OpenSkinPanel(int panel)
    {
        Press("ShowCharMenu");
        for (int i = 1; i < panel; i++) Press("RightBtnClick");
        Host.Step(80);
    }

    public bool Unlocked(int birdId) => Store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdId)) == 1;

    public string PriceShown(int panelId) => Engine.FindAny("PanelCoinBtnClick" + panelId)!.Child("Price")!.GetComponent<UIText>()!.Text;
}
