namespace Tolvanmere.Game.Ads;

/// <summary>A rewarded-video placement as configured in the ad mediation: its name and the reward it names.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
