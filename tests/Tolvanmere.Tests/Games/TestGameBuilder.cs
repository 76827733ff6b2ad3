using Tolvanmere.Engine;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Games;

/// <summary>
/// What a test's game starts with: its store and what is stored before the first scene, the
/// random seed, the outside services, and how many frames run before the test takes over. Every
/// test kit starts its game from one of these.
/// </summary>
internal sealed class TestGameBuilder
{
    /// <summary>The save the game plays on; a new in-memory store when null.</summary>
    public ISettingsStore? Store { get; init; }

    /// <summary>The level reached, stored before <see cref="SeedStore"/> runs unless the store already holds one.</summary>
    public int? Level { get; init; }

    /// <summary>Fills the store before the game starts.</summary>
    public Action<ISettingsStore>? SeedStore { get; init; }

    /// <summary>The seed of every random draw.</summary>
    public int RandomSeed { get; init; } = 1;

    public IAdMediationService? Ads { get; init; }
    public AdAvailability AdAvailability { get; init; } = AdAvailability.Available;
    public IStorePage? StorePage { get; init; }
    public BuildSettings? Settings { get; init; }

    /// <summary>Folder for the analytics files; null keeps them in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Builds the game scene instead of the game's own (a rig with only what its tests need); it is
    /// handed the engine and the game being made, whose <see cref="TestGame.Engine"/> is set by then.
    /// </summary>
    public Action<GameEngine, TestGame>? GameScene { get; init; }

    /// <summary>Frames played before the test takes over: the scene's first frame, or none for a bot that plays from the start.</summary>
    public int FirstFrames { get; init; } = 1;

    internal GameSetup Setup(ISettingsStore store, Action<GameEngine>? beforeFirstScene) => new()
    {
        Store = store,
        Seed = RandomSeed,
        SkipLoader = true,
        Ads = Ads,
        AdAvailability = AdAvailability,
        StorePage = StorePage,
        Settings = Settings,
        DataDir = DataDir,
        BeforeFirstScene = beforeFirstScene,
    };
}
