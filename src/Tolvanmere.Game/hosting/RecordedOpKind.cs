namespace Tolvanmere.Game.Hosting;

/// <summary>What one entry of a recording does; the byte values are the file's and never change.</summary>
public enum RecordedOpKind : byte
{
    /// <summary>A frame of game work for X seconds of real time, and the low 16 bits of the state digest after it.</summary>
    Frame = 1,

    /// <summary>A frame, with the whole 64-bit digest after it (once a second of play).</summary>
    FrameWithDigest = 2,
    Move = 3,
    Press = 4,
    Release = 5,
    Key = 6,
    Paused = 7,
    HostLine = 8,

    /// <summary>A menu command from a device.</summary>
    NavSend = 9,
    NavUse = 10,
    PressFocus = 11,

    /// <summary>A host action by its name (Text): a pause-menu switch.</summary>
    HostAction = 12,
}
