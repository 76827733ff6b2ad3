using System.Reflection;

namespace Tolvanmere.Game;

/// <summary>
/// The build's one version, as a player reads it: set once for every project (Version in
/// Directory.Build.props) and carried as the assembly's informational version.
/// </summary>
public static class GameVersion
{
    /// <summary>The plain number, e.g. 1.0.0.</summary>
    public static string Number { get; } = Read();

    /// <summary>The game's name and number, e.g. "Tolvanmere 1.0.0": what --version prints and the log starts with.</summary>
    public static string Named { get; } = "Tolvanmere " + Number;

    private static string Read()
    {
        string? text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return "unknown";
        // A build that adds its commit after '+' still shows the player the same number.
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
