using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The home screen's side of the challenges: the challenge menu, and the two ways to start the
/// current challenge (a rewarded video, or a free retry after losing it).
/// </summary>
public sealed partial class HomeScreen
{
    public const string ChallengeReward = "challenge";

    /// <summary>Set by the button that asks for a reward; the start it asked for clears it.</summary>
    public bool rewardOnce;

    public SceneObject? challengeMenu;

    /// <summary>The run controller and the video handler; wired by the scene builder.</summary>
    public LevelSession? uiHandler;
    public RewardedVideos? rvAdsHandler;

    public void ShowChallengeMenu() => challengeMenu?.SetActive(true);

    public void HideChallengeMenu() => challengeMenu?.SetActive(false);

    /// <summary>A play button: the challenge starts once its video has been watched.</summary>
    public void ClickOnChallengePlayAdBtn()
    {
        rewardOnce = true;
        Log("click on challenge btn button");
        if (rvAdsHandler == null) Log("no rewarded-video handler in the scene: the challenge does not start");
        rvAdsHandler?.ShowRewardedVideo(ChallengeReward);
    }

    /// <summary>The video of a play button was watched.</summary>
    public void CallUnlockChallenge()
    {
        GameServices.Of(Engine).Analytics.DesignEvent(DesignEvents.ChallengePlayVideo);
        UnlockChallenge();
    }

    /// <summary>The lose menu's retry: the same challenge again, without a video.</summary>
    public void ClickOnChallengeRetryBtn()
    {
        rewardOnce = true;
        UnlockChallenge();
    }

    /// <summary>Starts the current challenge, once per button press.</summary>
    public void UnlockChallenge()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        Store.SetInt(StoreKeys.IsChallengeLevel, 1);
        HideChallengeMenu();
        if (uiHandler == null)
        {
            Log("no run controller in the scene: the challenge does not start");
            return;
        }
        uiHandler.challengeLoseMenu.SetActive(false);
        uiHandler.ResetLevel();
    }
}
