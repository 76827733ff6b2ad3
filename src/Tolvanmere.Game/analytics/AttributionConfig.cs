/*
 * Holds the attribution start settings; LocalAttributionService logs all but AppToken.
 */
namespace Tolvanmere.Game.Analytics;

public sealed record AttributionConfig(string AppToken, string Environment, bool AllowSuppressLogLevel, string LogLevel);
