using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// One entry of a recording: a frame (X is its real time, Digest the state after it), a pointer
/// event at X, Y in canvas units, a key or host line (Text), or the window's pause (Flag).
/// </summary>
public readonly record struct RecordedOp(RecordedOpKind Kind, float X = 0, float Y = 0, ulong Digest = 0, string? Text = null, bool Flag = false, LogLevel Level = LogLevel.Info)
{
    public bool IsFrame => Kind is RecordedOpKind.Frame or RecordedOpKind.FrameWithDigest;
}
