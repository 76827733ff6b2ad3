namespace Tolvanmere.Game.Progress;

/// <summary>The parts of the player's progress that <see cref="GameProgress"/> tells changes of.</summary>
public enum ProgressField
{
    Level,
    Coins,
    Best,
    SelectedBird,
    SelectedTheme,
    SelectedHouse,
    SelectedBulletStyle,
    ChallengeMode,
    ChallengeNumber,
    BirdBadge,
    ThemeBadge,
}
