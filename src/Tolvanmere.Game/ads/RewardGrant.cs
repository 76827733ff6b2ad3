namespace Tolvanmere.Game;

/// <summary>One row of the reward dispatch: the name a request carries, the line written before
/// the grant, and the grant itself; a grant whose operation is not built yet names its pending
/// target instead.</summary>
public sealed record RewardGrant(string RewardName, string DebugLine, Action<RVAdsHandler>? Grant, PendingTarget? Pending = null);
