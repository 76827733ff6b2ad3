namespace Tolvanmere.Game.Content;

/// <summary>What a challenge pays, as its arena file names it.</summary>
public static class ChallengeRewardKind
{
    public const string Coin = "coin", Bird = "bird";
}
