using System.Numerics;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// One input event of the window, in the order it arrived: a pointer event carries its canvas
/// position, a key or pad event its raylib code.
/// </summary>
public readonly record struct HostInputEvent(HostInputKind Kind, int Code, Vector2 Position)
{
    public static HostInputEvent Key(bool down, KeyboardKey key) => new(down ? HostInputKind.KeyDown : HostInputKind.KeyUp, (int)key, default);

    public static HostInputEvent Pad(bool down, GamepadButton button) => new(down ? HostInputKind.PadDown : HostInputKind.PadUp, (int)button, default);

    public static HostInputEvent Pointer(HostInputKind kind, Vector2 canvasPosition) => new(kind, 0, canvasPosition);
}
