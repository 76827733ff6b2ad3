using Tolvanmere.Engine;

namespace Tolvanmere.Game.LevelEnd;

/// <summary>The scene parts of the level end's menus, laid out by their builder and handed in at once.</summary>
public sealed record LevelEndMenuParts
{
    public required SceneObject ReloadMenu { get; init; }
    public required UIText ReloadScore { get; init; }
    public required UIText ReloadBest { get; init; }
    public required SceneObject NewBestBadge { get; init; }
    public required SceneObject RetryButton { get; init; }
    public required SceneObject WinMenu { get; init; }
    public required UIText WinScore { get; init; }
    public required SceneObject AdCoinButton { get; init; }
    public required SceneObject NextLevelButton { get; init; }
    public required SceneObject RateMenu { get; init; }

    /// <summary>The level-reward skin offer over the win menu; the skin popup's builder makes it.</summary>
    public required SceneObject SkinPopupMenu { get; init; }

    public SoundClip? DeathSound { get; init; }
}
