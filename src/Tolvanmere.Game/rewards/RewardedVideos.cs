using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Rewards;

/// <summary>
/// Every rewarded video goes through here: a request stores its reward name, and the service's
/// reward selects the grant by that name, not by what the service says it paid.
/// </summary>
public sealed class RewardedVideos : Component
{
    public const string ObjectName = "RVAdsHandler";

    private IReadOnlyList<RewardGrant> grants = Array.Empty<RewardGrant>();
    private Toast? toast;

    /// <summary>The reward dispatch, in the order the scene builder handed it in.</summary>
    public IReadOnlyList<RewardGrant> Grants => grants;

    private IAdMediationService ads = null!;

    /// <summary>Hands in the reward dispatch, the line that answers a request with no video and the ad
    /// mediation that plays the videos.</summary>
    public void Wire(IReadOnlyList<RewardGrant> dispatch, Toast? noVideoToast, IAdMediationService adMediation)
    {
        grants = dispatch;
        ads = adMediation;
        toast = noVideoToast;
    }

    /// <summary>The reward name of the last request; empty when nothing waits for a reward.</summary>
    private string rewardName = "";

    /// <summary>The reward the last request waits for; empty when none waits.</summary>
    public string PendingReward => rewardName;

    private IAdMediationService? registeredWith;

    protected override void OnStart()
    {
        Log("kiln-script: ShowRewardedVideoScript Start called");
        Register(ads);
    }

    protected override void OnDestroy()
    {
        // A replaced scene's handler must not answer: its grants would land in the new scene.
        if (registeredWith != null) Unregister(registeredWith);
        registeredWith = null;
    }

    private void Register(IAdMediationService mediation)
    {
        registeredWith = mediation;
        mediation.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        mediation.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        mediation.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        mediation.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        mediation.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        mediation.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        mediation.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        mediation.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
    }

    private void Unregister(IAdMediationService mediation)
    {
        mediation.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        mediation.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        mediation.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        mediation.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        mediation.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        mediation.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        mediation.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        mediation.RewardedVideoAdClicked -= RewardedVideoAdClickedEvent;
    }

    /// <summary>Requests a video through <paramref name="videos"/>; a scene without rewarded videos
    /// offers none, which <paramref name="log"/> notes.</summary>
    public static void Request(RewardedVideos? videos, string reward, Action<string> log)
    {
        if (videos == null || videos.IsDestroyed)
        {
            log("no rewarded videos in this scene: " + reward + " not offered");
            return;
        }
        videos.ShowRewardedVideo(reward);
    }

    /// <summary>Requests a video for the named reward; without a ready video nothing happens.</summary>
    public void ShowRewardedVideo(string rewardName)
    {
        Log("kiln-script: ShowRewardedVideo");
        this.rewardName = rewardName;
        if (!ads.IsRewardedVideoAvailable())
        {
            Log("kiln-script: the ad mediation reports no rewarded video available");
            toast?.Show(Toast.NoVideoText, Toast.VideoIcon);
            return;
        }
        ads.ShowRewardedVideo();
    }

    public void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        Log("kiln-script: I got RewardedVideoAdRewardedEvent, amount = " + placement.RewardAmount
            + " name = " + placement.RewardName);
        if (rewardName.Length == 0) return;
        var grant = FindGrant(rewardName);
        if (grant == null) return;
        Log(grant.DebugLine + rewardName);
        rewardName = "";
        grant.Grant();
    }

    /// <summary>The row for a reward name, compared exactly and case-sensitively.</summary>
    public RewardGrant? FindGrant(string name)
    {
        foreach (var g in grants)
            if (string.Equals(g.RewardName, name, StringComparison.Ordinal)) return g;
        return null;
    }

    public void RewardedVideoAdOpenedEvent() => Log("kiln-script: I got RewardedVideoAdOpenedEvent");

    public void RewardedVideoAdClosedEvent() => Log("kiln-script: I got RewardedVideoAdClosedEvent");

    public void RewardedVideoAvailabilityChangedEvent(bool canShowAd)
    {
        Log("kiln-script: I got RewardedVideoAvailabilityChangedEvent, value = " + (canShowAd ? "True" : "False"));
        Log(canShowAd ? "Rewarded video is available" : "Rewarded video is not available");
    }

    public void RewardedVideoAdStartedEvent() => Log("kiln-script: I got RewardedVideoAdStartedEvent");

    public void RewardedVideoAdEndedEvent() => Log("kiln-script: I got RewardedVideoAdEndedEvent");

    public void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log("kiln-script: I got RewardedVideoAdShowFailedEvent, code :  " + error.Code + ", description : " + error.Description);
        toast?.Show(Toast.FailedText, Toast.VideoIcon);
    }

    public void RewardedVideoAdClickedEvent(AdPlacement placement) =>
        Log("kiln-script: I got RewardedVideoAdClickedEvent, name = " + placement.RewardName);
}
