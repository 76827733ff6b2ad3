namespace Tolvanmere.Game.Bot;

/// <summary>One attempt of the bot at a challenge: its number, how it ended and how many frames it took.</summary>
public readonly record struct BotChallengeRun(int Challenge, bool Won, long Frames)
{
    public override string ToString() => "challenge " + Challenge + ": " + (Won ? "won" : "died") + " in " + Frames + " frames";
}
