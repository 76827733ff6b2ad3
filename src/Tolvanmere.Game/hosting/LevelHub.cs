using Tolvanmere.Engine;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;
using Tolvanmere.Game.Skins;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// The scene object "UIHandler" and the features that live on it: the level session with its HUD,
/// the challenge run and menu, the level end with its videos, and the collection menus' coin
/// offers. Scenes and rigs build it first, then hand it what the features move between.
/// </summary>
public sealed record LevelHub(LevelSession Session, SceneObject Canvas, ChallengeRun Challenges, ChallengeMenu ChallengeMenu,
    LevelEndMenus LevelEnd, LevelEndVideos LevelEndVideos, SkinMenuCoinOffer SkinCoins, ThemeMenuCoinOffer ThemeCoins, GameProgress Progress,
    GameServices Services)
{
    /// <summary>Creates the hub object, its features and the HUD canvas with the level's menus.</summary>
    public static LevelHub Build(GameEngine engine, GameProgress progress)
    {
        var services = GameServices.Of(engine);
        var hub = engine.CreateObject(LevelSession.ObjectName);
        hub.AddComponent<AudioSource>();
        var ui = hub.AddComponent<LevelSession>();
        var challenges = hub.AddComponent<ChallengeRun>();
        var challengeMenu = hub.AddComponent<ChallengeMenu>();
        var levelEnd = hub.AddComponent<LevelEndMenus>();
        var levelEndVideos = hub.AddComponent<LevelEndVideos>();
        var skinCoins = hub.AddComponent<SkinMenuCoinOffer>();
        var themeCoins = hub.AddComponent<ThemeMenuCoinOffer>();
        hub.AddComponent<RunFocus>().Wire(ui);
        ui.Wire(progress, GameSounds.Create(engine, progress.Settings), services);
        var canvas = HudBuilder.Build(engine, ui,
            hud => ChallengeMenuBuilder.BuildProgress(hud, challenges),
            menus =>
            {
                // The skin offer is the last of the level-end frames; its content is the skin menu's.
                LevelEndMenuBuilder.Build(menus, levelEnd, levelEndVideos, () => SkinPopupBuilder.Build(menus, levelEnd, progress), new SoundClip("death"));
                ChallengeMenuBuilder.BuildHud(menus, ui, challenges, challengeMenu);
                RunBuilder.BuildWinBird(menus, ui);
            });
        return new LevelHub(ui, canvas, challenges, challengeMenu, levelEnd, levelEndVideos, skinCoins, themeCoins, progress, services);
    }

    /// <summary>Hands the features what they move between; a rig leaves out what its scene lacks.</summary>
    public void Wire(LevelBuilder? level, RunController? run, RewardedVideos? videos, HomeScreen? home)
    {
        Challenges.Wire(Session, Progress, level, LevelEnd.NextLevelBtnClick, LevelEnd.RetryBtnClick, Services.Analytics);
        LevelEnd.Wire(Session, Challenges, level, run, home == null ? null : home.ResetUIHandlerHome, home == null ? null : home.MiniGame.ShowMiniGameMenu, Progress, Services);
        LevelEndVideos.Wire(Session, LevelEnd, videos, Progress, Services.Analytics);
        ChallengeMenu.Wire(Challenges, videos, LevelEnd.ResetLevel, Progress, Services.Analytics);
        if (level != null) run?.ConnectLevel(level, level.House);
    }
}
