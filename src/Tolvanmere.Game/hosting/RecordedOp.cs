using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// One entry of a recording: a frame (X is its real time, Digest the state after it), a pointer
/// event at X, Y in canvas units, a key or host line (Text), the window's pause (Flag), or a menu
/// command or device (Command, Device).
/// </summary>
public readonly record struct RecordedOp(RecordedOpKind Kind, float X = 0, float Y = 0, ulong Digest = 0, string? Text = null, bool Flag = false, LogLevel Level = LogLevel.Info,
    NavCommand Command = NavCommand.Up, InputDevice Device = InputDevice.Pointer)
{
    public bool IsFrame => Kind is RecordedOpKind.Frame or RecordedOpKind.FrameWithDigest;
}
