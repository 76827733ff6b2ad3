using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// The challenge menu of the home screen, and the two ways to start the current challenge (a
/// rewarded video, or a free retry after losing it). It lives beside the home screen.
/// </summary>
public sealed class ChallengeMenu : Component
{
    public const string ChallengeReward = "challenge";

    // Set by the button that asks for a reward; the start it asked for clears it.
    private bool rewardOnce;

    private SceneObject? challengeMenu;

    /// <summary>The challenge menu itself; null until the home screen is built.</summary>
    public SceneObject? Menu => challengeMenu;

    /// <summary>Hands in the challenge menu built on the home screen.</summary>
    public void WireMenu(SceneObject menu) => challengeMenu = menu;

    private ChallengeRun? challengeRun;
    private RewardedVideos? rewardedVideos;
    private Action? resetLevel;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the challenge run, the rewarded videos and the level end's reset, which a
    /// started challenge goes through (any may be missing in a trimmed scene), and the analytics its
    /// video is reported to.</summary>
    public void Wire(ChallengeRun? run, RewardedVideos? videos, Action? resetTheLevel, GameProgress gameProgress,
        IAnalyticsService analyticsService)
    {
        progress = gameProgress;
        analytics = analyticsService;
        challengeRun = run;
        rewardedVideos = videos;
        resetLevel = resetTheLevel;
    }

    private ISettingsStore Store => Engine.Store;
    private GameProgress progress = null!;

    /// <summary>Whether the current challenge was left from its waiting screen, its video already watched.</summary>
    public static bool IsHeld(ISettingsStore store, GameProgress progress) =>
        HeldChallenge.Holds(store, progress.ChallengeNumber);

    public void ShowChallengeMenu() => challengeMenu?.SetActive(true);

    public void HideChallengeMenu() => challengeMenu?.SetActive(false);

    /// <summary>A play button: the challenge starts once its video has been watched.</summary>
    public void ClickOnChallengePlayAdBtn()
    {
        rewardOnce = true;
        Log("click on challenge btn button");
        if (IsHeld(Store, progress))
        {
            // Its video was watched before the player left its waiting screen.
            HeldChallenge.Release(Store);
            Log("held challenge: started without a video");
            UnlockChallenge();
            return;
        }
        if (rewardedVideos == null) Log("no rewarded-video handler in the scene: the challenge does not start");
        rewardedVideos?.ShowRewardedVideo(ChallengeReward);
    }

    /// <summary>The video of a play button was watched.</summary>
    public void CallUnlockChallenge()
    {
        analytics.DesignEvent(DesignEvents.ChallengePlayVideo);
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
        progress.IsChallengeMode = true;
        HideChallengeMenu();
        if (challengeRun == null || resetLevel == null)
        {
            Log("no run controller in the scene: the challenge does not start");
            return;
        }
        challengeRun.LoseMenu.SetActive(false);
        resetLevel();
    }
}
