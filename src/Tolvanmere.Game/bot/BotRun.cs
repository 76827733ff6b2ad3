namespace Tolvanmere.Game.Bot;

/// <summary>One attempt of the bot: the level, how it ended and how many frames it took.</summary>
public readonly record struct BotRun(int Level, bool Won, long Frames)
{
    public override string ToString() => "level " + Level + ": " + (Won ? "won" : "died") + " in " + Frames + " frames";
}
