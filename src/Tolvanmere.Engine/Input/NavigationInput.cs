namespace Tolvanmere.Engine;

/// <summary>
/// The menu commands of a frame from the keyboard and pads, latched like the pointer: the host
/// sends them as they come and the next frame sees them all, in order. It also remembers which
/// kind of device was used last.
/// </summary>
public sealed class NavigationInput
{
    private const int Capacity = 32;
    private readonly NavCommand[] pending = new NavCommand[Capacity];
    private readonly NavCommand[] frame = new NavCommand[Capacity];
    private int pendingCount;

    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Hears the host's commands; the game's own during its frame, and those a recorded
    /// call makes inside itself (Quiet), are left out.</summary>
    internal ISessionRecorder? Recorder { get; set; }

    internal bool InFrame { get; set; }

    internal bool Quiet { get; set; }

    private ISessionRecorder? Outside => InFrame || Quiet ? null : Recorder;

    /// <summary>This frame's commands, oldest first.</summary>
    public ReadOnlySpan<NavCommand> Commands => frame.AsSpan(0, Count);

    public int Count { get; private set; }

    public void Send(NavCommand command, InputDevice from)
    {
        Outside?.NavSend(command, from);
        LastDevice = from;
        // More than a frame's worth of presses from one player is a stuck key: the rest wait a frame.
        if (pendingCount < Capacity) pending[pendingCount++] = command;
    }

    /// <summary>The pointer (a mouse, a script's taps) was used: hints go back to pointing.</summary>
    public void UsePointer() => Use(InputDevice.Pointer);

    /// <summary>A device was used in a way that sends no command (holding Space in a run).</summary>
    public void Use(InputDevice device)
    {
        Outside?.NavUse(device);
        LastDevice = device;
    }

    internal void Sample()
    {
        Array.Copy(pending, frame, pendingCount);
        Count = pendingCount;
        pendingCount = 0;
    }
}
