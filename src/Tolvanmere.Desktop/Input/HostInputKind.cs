namespace Tolvanmere.Desktop;

/// <summary>What one input event of the window did.</summary>
public enum HostInputKind : byte
{
    /// <summary>The left mouse button went down; Position says where.</summary>
    PointerDown,
    PointerUp,

    /// <summary>The mouse moved; one a frame at most, to where it rests at the frame's end.</summary>
    PointerMove,

    /// <summary>A key went down or up; Code is its raylib key code.</summary>
    KeyDown,
    KeyUp,

    /// <summary>A gamepad button went down or up; Code is its raylib button number.</summary>
    PadDown,
    PadUp,
}
