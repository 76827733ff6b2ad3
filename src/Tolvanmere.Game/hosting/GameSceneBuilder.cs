/*
 * Builds the game scene's objects and then connects them. The hub comes first, because its
 * session, coins, challenges and menus are passed to the later builders. Some of its parts are
 * handed on before they are wired: they need callbacks from panels that do not exist until the
 * home screen and collections are built. Wiring therefore follows building, and the reward table
 * comes near the end, since it draws on nearly all of them. One progress object over the engine's
 * store is shared throughout.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.BulletStyles;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Skins;

namespace Tolvanmere.Game.Hosting;

/// <summary>Builds the game scene: the hub, the home screen, the camera and the subsystems' content.</summary>
public static class GameSceneBuilder
{
    /// <param name="engine">The engine the scene is built in.</param>
    /// <param name="videoScreen">The game's own video overlay, over which the home screen's menus keep still; none with outside ads.</param>
    public static void Build(GameEngine engine, RewardedVideoOverlay? videoScreen)
    {
        engine.CreateObject("SessionHandler").AddComponent<SessionHandler>();
        engine.Physics.Gravity = new Vector2(0, -RunTuning.Gravity);
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4, -10);
        camera.AddComponent<Camera>().OrthographicSize = 10f;
        engine.CreateObject("Parent");

        var progress = new GameProgress(engine.Store);
        var hub = LevelHub.Build(engine, progress);
        var ui = hub.Session;
        var rewards = FeverContentBuilder.Build(engine, ui);
        var run = RunBuilder.Build(engine, ui, progress, rewards);
        var videos = engine.CreateObject(RewardedVideos.ObjectName).AddComponent<RewardedVideos>();

        // Null unless the host named a content folder; the level builder then gets a null
        // catalogue, and no watcher is built at the end.
        var watch = ContentWatch.Of(engine);
        var level = LevelContentBuilder.Build(engine, progress, ui, rewards, watch?.Catalogue);
        level.Row.WireSequenceRule(LandSequenceRule.CanFollow);
        var home = HomeScreenBuilder.Build(engine, ui, hub.LevelEnd, videos, hub.SkinCoins, progress, videoScreen);
        // Needs level, run, videos and home, so it cannot move above any of their builders.
        hub.Wire(level, run, videos, home);
        var themePanel = CollectionsBuilder.Build(engine, ui, home, level, hub.ThemeCoins, videos, progress);
        // The strip may sit in a menu that is still closed, so the search must include inactive
        // objects; without that it could return null and the scene build would fail here.
        hub.SkinCoins.Wire(ui, progress, videos, home.CharMenuFrame.GetComponentInChildren<SkinPanelStrip>(includeInactive: true)!.UpdatePanelsAdCoinBtn);
        // The theme panel comes from the collections builder, so the theme coins can only be wired
        // after it.
        hub.ThemeCoins.Wire(ui, progress, videos, themePanel.UpdatePanelCoinValue);
        ChallengeMenuBuilder.BuildHomeMenu(hub.Canvas, hub.Challenges, hub.ChallengeMenu, level, progress);
        HomeScreenBuilder.CloseOthersMenusOnEscape(home, hub.ChallengeMenu);
        NoticeBannerBuilder.Build(engine, ui);
        var toast = ToastBuilder.Build(engine);
        home.Skins.Wire(progress, videos, toast, hub.LevelEnd, hub.Services.Analytics);
        home.Themes.Wire(progress, videos, toast, hub.Services.Analytics);
        // The bullet menu must already be on its frame at this point, as the table takes the
        // component itself.
        videos.Wire(RewardTable.For(hub.LevelEndVideos, home, hub.ChallengeMenu, home.BulletMenuFrame.GetComponent<BulletMenu>()!,
            hub.SkinCoins, hub.ThemeCoins), toast, hub.Services.Ads);
        // Takes the same watch whose catalogue filled the level above, so a later change refills
        // that same level builder.
        if (watch != null) ContentWatcher.Build(engine, watch, level, hub.LevelEnd, progress);
    }
}
