using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// A direction held on the arrows, the d-pad or the stick repeats as a long list is walked:
/// after 0.4 s, then every 0.12 s, as more presses of the same key or button (events of their
/// own, so a recording replays them as they happened).
/// </summary>
internal sealed class DirectionRepeat
{
    public const double FirstAfter = 0.4, Every = 0.12;
    private HostInputEvent? held;
    private double next;

    public static bool Repeats(HostInputEvent e) => e.Kind switch
    {
        HostInputKind.KeyDown => (KeyboardKey)e.Code is KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right,
        HostInputKind.PadDown => (GamepadButton)e.Code is GamepadButton.LeftFaceUp or GamepadButton.LeftFaceDown or GamepadButton.LeftFaceLeft or GamepadButton.LeftFaceRight,
        _ => false,
    };

    /// <summary>Follows the frame's events: the latest direction pressed is the one that repeats;
    /// letting it go stops it.</summary>
    public void Follow(HostInputEvent e, double now)
    {
        if (Repeats(e))
        {
            held = e;
            next = now + FirstAfter;
        }
        else if (held is { } h && e.Code == h.Code && e.Kind == (h.Kind == HostInputKind.KeyDown ? HostInputKind.KeyUp : HostInputKind.PadUp)) held = null;
    }

    /// <summary>The repeat due now, if any.</summary>
    public HostInputEvent? Due(double now)
    {
        if (held is not { } h || now < next) return null;
        // After a stall, one repeat rather than a burst.
        next = Math.Max(next + Every, now);
        return h;
    }
}
