using System.Collections;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.LevelEnd;

/// <summary>
/// The level end's two videos: the fail menu's revive, whose reward reloads the scene at the safe
/// point, and the win menu's 100 coins, counted up before the next level loads.
/// </summary>
public sealed class LevelEndVideos : Component
{
    public const string ReviveReward = "revive";
    public const string CoinsReward = "coins";
    public const int VideoCoins = 100;
    public const string WinCoinsDesignEvent = DesignEvents.WinCoinsVideo;

    private LevelSession session = null!;
    private LevelEndMenus menus = null!;
    private RewardedVideos? rewardedVideos;
    private GameProgress progress = null!;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the session, the level end's menus, the rewarded videos (missing in a trimmed
    /// scene), the progress the coin video pays into and the analytics its videos are reported to.</summary>
    public void Wire(LevelSession levelSession, LevelEndMenus levelEndMenus, RewardedVideos? videos, GameProgress gameProgress,
        IAnalyticsService analyticsService)
    {
        session = levelSession;
        analytics = analyticsService;
        menus = levelEndMenus;
        rewardedVideos = videos;
        progress = gameProgress;
    }


    public void ReviveBtnClick()
    {
        Log("click  Revive button" + (session.Reward.IsOpen ? "True" : "False"));
        if (rewardedVideos == null)
        {
            Log("no rewarded videos in this scene: revive not offered");
            return;
        }
        rewardedVideos.ShowRewardedVideo(ReviveReward);
    }

    /// <summary>The revive video was watched: the reloaded scene restarts at the stored safe point.</summary>
    public void SetReviveReward()
    {
        if (!session.Reward.TryTake()) return;
        progress.Revive.IsPending = true;
        Log(" get revive reward" + (session.Reward.IsOpen ? "True" : "False"));
        analytics.DesignEvent(DesignEvents.Revive);
        progress.Revive.MarkReload();
        ReloadGame();
    }

    /// <summary>Reloads the game scene; the session, the stored layout and the running score survive it.</summary>
    public void ReloadGame() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);

    // ---- the win menu's coins ----

    public void AdCoinBtnClick() => RequestVideo(CoinsReward);

    private void RequestVideo(string reward)
    {
        if (rewardedVideos == null)
        {
            Log("no rewarded videos in this scene: " + reward + " not offered");
            return;
        }
        rewardedVideos.ShowRewardedVideo(reward);
    }

    /// <summary>The win menu's video was watched: 100 coins, counted up, then the next level loads.</summary>
    public void SetAdCoinReward()
    {
        if (!session.Reward.TryTake()) return;
        progress.AddCoins(VideoCoins);
        analytics.DesignEvent(WinCoinsDesignEvent);
        menus.Parts.AdCoinButton.FirstChild?.GetComponent<UIBurst>()?.Play();
        menus.HoldWinMenu();
        StartCoroutine(StarTxtInc());
    }

    public IEnumerator StarTxtInc()
    {
        yield return CoinCountUp.Run(session.Hud.Coins, 1, 100, 0.02f, session.Sounds);
        ReloadGame();
    }
}
