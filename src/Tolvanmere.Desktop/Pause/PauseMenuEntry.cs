namespace Tolvanmere.Desktop;

/// <summary>One line of the pause menu: its name (for tests and the log), what it says now, and
/// what choosing it does.</summary>
public sealed record PauseMenuEntry(string Name, Func<string> Label, Action Choose);
