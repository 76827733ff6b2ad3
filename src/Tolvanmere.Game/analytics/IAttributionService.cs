namespace Tolvanmere.Game.Analytics;

/// <summary>Receives the revenue of each ad impression.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);
    void TrackAdRevenue(AdRevenueRecord record);
}
