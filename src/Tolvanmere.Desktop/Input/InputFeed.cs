using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Hands a frame's input events to the game, in order. The left button, Space and pad A all hold
/// the one finger: it goes down with the first of them and up when the last lets go, so a press
/// and release in one frame reach the game as a tap. Keys and pads press where the mouse last
/// was, or at the centre. A script or the bot moves the pointer too; the real mouse takes it back
/// only when it moves or clicks, so a cursor resting in the window does not drag every scripted
/// release to where it rests.
/// </summary>
public sealed class InputFeed
{
    private bool mouseHeld, spaceHeld, padHeld, altHeld, controlHeld;
    private bool mouseKnown;
    private Vector2 lastMouse;

    /// <summary>What the host itself acts on this frame.</summary>
    public readonly record struct HostKeys(bool Escape, bool Fullscreen, bool Pressed, bool Quit);

    public bool Held => mouseHeld || spaceHeld || padHeld;

    /// <summary>Passes the events on; while paused a new press is kept from the game.</summary>
    public HostKeys Apply(IReadOnlyList<HostInputEvent> events, PointerInput input, bool paused)
    {
        bool escape = false, fullscreen = false, pressed = false, quit = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case HostInputKind.PointerMove:
                    Point(e.Position, input);
                    break;
                case HostInputKind.PointerDown:
                    Point(e.Position, input);
                    pressed |= Hold(ref mouseHeld, true, input, paused);
                    break;
                case HostInputKind.PointerUp:
                    Point(e.Position, input);
                    Hold(ref mouseHeld, false, input, paused);
                    break;
                case HostInputKind.KeyDown or HostInputKind.KeyUp:
                    bool down = e.Kind == HostInputKind.KeyDown;
                    var key = (KeyboardKey)e.Code;
                    Modifier(key, down);
                    if (key == KeyboardKey.Space) pressed |= Hold(ref spaceHeld, down, input, paused);
                    if (!down) break;
                    escape |= key == KeyboardKey.Escape;
                    fullscreen |= key == KeyboardKey.F11 || (key is KeyboardKey.Enter or KeyboardKey.KpEnter && altHeld);
                    quit |= key == KeyboardKey.Q && controlHeld;
                    break;
                case HostInputKind.PadDown or HostInputKind.PadUp:
                    if ((GamepadButton)e.Code == GamepadButton.RightFaceDown) pressed |= Hold(ref padHeld, e.Kind == HostInputKind.PadDown, input, paused);
                    break;
            }
        }
        return new HostKeys(escape, fullscreen, pressed, quit);
    }

    private void Point(Vector2 canvas, PointerInput input)
    {
        mouseKnown = true;
        lastMouse = canvas;
        input.Move(canvas);
    }

    /// <summary>One source of the finger goes down or up; true when that put the finger down.</summary>
    private bool Hold(ref bool source, bool down, PointerInput input, bool paused)
    {
        if (source == down) return false;
        bool before = Held;
        source = down;
        bool after = Held;
        if (!before && after)
        {
            if (!paused) input.Press(mouseKnown ? lastMouse : Vector2.Zero);
            return true;
        }
        if (before && !after) input.Release();
        return false;
    }

    private void Modifier(KeyboardKey key, bool down)
    {
        if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) altHeld = down;
        if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) controlHeld = down;
    }
}
