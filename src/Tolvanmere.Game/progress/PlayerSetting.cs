namespace Tolvanmere.Game.Progress;

/// <summary>The player's switches that <see cref="PlayerSettings"/> tells changes of.</summary>
public enum PlayerSetting
{
    Sound,
    Vibration,
    RatingAsked,
}
