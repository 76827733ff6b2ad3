namespace Tolvanmere.Game.Common;

/// <summary>The moments of play that have a sound, in the words the log gives them.</summary>
public static class SoundMoment
{
    public const string ButtonPressed = "button pressed";
    public const string CoinCollected = "coin collected";
    public const string CoinsCounted = "coins counted";
    public const string EggLaid = "egg laid";
    public const string BlockBlasted = "block blasted";
    public const string Perfect = "perfect";
    public const string FeverStarted = "fever started";
    public const string LevelWon = "level won";
    public const string BirdDied = "bird died";
    public const string BossHit = "boss hit";
    public const string ChallengeWon = "challenge won";
}
