/*
 * Names a progression event's state; LocalAnalyticsService logs the member name in lower case.
 */
namespace Tolvanmere.Game.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }
