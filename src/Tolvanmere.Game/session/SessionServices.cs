using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Session;

/// <summary>
/// Starts the outside services a level scene uses (analytics, attribution, ads) and hands each ad
/// impression's revenue to attribution while the scene lasts.
/// </summary>
public sealed class SessionServices
{
    /// <summary>The ad units the mediation service is started with.</summary>
    private static readonly string[] AdUnits = { "interstitial", "banner", "rewardedvideo" };

    private readonly GameServices services;
    private readonly DebugLog log;

    public SessionServices(GameServices gameServices, DebugLog engineLog)
    {
        services = gameServices;
        log = engineLog;
    }

    public void Start()
    {
        services.Analytics.Initialize();
        var settings = services.Settings;
        services.Attribution.Start(new AttributionConfig(settings.AttributionAppToken, settings.AttributionEnvironment, true, "info"));
        services.Ads.ImpressionDataReady += ImpressionSuccessEvent;
        services.Ads.Init(settings.AdAppKey, AdUnits);
        services.Ads.ShouldTrackNetworkState(true);
    }

    /// <summary>The scene that registered the impression listener is gone; a later load registers anew.</summary>
    public void Stop() => services.Ads.ImpressionDataReady -= ImpressionSuccessEvent;

    /// <summary>Each ad impression with a revenue goes to attribution.</summary>
    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData?.Revenue is not double revenue) return;
        services.Attribution.TrackAdRevenue(new AdRevenueRecord(services.Settings.AttributionRevenueSource, revenue, "USD",
            impressionData.AdNetwork, impressionData.AdUnit, impressionData.Placement));
        log.Log(impressionData.AllData);
    }
}
