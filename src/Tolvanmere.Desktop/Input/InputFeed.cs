using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Hands a frame's input events to the game, in order. On a screen of buttons the arrows, Tab and
/// Shift+Tab, the d-pad and the stick move the focus, and Enter, Space and pad A press it; Esc,
/// pad B and Start go back as Esc always has. Otherwise (a run) the left button, Space and pad A
/// all hold the one finger: it goes down with the first of them and up when the last lets go, so
/// a press and release in one frame reach the game as a tap. Keys and pads press where the mouse
/// last was, or at the centre. A script or the bot moves the pointer too; the real mouse takes it
/// back only when it moves or clicks, so a cursor resting in the window does not drag every
/// scripted release to where it rests.
/// </summary>
public sealed class InputFeed
{
    private bool mouseHeld, spaceHeld, padHeld, altHeld, controlHeld, shiftHeld;
    // Space or pad A that pressed a button rather than the finger: its release is not the finger's.
    private bool spacePressedFocus, padPressedFocus;
    private bool mouseKnown;
    private Vector2 lastMouse;

    /// <summary>What the host itself acts on this frame.</summary>
    public readonly record struct HostKeys(bool Escape, bool Fullscreen, bool Pressed, bool Quit);

    public bool Held => mouseHeld || spaceHeld || padHeld;

    /// <summary>Where the mouse last was on the canvas, if it has been seen.</summary>
    public Vector2? Pointer => mouseKnown ? lastMouse : null;

    /// <summary>Passes the events on; while paused a new press is kept from the game (the host's
    /// pause menu reads the commands from Commands instead).</summary>
    public HostKeys Apply(IReadOnlyList<HostInputEvent> events, GameEngine engine, bool paused, List<NavCommand>? pausedCommands = null)
    {
        var input = engine.Input;
        bool escape = false, fullscreen = false, pressed = false, quit = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case HostInputKind.PointerMove:
                    Point(e.Position, engine);
                    break;
                case HostInputKind.PointerDown:
                    Point(e.Position, engine);
                    pressed |= Hold(ref mouseHeld, true, input, paused);
                    break;
                case HostInputKind.PointerUp:
                    Point(e.Position, engine);
                    Hold(ref mouseHeld, false, input, paused);
                    break;
                case HostInputKind.KeyDown or HostInputKind.KeyUp:
                    bool down = e.Kind == HostInputKind.KeyDown;
                    var key = (KeyboardKey)e.Code;
                    Modifier(key, down);
                    if (key == KeyboardKey.Space) pressed |= Finger(ref spaceHeld, ref spacePressedFocus, down, engine, InputDevice.Keyboard, paused, pausedCommands);
                    if (!down) break;
                    escape |= key == KeyboardKey.Escape;
                    bool altEnter = key is KeyboardKey.Enter or KeyboardKey.KpEnter && altHeld;
                    fullscreen |= key == KeyboardKey.F11 || altEnter;
                    quit |= key == KeyboardKey.Q && controlHeld;
                    if (!altEnter && KeyCommand(key) is { } command) Send(command, InputDevice.Keyboard, engine, paused, pausedCommands);
                    break;
                case HostInputKind.PadDown or HostInputKind.PadUp:
                    bool padDown = e.Kind == HostInputKind.PadDown;
                    var button = (GamepadButton)e.Code;
                    if (button == GamepadButton.RightFaceDown) pressed |= Finger(ref padHeld, ref padPressedFocus, padDown, engine, InputDevice.Pad, paused, pausedCommands);
                    if (!padDown) break;
                    if (button is GamepadButton.RightFaceRight or GamepadButton.MiddleRight)
                    {
                        escape = true;
                        engine.Navigation.Use(InputDevice.Pad);
                    }
                    if (PadCommand(button) is { } padCommand) Send(padCommand, InputDevice.Pad, engine, paused, pausedCommands);
                    break;
            }
        }
        return new HostKeys(escape, fullscreen, pressed, quit);
    }

    private NavCommand? KeyCommand(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => NavCommand.Up,
        KeyboardKey.Down => NavCommand.Down,
        KeyboardKey.Left => NavCommand.Left,
        KeyboardKey.Right => NavCommand.Right,
        KeyboardKey.Tab => shiftHeld ? NavCommand.Previous : NavCommand.Next,
        KeyboardKey.Enter or KeyboardKey.KpEnter => NavCommand.Press,
        _ => null,
    };

    private static NavCommand? PadCommand(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => NavCommand.Up,
        GamepadButton.LeftFaceDown => NavCommand.Down,
        GamepadButton.LeftFaceLeft => NavCommand.Left,
        GamepadButton.LeftFaceRight => NavCommand.Right,
        _ => null,
    };

    private static void Send(NavCommand command, InputDevice device, GameEngine engine, bool paused, List<NavCommand>? pausedCommands)
    {
        if (paused) pausedCommands?.Add(command);
        else engine.Navigation.Send(command, device);
    }

    /// <summary>Space or pad A: a press of the focus on a screen of buttons (or of the pause
    /// menu's), else the finger; true when it put the finger down.</summary>
    private bool Finger(ref bool held, ref bool pressedFocus, bool down, GameEngine engine, InputDevice device, bool paused, List<NavCommand>? pausedCommands)
    {
        if (down)
        {
            if (held || pressedFocus) return false;
            // Joining a finger already held (the mouse) is a hold, never a press of the focus.
            if (!Held)
            {
                if (paused)
                {
                    pausedCommands?.Add(NavCommand.Press);
                    pressedFocus = true;
                    return false;
                }
                if (engine.PressFocus(device))
                {
                    pressedFocus = true;
                    return false;
                }
            }
            engine.Navigation.Use(device);
            return Hold(ref held, true, engine.Input, paused);
        }
        if (pressedFocus)
        {
            pressedFocus = false;
            return false;
        }
        return Hold(ref held, false, engine.Input, paused);
    }

    private void Point(Vector2 canvas, GameEngine engine)
    {
        mouseKnown = true;
        lastMouse = canvas;
        engine.Input.Move(canvas);
        engine.Navigation.UsePointer();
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
        if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift) shiftHeld = down;
    }
}
