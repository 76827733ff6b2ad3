/*
 * Assembles a playable game from a host's setup: engine first, then services, scene registrations
 * and finally the first scene. The order matters because scene code looks services up on the
 * engine while it is built or started. The content watch and the player notice are added only when
 * the setup asks for them, so their readers must accept null.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Hosting;

/// <summary>Creates a game: the engine, its outside services and its scenes, with the first scene loaded.</summary>
public static class GameBootstrap
{
    public static GameEngine Create(GameSetup setup)
    {
        var engine = new GameEngine(setup.Store, setup.Seed, setup.LogCapacity);
        // Both local services below share this one session, so their lines name the same one.
        var session = setup.Session ?? SessionInfo.New(setup.Seed);
        var services = new GameServices
        {
            Analytics = new LocalAnalyticsService(PathIn(setup.DataDir, "analytics.jsonl"), session),
            Attribution = new LocalAttributionService(PathIn(setup.DataDir, "attribution.jsonl"), session),
            Ads = setup.Ads ?? new LocalAdMediation(setup.AdAvailability),
            Vibration = new LocalVibration(engine),
            StorePage = setup.StorePage ?? new RecordingStorePage(),
            Settings = setup.Settings ?? BuildSettings.Current,
        };
        engine.AddService(services);
        if (setup.WatchContentFolder != null) WatchContent(engine, setup.WatchContentFolder);
        if (setup.Notice != null) engine.AddService(new PlayerNotice(setup.Notice));
        // The game's own video overlay outlives every scene; the game scene's builder is handed it.
        RewardedVideoOverlay? videoScreen = null;
        // Only local mediation without a screen gets the overlay. With a host's own ad service, or
        // a local one that already has a screen, videoScreen stays null and the game scene is
        // built without it.
        if (services.Ads is LocalAdMediation { Screen: null } localAds) localAds.Screen = videoScreen = RewardedVideoOverlayBuilder.Build(engine);
        engine.Scenes.Register(LoaderSceneBuilder.SceneName, LoaderSceneBuilder.Build);
        // The lambda captures videoScreen, so each build of the game scene receives the same
        // overlay.
        engine.Scenes.Register(GameStart.GameSceneName, built => GameSceneBuilder.Build(built, videoScreen));
        // Services and scenes are in place but no scene code has run, so store values seeded here
        // are kept by the home screen's first-run defaults.
        setup.BeforeFirstScene?.Invoke(engine);
        engine.Scenes.LoadNow(setup.SkipLoader ? GameStart.GameSceneName : LoaderSceneBuilder.SceneName);
        return engine;
    }

    private static void WatchContent(GameEngine engine, string folder)
    {
        var watch = new ContentWatch(folder);
        engine.AddService(watch);
        engine.Log.Log("playing the content in " + folder + " and watching it for changes");
        // A failed first read leaves the watch on the embedded catalogue, which the game scene
        // then plays.
        if (watch.Error != null) engine.Log.Warn("content not read, the game plays its own: " + watch.Error);
    }

    /// <summary>
    /// A null folder gives a null path, which keeps the lines in memory.
    /// </summary>
    private static string? PathIn(string? dir, string file) => dir == null ? null : Path.Combine(dir, file);
}
