namespace Tolvanmere.Game;

/// <summary>The ad mediation: start-up, network tracking, pause, and rewarded videos.</summary>
public interface IAdMediationService
{
    void Init(string appKey, IReadOnlyList<string> adUnits);
    void ShouldTrackNetworkState(bool track);
    void OnApplicationPause(bool paused);

    /// <summary>Reported once per shown ad, to every registered listener.</summary>
    event Action<ImpressionData?>? ImpressionDataReady;
}
