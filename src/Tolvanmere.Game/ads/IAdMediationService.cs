namespace Tolvanmere.Game.Ads;

/// <summary>The ad mediation: start-up, network tracking, pause, and rewarded videos.</summary>
public interface IAdMediationService
{
    void Init(string appKey, IReadOnlyList<string> adUnits);
    void ShouldTrackNetworkState(bool track);
    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; how it went arrives through the callbacks below.</summary>
    void ShowRewardedVideo();

    /// <summary>Reported once per shown ad, to every registered listener.</summary>
    event Action<ImpressionData?>? ImpressionDataReady;

    event Action? RewardedVideoAdOpened;
    event Action? RewardedVideoAdClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoAdStarted;
    event Action? RewardedVideoAdEnded;
    event Action<AdPlacement>? RewardedVideoAdRewarded;
    event Action<AdError>? RewardedVideoAdShowFailed;
    event Action<AdPlacement>? RewardedVideoAdClicked;
}
