using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Games;

/// <summary>
/// A game in the headless host started from a <see cref="TestGameBuilder"/>, with what most tests
/// read of it. The test kits build on it and add their feature's own helpers.
/// </summary>
internal class TestGame
{
    public TestGame(TestGameBuilder builder)
    {
        Store = builder.Store ?? new MemorySettingsStore();
        if (builder.Level is int level && !Store.HasKey(StoreKeys.LevelNo)) Store.SetInt(StoreKeys.LevelNo, level);
        builder.SeedStore?.Invoke(Store);
        var scene = builder.GameScene;
        Action<GameEngine>? register = scene == null ? null : e => e.Scenes.Register(GameStart.GameSceneName, built =>
        {
            Engine = built;
            scene(built, this);
        });
        Engine = GameBootstrap.Create(builder.Setup(Store, register));
        Host = new HeadlessHost(Engine);
        if (builder.FirstFrames > 0) Host.Step(builder.FirstFrames);
    }

    public ISettingsStore Store { get; }
    public HeadlessHost Host { get; }

    /// <summary>Known from the scene build on, before the host exists.</summary>
    public GameEngine Engine { get; private set; }

    public LevelSession Hub => LevelSession.Of(Engine)!;
    public HomeScreen Home => HomeScreen.Of(Engine)!;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)GameServices.Of(Engine).Analytics;
    public IEnumerable<string> Design => Analytics.File.Lines.Where(l => l.Contains("\"design\""));
    public IEnumerable<string> Progression => Analytics.File.Lines.Where(l => l.Contains("\"progression\""));
    public int Coins => Store.GetInt(StoreKeys.Coin);

    /// <summary>Hands the session to a piece the test placed itself, as the level's spawner would.</summary>
    public T Placed<T>(T piece) where T : ISessionPiece
    {
        piece.Connect(Hub);
        return piece;
    }

    /// <summary>Hands the session, and the scene's pools and star template where it has them, to every
    /// piece under an object the test spawned itself, as the level's spawner would.</summary>
    public SceneObject Placed(SceneObject root)
    {
        var pieces = new LandPieces();
        if (Engine.FindComponent<SpawnPools>() is { } pools && Engine.FindComponent<StarTemplate>() is { } stars)
            pieces.Wire(new RewardLayer(pools, stars));
        pieces.Connect(root, Hub);
        return root;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Loads the game scene again, as a theme change or a reward does, and lets it wake.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadScene(GameStart.GameSceneName);
        Host.Step(2);
    }
}
