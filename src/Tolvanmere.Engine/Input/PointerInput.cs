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
    public HashSet<string> KeysPressed { get; } = new();

    /// <summary>Hosts report the pointer here; events are latched until the next frame samples them,
    /// so a press and release within one frame still count as a tap.</summary>
    public void Press(Vector2 canvasPosition)
    {
        rawPosition = canvasPosition;
        if (!rawHeld) pendingDown = true;
        rawHeld = true;
    }

    public void Release()
    {
        if (rawHeld) pendingUp = true;
        rawHeld = false;
    }

    public void Move(Vector2 canvasPosition) => rawPosition = canvasPosition;

    internal void Sample()
    {
        PressedThisFrame = pendingDown;
        ReleasedThisFrame = pendingUp;
        Held = rawHeld;
        Position = rawPosition;
        pendingDown = pendingUp = false;
        if (!PressedThisFrame) PressStartedOverUI = PressStartedOverUI && Held;
    }

    internal void ClearKeys() => KeysPressed.Clear();
}
