using Tolvanmere.Engine;

namespace Tolvanmere.Tests.LevelEnd;

/// <summary>A game in the headless host, past its first frame, with the ad service a test chooses.</summary>
internal sealed class LevelEndKit
{
    public LevelEndKit(int level = 3, AdAvailability ads = AdAvailability.Available, IAdMediationService? service = null,
        Action<ISettingsStore>? seed = null)
    {
        Store = new MemorySettingsStore();
        Store.SetInt(StoreKeys.LevelNo, level);
        seed?.Invoke(Store);
        StorePage = new RecordingStorePage();
        Host = new HeadlessHost(GameBootstrap.Create(new GameSetup
        {
            Store = Store, Seed = 1, SkipLoader = true, AdAvailability = ads, Ads = service, StorePage = StorePage,
        }));
        Host.Step();
    }

    public MemorySettingsStore Store { get; }
    public RecordingStorePage StorePage { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public LevelSession Hub => LevelSession.Of(Engine)!;
    public RewardedVideos Ads => Engine.FindAny(RewardedVideos.ObjectName)!.GetComponent<RewardedVideos>()!;
    public LocalAdMediation Mediation => (LocalAdMediation)GameServices.Of(Engine).Ads;
    public RewardedVideoOverlay Overlay => Engine.FindAny(RewardedVideoOverlayBuilder.ObjectName)!.GetComponent<RewardedVideoOverlay>()!;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)GameServices.Of(Engine).Analytics;
    public List<string> Log => Engine.Log.Lines();

    /// <summary>Taps the button of that name under a scene object (the first found, active or not).</summary>
    public void TapButton(SceneObject under, string name)
    {
        var button = under.Transform.FindDeep(name)?.Owner.GetComponent<UIButton>()
                     ?? throw new InvalidOperationException("no button " + name + " under " + under.Name);
        Host.TapOn(button);
    }

    /// <summary>A run that scored, then a death: the fail menu is open once this returns.</summary>
    public void DieAndOpenFailMenu()
    {
        Hub.LevelEndMenus().ShowReloadMenu();
        Host.StepSeconds(2.05f);
    }

    public bool Logged(string text) => Engine.Log.Contains(text);

    public int CountLogged(string text) => Engine.Log.CountOf(text);

    public IEnumerable<string> Progression => Analytics.File.Lines.Where(l => l.Contains("\"progression\""));

    public IEnumerable<string> Design => Analytics.File.Lines.Where(l => l.Contains("\"design\""));
}
