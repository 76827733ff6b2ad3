namespace Tolvanmere.Game;

/// <summary>The ad mediation as a local service: start-up is recorded; videos are shown by the
/// game's own overlay.</summary>
public class LocalAdMediation : IAdMediationService
{
    public string? AppKey { get; private set; }
    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();
    public bool TracksNetworkState { get; private set; }
    public bool Paused { get; private set; }
    public int InitCount { get; private set; }

    public event Action<ImpressionData?>? ImpressionDataReady;

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        AppKey = appKey;
        AdUnits = adUnits;
        InitCount++;
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void OnApplicationPause(bool paused) => Paused = paused;

    /// <summary>Reports an impression to every listener.</summary>
    protected void RaiseImpression(ImpressionData? data) => ImpressionDataReady?.Invoke(data);

    /// <summary>How many listeners are registered (each scene load adds one).</summary>
    public int ImpressionListenerCount => ImpressionDataReady?.GetInvocationList().Length ?? 0;
}
