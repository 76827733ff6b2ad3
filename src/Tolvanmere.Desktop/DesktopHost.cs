using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The windowed host: a resizable portrait window drawn with raylib, the mouse, Space and a
/// gamepad as the finger, synthesized sounds, procedural art.
/// </summary>
public static class DesktopHost
{
    /// <summary>Runs a game whose first scene is loaded until its window closes or the frames asked for are done; returns the exit code.</summary>
    public static int Run(GameEngine engine, DesktopHostOptions options) => Run(() => engine, options) ?? 1;

    /// <summary>
    /// Opens the window (hidden) while the caller's game is still being made, then asks for it:
    /// the window's slow start overlaps the game's. A null game closes the window unseen and
    /// returns null (the maker reports why).
    /// </summary>
    public static int? Run(Func<GameEngine?> engine, DesktopHostOptions options)
    {
        using var session = new DesktopSession(engine, options);
        return session.Run();
    }
}
