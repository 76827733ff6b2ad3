using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;

namespace Tolvanmere.Game.Session;

/// <summary>The fail menu's revive: a rewarded video whose reward reloads the scene at the safe point.</summary>
public sealed partial class LevelSession
{
    public const string ReviveReward = "revive";

    /// <summary>Rewarded videos; wired by the scene builder.</summary>
    public RewardedVideos? rvAdsHandler;

    public void ReviveBtnClick()
    {
        Log("click  Revive button" + (adRewardOnce ? "True" : "False"));
        if (rvAdsHandler == null)
        {
            Log("no rewarded videos in this scene: revive not offered");
            return;
        }
        rvAdsHandler.ShowRewardedVideo(ReviveReward);
    }

    /// <summary>The revive video was watched: the reloaded scene restarts at the stored safe point.</summary>
    public void SetReviveReward()
    {
        if (!adRewardOnce) return;
        adRewardOnce = false;
        Store.SetInt(StoreKeys.IsRevive, 1);
        Log(" get revive reward" + (adRewardOnce ? "True" : "False"));
        Analytics.DesignEvent(DesignEvents.Revive);
        ReloadGame();
    }

    /// <summary>Reloads the game scene; the session, the stored layout and the running score survive it.</summary>
    public void ReloadGame() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
}
