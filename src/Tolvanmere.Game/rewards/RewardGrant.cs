namespace Tolvanmere.Game.Rewards;

/// <summary>One row of the reward dispatch: the name a request carries, the line written before
/// the grant, and the grant itself on the feature that pays it.</summary>
public sealed record RewardGrant(string RewardName, string DebugLine, Action Grant);
