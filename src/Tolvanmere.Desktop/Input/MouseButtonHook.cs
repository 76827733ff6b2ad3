using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Hears every mouse button event of the window as it arrives, not only the button's state once a
/// frame: a press and release that come between two frames (a touchpad's tap-to-click, a quick
/// click) would otherwise leave no trace. raylib keeps its windowing layer's callback setter out
/// of its exports, so it is found in the library's symbol table; our callback queues the event and
/// hands it on to raylib's own, which goes on keeping the button state. Where the setter cannot be
/// found the host reads the button state as before, and the log says so once.
/// </summary>
internal static unsafe class MouseButtonHook
{
    /// <summary>One event as it came: left button only (others are not the finger).</summary>
    public readonly record struct Event(bool Down);

    private const int LeftButton = 0;
    private const int Capacity = 64;
    // The native callback has no state argument, so the queue it fills is the type's own; one
    // window a process.
    private static readonly Event[] queue = new Event[Capacity];
    private static int count;
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window; false (and nothing changed) where it cannot.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        var setter = RaylibInternals.Find("glfwSetMouseButtonCallback");
        if (setter == IntPtr.Zero) return false;
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)setter;
        previous = set((IntPtr)Raylib.GetWindowHandle(), &OnMouseButton);
        Installed = true;
        return true;
    }

    /// <summary>Moves the events that arrived since the last call into the list, oldest first.</summary>
    public static void Drain(List<Event> into)
    {
        for (int i = 0; i < count; i++) into.Add(queue[i]);
        count = 0;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        // A full queue drops the newest; sixty-four clicks inside one frame are not a player's.
        if (button == LeftButton && count < Capacity) queue[count++] = new Event(action != 0);
        if (previous != null) previous(window, button, action, mods);
    }
}
