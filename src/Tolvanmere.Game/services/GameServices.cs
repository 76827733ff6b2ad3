/*
 * Bundles the outside services into one object, which Of looks up again from the engine.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Analytics;

namespace Tolvanmere.Game.Services;

/// <summary>The outside services a game talks to, handed to the engine once at start.</summary>
public sealed class GameServices
{
    public required IAnalyticsService Analytics { get; init; }
    public required IAttributionService Attribution { get; init; }
    public required IAdMediationService Ads { get; init; }
    public required IVibrationService Vibration { get; init; }
    public required IStorePage StorePage { get; init; }
    /// <summary>
    /// Optional, unlike the required services: an initializer that omits it gets
    /// BuildSettings.Current.
    /// </summary>
    public BuildSettings Settings { get; init; } = BuildSettings.Current;

    /// <summary>
    /// Throws instead of returning null, so the services must be registered before the first call.
    /// </summary>
    public static GameServices Of(GameEngine engine) =>
        engine.Service<GameServices>() ?? throw new InvalidOperationException("game services are not registered");
}
