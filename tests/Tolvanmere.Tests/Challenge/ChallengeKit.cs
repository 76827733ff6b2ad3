using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Challenge;

/// <summary>A game whose level is challenge <c>n</c>, waiting for the tap that starts it.</summary>
internal sealed class ChallengeKit
{
    public ChallengeKit(int challenge, Action<ISettingsStore>? seed = null, AdAvailability ads = AdAvailability.Available)
    {
        Level = new LevelEndKit(level: 7, ads: ads, seed: store =>
        {
            store.SetInt(StoreKeys.CurrentChallenge, challenge);
            seed?.Invoke(store);
        });
        // The home screen's creation clears the flag, as after a restart; a start sets it again.
        Start();
    }

    public LevelEndKit Level { get; }
    public HeadlessHost Host => Level.Host;
    public GameEngine Engine => Level.Engine;
    public ISettingsStore Store => Level.Store;
    public LevelSession Hub => Level.Hub;
    public HomeScreen Home => Level.Home;

    /// <summary>Starts the stored challenge as the lose menu's retry does (no video), and lets the arena set its HUD.</summary>
    public void Start()
    {
        Home.ChallengeMenu().ClickOnChallengeRetryBtn();
        Host.Step(2);
    }

    /// <summary>The tap on the start button.</summary>
    public void Play()
    {
        Host.TapOn(Hub.Hud.TapToStart.GetComponent<UIButton>()!);
        Host.Step();
    }

    public UIButton Button(string name) =>
        Engine.FindAny(name)?.GetComponent<UIButton>() ?? throw new InvalidOperationException("no button " + name);

    public int Challenge => Store.GetInt(StoreKeys.CurrentChallenge);

    public int Won(int n) => Store.GetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, n));
}
