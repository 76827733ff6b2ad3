using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.BulletStyles;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Hosting;

/// <summary>Builds the game scene: the hub, the home screen, the camera and the subsystems' content.</summary>
public static class GameSceneBuilder
{
    public static void Build(GameEngine engine)
    {
        engine.CreateObject("SessionHandler").AddComponent<SessionHandler>();
        engine.Physics.Gravity = new Vector2(0, -RunTuning.Gravity);
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4, -10);
        camera.AddComponent<Camera>().OrthographicSize = 10f;
        engine.CreateObject("Parent");

        var hub = engine.CreateObject(LevelSession.ObjectName);
        hub.AddComponent<AudioSource>();
        var ui = hub.AddComponent<LevelSession>();
        hub.AddComponent<RunFocus>().Wire(ui);
        ui.deadsound = new SoundClip("death");
        ui.sounds = GameSounds.Create(engine);
        var canvas = HudBuilder.Build(engine, ui);
        RunBuilder.Build(engine, ui);
        FeverContentBuilder.Build(engine, ui);
        ui.rvAdsHandler = engine.CreateObject(RewardedVideos.ObjectName).AddComponent<RewardedVideos>();

        var level = LevelContentBuilder.Build(engine);
        var home = HomeScreenBuilder.Build(engine, ui);
        ui.rvAdsHandler.hub = ui;
        ui.rvAdsHandler.home = home;
        CollectionsBuilder.Build(engine, ui, home, level);
        ui.rvAdsHandler.bulletMenu = home.bulletMenu.GetComponent<BulletMenu>();
        ChallengeMenuBuilder.BuildHomeMenu(canvas, ui, home, level);
        HomeScreenBuilder.CloseOthersMenusOnEscape(home);
        NoticeBannerBuilder.Build(engine, ui);
        ui.rvAdsHandler.toast = home.toast = ToastBuilder.Build(engine);
    }
}
