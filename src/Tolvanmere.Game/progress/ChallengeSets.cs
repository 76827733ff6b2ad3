namespace Tolvanmere.Game.Progress;

/// <summary>
/// The two fixed sets of challenge numbers several rules test. A number outside 0 to 6 belongs to
/// neither, so a damaged store value never turns a normal rule into a boss rule.
/// </summary>
public static class ChallengeSets
{
    /// <summary>Challenges fought against a boss: 0, 2, 5 and 6.</summary>
    public static bool IsBoss(int challenge) => challenge is 0 or 2 or 5 or 6;

    /// <summary>Boss challenges in which the run does not advance: 0, 2 and 6.</summary>
    public static bool IsStationaryBoss(int challenge) => challenge is 0 or 2 or 6;

    /// <summary>Challenges played over random lands: 1, 3 and 4.</summary>
    public static bool IsLand(int challenge) => challenge is 1 or 3 or 4;
}
