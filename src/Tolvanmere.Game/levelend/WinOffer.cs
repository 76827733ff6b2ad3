namespace Tolvanmere.Game.LevelEnd;

/// <summary>What the win menu opens on top of itself for the level just won.</summary>
public enum WinOffer
{
    None,
    SkinPopup,
    ChallengePopup,
    MiniGame,
}
