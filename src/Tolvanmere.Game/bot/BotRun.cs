namespace Tolvanmere.Game.Bot;

/// <summary>
/// One attempt of the bot: the level, how it ended and how many frames it took; for a death, where
/// the bird was, what it died of and whether fever was on.
/// </summary>
public readonly record struct BotRun(int Level, bool Won, long Frames, float DeathX = 0f, string? Cause = null, bool InFever = false)
{
    public override string ToString() => "level " + Level + ": " + (Won ? "won" : "died") + " in " + Frames + " frames";
}
