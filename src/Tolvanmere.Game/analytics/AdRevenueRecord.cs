/*
 * Carries one impression's revenue to TrackAdRevenue, which logs every field.
 */
namespace Tolvanmere.Game.Analytics;

public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string AdNetwork, string AdUnit, string Placement);
