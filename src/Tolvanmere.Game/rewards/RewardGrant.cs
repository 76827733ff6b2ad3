namespace Tolvanmere.Game.Rewards;

/// <summary>One row of the reward dispatch: the name a request carries, the line written before
/// the grant, and the grant on the component the scene wired to the handler.</summary>
public sealed record RewardGrant(string RewardName, string DebugLine, Action<RewardedVideos> Grant);
