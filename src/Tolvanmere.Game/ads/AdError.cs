namespace Tolvanmere.Game.Ads;

/// <summary>Why the ad mediation could not show a video.</summary>
public sealed record AdError(int Code, string Description);
