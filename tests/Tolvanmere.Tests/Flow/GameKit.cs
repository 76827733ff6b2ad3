using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Flow;

/// <summary>A game in the headless host on an in-memory store, past its first frame.</summary>
internal class GameKit
{
    public GameKit(Action<ISettingsStore>? seedStore = null, int seed = 1)
    {
        Store = new MemorySettingsStore();
        seedStore?.Invoke(Store);
        Host = HeadlessHost.StartGame(Store, seed);
        Host.Step();
    }

    public MemorySettingsStore Store { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public LevelSession Hub => LevelSession.Of(Engine)!;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)GameServices.Of(Engine).Analytics;

    public IEnumerable<string> ProgressionLines => Analytics.File.Lines.Where(l => l.Contains("\"progression\""));

    public void Reload()
    {
        Engine.Scenes.LoadScene(GameStart.GameSceneName);
        Host.Step(2);
    }
}
