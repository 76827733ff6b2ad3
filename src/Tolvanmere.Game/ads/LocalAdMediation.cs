namespace Tolvanmere.Game.Ads;

/// <summary>
/// The ad mediation as a local service: start-up is recorded, and rewarded videos play on the
/// game's own screen. A viewing reports opened, availability lost, started, then either ended,
/// rewarded and closed (watched to the end) or only closed (closed early), then availability back.
/// </summary>
public class LocalAdMediation : IAdMediationService
{
    public const float VideoSeconds = 5f;
    public const int NoVideoCode = 509;
    public const int PlaybackFailedCode = 520;

    /// <summary>The one placement the local service is configured with; the game never relies on it.</summary>
    public static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Reward", 1);

    public LocalAdMediation(AdAvailability availability = AdAvailability.Available, IRewardedVideoScreen? screen = null)
    {
        Availability = availability;
        Screen = screen;
    }

    public AdAvailability Availability { get; }

    /// <summary>Where videos play; without one every show fails.</summary>
    public IRewardedVideoScreen? Screen { get; set; }

    public string? AppKey { get; private set; }
    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();
    public bool TracksNetworkState { get; private set; }
    public bool Paused { get; private set; }
    public int InitCount { get; private set; }
    public bool IsShowing { get; private set; }
    public int ShownCount { get; private set; }

    public event Action<ImpressionData?>? ImpressionDataReady;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        AppKey = appKey;
        AdUnits = adUnits;
        InitCount++;
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void OnApplicationPause(bool paused) => Paused = paused;

    public bool IsRewardedVideoAvailable() => Availability != AdAvailability.None && !IsShowing;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            RewardedVideoAdShowFailed?.Invoke(new AdError(NoVideoCode, "no rewarded video is ready"));
            return;
        }
        if (Availability == AdAvailability.Fail || Screen == null)
        {
            RewardedVideoAdShowFailed?.Invoke(new AdError(PlaybackFailedCode, "the video could not be played"));
            return;
        }
        BeginShow(Screen);
    }

    private void BeginShow(IRewardedVideoScreen screen)
    {
        IsShowing = true;
        ShownCount++;
        RewardedVideoAdOpened?.Invoke();
        RaiseImpression(ShownImpression());
        RewardedVideoAvailabilityChanged?.Invoke(false);
        RewardedVideoAdStarted?.Invoke();
        screen.Play(VideoSeconds, new LocalVideoViewing(this));
    }

    internal void ReportClick() => RewardedVideoAdClicked?.Invoke(Placement);

    internal void ReportFinished()
    {
        RewardedVideoAdEnded?.Invoke();
        RewardedVideoAdRewarded?.Invoke(Placement);
        EndShow();
    }

    internal void ReportClosedEarly() => EndShow();

    private void EndShow()
    {
        IsShowing = false;
        RewardedVideoAdClosed?.Invoke();
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
    }

    /// <summary>What a shown local video earns: a small fixed figure, so revenue records can be followed.</summary>
    private ImpressionData ShownImpression() =>
        new(0.012, "local", "rewarded_video", Placement.PlacementName,
            "{\"network\":\"local\",\"unit\":\"rewarded_video\",\"placement\":\"" + Placement.PlacementName
            + "\",\"revenue\":0.012,\"impression\":" + ShownCount + "}");

    /// <summary>Reports an impression to every listener.</summary>
    protected void RaiseImpression(ImpressionData? data) => ImpressionDataReady?.Invoke(data);

    /// <summary>How many listeners are registered (each scene load adds one).</summary>
    public int ImpressionListenerCount => ImpressionDataReady?.GetInvocationList().Length ?? 0;

    /// <summary>How many listeners wait for rewards (a replaced scene's handler must not be one).</summary>
    public int RewardListenerCount => RewardedVideoAdRewarded?.GetInvocationList().Length ?? 0;
}
