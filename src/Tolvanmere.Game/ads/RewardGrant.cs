namespace Tolvanmere.Game;

/// <summary>One row of the reward dispatch: the name a request carries, the line written before
/// the grant, and the operation of the component on the named scene object that grants it.</summary>
public sealed record RewardGrant(string RewardName, string DebugLine, string ObjectName, string Operation);
