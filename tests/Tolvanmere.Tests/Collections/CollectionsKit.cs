using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Collections;

/// <summary>
/// A game in the headless host with a hand-driven ad service, for the collection menus: buttons
/// are pressed by their names, videos are watched by a call.
/// </summary>
internal sealed class CollectionsKit
{
    public CollectionsKit(Action<ISettingsStore>? seed = null, int level = 3, int randomSeed = 1)
    {
        Store = new MemorySettingsStore();
        Store.SetInt(StoreKeys.LevelNo, level);
        seed?.Invoke(Store);
        Ads = new ScriptedAds { Available = true };
        Host = new HeadlessHost(GameBootstrap.Create(new GameSetup { Store = Store, Seed = randomSeed, SkipLoader = true, Ads = Ads }));
        Host.Step();
    }

    public MemorySettingsStore Store { get; }
    public ScriptedAds Ads { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public UIHandler Hub => Engine.FindAny("UIHandler")!.GetComponent<UIHandler>()!;
    public UIHandlerHome Home => Engine.FindAny("UIHandlerHome")!.GetComponent<UIHandlerHome>()!;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)GameServices.Of(Engine).Analytics;
    public IEnumerable<string> Design => Analytics.File.Lines.Where(l => l.Contains("\"design\""));

    public int Coins => Store.GetInt(StoreKeys.Coin);

    /// <summary>The shown, interactable button of that name on top at its centre, or null.</summary>
    public UIButton? Button(string name)
    {
        foreach (var o in Engine.Objects)
        {
            if (o.Name != name || !o.ActiveInHierarchy) continue;
            var b = o.GetComponent<UIButton>();
            if (b != null && b.Interactable && b.IsActiveAndEnabled && Engine.UI.TopmostAt(b.Centre) == b) return b;
        }
        return null;
    }

    public bool Shows(string name) => Button(name) != null;

    /// <summary>Presses and releases the named button as a finger would; fails when it cannot be pressed.</summary>
    public void Press(string name)
    {
        var b = Button(name) ?? throw new InvalidOperationException("no pressable button " + name);
        Host.TapOn(b);
    }

    /// <summary>The video asked for was watched to the end.</summary>
    public void WatchVideo()
    {
        Ads.Reward();
        Host.Step();
    }

    public void StepSeconds(float s) => Host.StepSeconds(s);
}
