using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// The primary pointer as the game sees it for one frame: pressed this frame, released this frame,
/// held, and where, in canvas units (1080×1920, origin at the canvas centre, y up).
/// </summary>
public sealed class PointerInput
{
    private bool rawHeld;
    private bool pendingDown, pendingUp;
    private Vector2 rawPosition;

    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>True when this frame's press landed on an interactive UI element.</summary>
    public bool PressStartedOverUI { get; internal set; }

    /// <summary>Keys the host reports (F11, Escape…), by name, pressed this frame.</summary>
    public IReadOnlySet<string> KeysPressed => keysPressed;

    // Only PressKey adds to it, so every key from outside is heard by a recorder.
    private readonly HashSet<string> keysPressed = new();

    private readonly HashSet<string> keysTaken = new();

    /// <summary>Hears every change from outside the frame; calls the game makes during its own frame are left out, a replayed frame makes them again.</summary>
    internal ISessionRecorder? Recorder { get; set; }

    internal bool InFrame { get; set; }

    private ISessionRecorder? Outside => InFrame ? null : Recorder;

    /// <summary>A host reports a key (F11, Escape…) pressed this frame, by name.</summary>
    public void PressKey(string name)
    {
        Outside?.Key(name);
        keysPressed.Add(name);
    }

    /// <summary>
    /// The game takes a key pressed this frame for itself (Esc closing a menu), so the host does
    /// not also act on it. True when the key was pressed and not yet taken.
    /// </summary>
    public bool TakeKey(string key)
    {
        if (!KeysPressed.Contains(key) || keysTaken.Contains(key)) return false;
        keysTaken.Add(key);
        return true;
    }

    /// <summary>Whether the game took the key during the last frame it ran.</summary>
    public bool WasKeyTaken(string key) => keysTaken.Contains(key);

    /// <summary>Hosts report the pointer here; events are latched until the next frame samples them,
    /// so a press and release within one frame still count as a tap.</summary>
    public void Press(Vector2 canvasPosition)
    {
        Outside?.Press(canvasPosition);
        rawPosition = canvasPosition;
        if (!rawHeld) pendingDown = true;
        rawHeld = true;
    }

    public void Release()
    {
        Outside?.Release();
        if (rawHeld) pendingUp = true;
        rawHeld = false;
    }

    public void Move(Vector2 canvasPosition)
    {
        Outside?.Move(canvasPosition);
        rawPosition = canvasPosition;
    }

    internal void Sample()
    {
        keysTaken.Clear();
        PressedThisFrame = pendingDown;
        ReleasedThisFrame = pendingUp;
        Held = rawHeld;
        Position = rawPosition;
        pendingDown = pendingUp = false;
        if (!PressedThisFrame) PressStartedOverUI = PressStartedOverUI && Held;
    }

    internal void ClearKeys() => keysPressed.Clear();
}
