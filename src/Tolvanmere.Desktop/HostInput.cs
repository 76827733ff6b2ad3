using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Reads the window's mouse, keyboard and first gamepad once a frame and reports them to the
/// engine as its one primary pointer: the left button, Space and gamepad A all hold it. Keys and
/// pads press where the mouse last was, or at the centre of the canvas. A script or the bot moves
/// the pointer too; the real mouse takes it back only when it moves or clicks, so a cursor resting
/// in the window does not drag every scripted release to where it rests.
/// </summary>
internal sealed class HostInput
{
    private bool held;
    private bool mouseKnown;
    private Vector2 lastMouse;
    private Vector2 lastWindowMouse = new(float.NaN);

    /// <summary>What the host itself acts on this frame.</summary>
    public readonly record struct HostKeys(bool Escape, bool Fullscreen, bool Pressed);

    public bool Held => held;

    /// <summary>Passes this frame's pointer changes on; while paused a new press is kept from the game.</summary>
    public HostKeys Poll(PointerInput input, Letterbox box, bool paused)
    {
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var windowMouse = Raylib.GetMousePosition();
        bool moved = windowMouse != lastWindowMouse;
        lastWindowMouse = windowMouse;
        if (mouseDown || Raylib.IsCursorOnScreen())
        {
            mouseKnown = true;
            lastMouse = box.ToCanvas(windowMouse);
            if (moved || mouseDown) input.Move(lastMouse);
        }
        bool now = mouseDown || Raylib.IsKeyDown(KeyboardKey.Space) || GamepadDown();
        bool pressed = now && !held, released = !now && held;
        held = now;
        if (pressed && !paused) input.Press(mouseKnown ? lastMouse : Vector2.Zero);
        if (released) input.Release();
        return new HostKeys(Raylib.IsKeyPressed(KeyboardKey.Escape), Raylib.IsKeyPressed(KeyboardKey.F11), pressed);
    }

    private static bool GamepadDown() =>
        Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
}
