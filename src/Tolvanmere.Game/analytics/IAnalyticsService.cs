namespace Tolvanmere.Game.Analytics;

/// <summary>Where progression and design events go.</summary>
public interface IAnalyticsService
{
    void Initialize();
    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02);
    void DesignEvent(string eventId);
}
