namespace Tolvanmere.Game.Ads;

/// <summary>What the ad mediation reports about one shown ad.</summary>
public sealed record ImpressionData(double? Revenue, string AdNetwork, string AdUnit, string Placement, string AllData);
