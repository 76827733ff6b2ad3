using Tolvanmere.Engine;

namespace Tolvanmere.Tests.LevelEnd;

/// <summary>A game in the headless host, past its first frame, with the ad service a test chooses.</summary>
internal sealed class LevelEndKit : TestGame
{
    public LevelEndKit(int level = 3, AdAvailability ads = AdAvailability.Available, IAdMediationService? service = null,
        Action<ISettingsStore>? seed = null)
        : this(new RecordingStorePage(), level, ads, service, seed)
    {
    }

    private LevelEndKit(RecordingStorePage storePage, int level, AdAvailability ads, IAdMediationService? service,
        Action<ISettingsStore>? seed)
        : base(new TestGameBuilder { Level = level, SeedStore = seed, AdAvailability = ads, Ads = service, StorePage = storePage }) =>
        StorePage = storePage;

    public RecordingStorePage StorePage { get; }
    public RewardedVideos Ads => Engine.FindAny(RewardedVideos.ObjectName)!.GetComponent<RewardedVideos>()!;
    public LocalAdMediation Mediation => (LocalAdMediation)GameServices.Of(Engine).Ads;
    public RewardedVideoOverlay Overlay => Engine.FindAny(RewardedVideoOverlayBuilder.ObjectName)!.GetComponent<RewardedVideoOverlay>()!;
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
}
