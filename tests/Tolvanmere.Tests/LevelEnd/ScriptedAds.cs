/*
 * Counts show requests without playing anything, and raises a mediation callback only when a test
 * calls the matching method. A test hands it to the kit as the ad service, sets Available before
 * it makes a request, then fires the callbacks it needs. Nothing here checks that a video was
 * requested or that callbacks come in a natural order, which lets tests send stray and repeated
 * rewards.
 */
namespace Tolvanmere.Tests.LevelEnd;

/// <summary>An ad service the test drives by hand: availability can change and callbacks fire on demand.</summary>
internal sealed class ScriptedAds : IAdMediationService
{
    public bool Available { get; set; }
    public int Shows { get; private set; }

    public event Action<ImpressionData?>? ImpressionDataReady;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;

    public void Init(string appKey, IReadOnlyList<string> adUnits) { }
    public void ShouldTrackNetworkState(bool track) { }
    public void OnApplicationPause(bool paused) { }
    public bool IsRewardedVideoAvailable() => Available;
    public void ShowRewardedVideo() => Shows++;

    /// <summary>
    /// Subscribers run inside this call, so their log lines are there when it returns. The defaults
    /// match the name and amount that the local mediation reports.
    /// </summary>
    public void Reward(string placementRewardName = "Reward", int amount = 1) =>
        RewardedVideoAdRewarded?.Invoke(new AdPlacement("DefaultRewardedVideo", placementRewardName, amount));

    public void Click() => RewardedVideoAdClicked?.Invoke(new AdPlacement("DefaultRewardedVideo", "Reward", 1));
    public void Fail(int code, string text) => RewardedVideoAdShowFailed?.Invoke(new AdError(code, text));
    public void Open() => RewardedVideoAdOpened?.Invoke();
    public void Close() => RewardedVideoAdClosed?.Invoke();
    public void Start() => RewardedVideoAdStarted?.Invoke();
    public void End() => RewardedVideoAdEnded?.Invoke();
    public void Availability(bool value) => RewardedVideoAvailabilityChanged?.Invoke(value);
    public void Impression(ImpressionData? data) => ImpressionDataReady?.Invoke(data);
}
