namespace Tolvanmere.Game.Services;

/// <summary>
/// One short line the host has for the player (a damaged save was recovered), shown on the first
/// home screen of the process until the first run starts.
/// </summary>
public sealed class PlayerNotice
{
    public PlayerNotice(string text) => Text = text;

    public string Text { get; }

    /// <summary>True once the player has gone on from the screen that showed it; later screens leave it out.</summary>
    public bool Seen { get; internal set; }

    public static string Recovered(int settings) => settings == 1
        ? "Your progress file was damaged; 1 setting was recovered."
        : $"Your progress file was damaged; {settings} settings were recovered.";
}
