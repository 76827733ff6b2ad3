using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The host's pause: by the player (Esc, resumed by Esc or the pause menu's Resume) or by the
/// window losing focus (resumed when it comes back). While paused the game gets no frames; the engine hears every
/// change through SetApplicationPaused.
///
/// Esc is also a key the game may use (closing a menu), so the Esc that pauses is handed to the
/// game in the frame it was pressed, and the pause starts after that frame unless the game took
/// the key. The Esc that resumes is the host's alone.
/// </summary>
public sealed class PauseControl
{
    private readonly GameEngine engine;
    private bool byPlayer, byFocus, pauseAfterFrame;

    public PauseControl(GameEngine engine) => this.engine = engine;

    public bool Paused => byPlayer || byFocus;

    /// <summary>Raised when the player pauses: the pause menu opens on its first entry.</summary>
    public event Action? PausedByPlayer;

    public void Escape()
    {
        if (Paused) { byPlayer = false; Apply(); return; }
        engine.Input.PressKey("Escape");
        pauseAfterFrame = true;
    }

    /// <summary>Ends a player's pause (the pause menu's Resume).</summary>
    public void Resume()
    {
        if (!byPlayer) return;
        byPlayer = false;
        Apply();
    }

    public void Focus(bool focused)
    {
        if (byFocus == !focused) return;
        byFocus = !focused;
        Apply();
    }

    /// <summary>Called once the frame's game work is done (or skipped).</summary>
    public void EndOfFrame()
    {
        if (!pauseAfterFrame) return;
        pauseAfterFrame = false;
        if (engine.Input.WasKeyTaken("Escape")) return;
        byPlayer = true;
        PausedByPlayer?.Invoke();
        Apply();
    }

    private void Apply()
    {
        if (Paused) engine.Input.Release();
        engine.SetApplicationPaused(Paused);
    }
}
