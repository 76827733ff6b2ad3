using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// The keyboard and pad focus: one of the elements a player could press now (the same rule as a
/// pointer's tap at its centre reaching it), moved by the arrows, Tab and Shift+Tab, the d-pad and
/// the stick, and pressed by Enter, Space or pad A. Each screen starts on its natural default (the
/// pressable button with the highest FocusDefault, else the first in reading order, never one
/// that waits to be chosen); a focus
/// covered by a menu comes back when the menu closes. While suspended (a run is being played)
/// there is no focus and Space stays the finger.
/// </summary>
public sealed class FocusModel
{
    private const float RowTolerance = 60f;
    private const float OffConeFactor = 100f;
    private readonly UISystem ui;
    private readonly List<UIElement> candidates = new();
    private readonly List<UIElement> covered = new();
    private UIElement? focused;
    // Until the player moves the focus, a stronger default that shows up later (the win menu's
    // Next, a moment after the menu) takes it.
    private bool chosen;

    internal FocusModel(UISystem ui) => this.ui = ui;

    /// <summary>The element a press of Enter, Space or pad A reaches now; null when none.</summary>
    public UIElement? Focused => Suspended ? null : focused;

    /// <summary>Set by the game while a run is played: no focus, no ring.</summary>
    public bool Suspended { get; set; }

    /// <summary>Whether the ring shows: a focus, and the player is on the keyboard or a pad.</summary>
    public bool RingVisible(NavigationInput nav) => Focused != null && nav.LastDevice != InputDevice.Pointer;

    /// <summary>The focus as it stands now, moved first to the screen's default if what it was on
    /// can no longer be pressed (a menu opened or closed since the last frame).</summary>
    public UIElement? Refresh()
    {
        if (Suspended) return null;
        if (focused == null || !ui.CanPress(focused)) Refocus();
        return focused;
    }

    /// <summary>Keeps the focus on something pressable and carries out this frame's commands.</summary>
    internal void Route(NavigationInput nav)
    {
        if (Suspended)
        {
            focused = null;
            covered.Clear();
            return;
        }
        if (focused == null || !ui.CanPress(focused)) Refocus();
        else if (!chosen) TakeStrongerDefault();
        foreach (var command in nav.Commands)
        {
            // Only buttons that wait to be chosen: an arrow shows the focus, a press does nothing.
            if (focused == null && command != NavCommand.Press) FocusFirstInReadingOrder();
            if (focused == null) break;
            Carry(command);
            if (focused == null || !ui.CanPress(focused)) Refocus();
        }
    }

    private void TakeStrongerDefault()
    {
        // A menu closing slides away for a moment: whatever showed first took the focus, but the
        // button that opened the menu, pressable again, is where the player was.
        if (RestoreCovered()) return;
        int current = Default(focused!);
        Collect();
        foreach (var c in candidates)
            if (!WaitsToBeChosen(c) && Default(c) > current) { focused = c; current = Default(c); }
    }

    private static bool WaitsToBeChosen(UIElement e) => e is UIButton { WaitsToBeChosen: true };

    private void FocusFirstInReadingOrder()
    {
        Collect();
        if (candidates.Count == 0) return;
        candidates.Sort(ReadingOrder);
        focused = candidates[0];
        chosen = true;
    }

    private static int Default(UIElement e) => e is UIButton b ? b.FocusDefault : 0;

    private void Carry(NavCommand command)
    {
        if (command != NavCommand.Press) chosen = true;
        switch (command)
        {
            case NavCommand.Press: Press(focused!); break;
            case NavCommand.Next or NavCommand.Previous: Step(command == NavCommand.Next ? 1 : -1); break;
            default: Move(command); break;
        }
    }

    private static void Press(UIElement element)
    {
        if (element is UIButton button) button.Click();
        else if (element is UIDropdown dropdown) dropdown.ToggleOpen();
    }

    /// <summary>Tab order: rows from the top, each from the left; it wraps round.</summary>
    private void Step(int by)
    {
        Collect();
        candidates.Sort(ReadingOrder);
        int at = candidates.IndexOf(focused!);
        if (candidates.Count == 0) return;
        focused = candidates[((at < 0 ? 0 : at + by) % candidates.Count + candidates.Count) % candidates.Count];
    }

    private void Move(NavCommand command)
    {
        if (focused is UIDropdown dropdown && Adjust(dropdown, command)) return;
        var direction = command switch
        {
            NavCommand.Up => Vector2.UnitY,
            NavCommand.Down => -Vector2.UnitY,
            NavCommand.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Collect();
        var from = focused!.FocusBox.Centre;
        bool sideways = command is NavCommand.Left or NavCommand.Right;
        // Left and right stay in the row first; past it they turn the page where there is one,
        // else they take the nearest button that way.
        var best = Nearest(from, direction, sideways ? RowTolerance : float.MaxValue);
        if (best == null && !(sideways && PageButton(command) != null)) best = Nearest(from, direction, float.MaxValue);
        if (best != null) { focused = best; return; }
        if (sideways && PageButton(command) is { } page) page.Click();
    }

    /// <summary>The nearest candidate the way pressed, within 45 degrees of it first, a button off
    /// to the side only when none is; none further aside than the limit.</summary>
    private UIElement? Nearest(Vector2 from, Vector2 direction, float acrossLimit)
    {
        UIElement? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            var delta = c.FocusBox.Centre - from;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            if (across > acrossLimit) continue;
            float score = across <= along ? along + 2 * across : OffConeFactor * (along + 2 * across);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    private UIButton? PageButton(NavCommand command)
    {
        var role = command == NavCommand.Right ? FocusRole.PageForward : FocusRole.PageBack;
        foreach (var c in candidates)
            if (c is UIButton { FocusRole: var r } b && r == role) return b;
        return null;
    }

    /// <summary>A drop-down takes left and right as the previous and next option, and up and down too while open.</summary>
    private static bool Adjust(UIDropdown dropdown, NavCommand command)
    {
        int by = command switch
        {
            NavCommand.Left => -1,
            NavCommand.Right => 1,
            NavCommand.Up when dropdown.IsOpen => -1,
            NavCommand.Down when dropdown.IsOpen => 1,
            _ => 0,
        };
        if (by == 0) return false;
        dropdown.Step(by);
        return true;
    }

    /// <summary>The focus left what it was on: back to a covered focus that is pressable again, else the screen's default.</summary>
    private void Refocus()
    {
        if (focused != null && !focused.IsDestroyed && focused.IsActiveAndEnabled && !covered.Contains(focused)) covered.Add(focused);
        focused = null;
        chosen = false;
        if (RestoreCovered()) return;
        Collect();
        int bestDefault = 0;
        foreach (var c in candidates)
        {
            if (WaitsToBeChosen(c)) continue;
            int d = Default(c);
            if (focused == null || d > bestDefault || (d == bestDefault && ReadingOrder(c, focused) < 0)) { focused = c; bestDefault = d; }
        }
    }

    private bool RestoreCovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var c = covered[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) { covered.RemoveAt(i); continue; }
            if (!ui.CanPress(c)) continue;
            covered.RemoveRange(i, covered.Count - i);
            focused = c;
            chosen = true;
            return true;
        }
        return false;
    }

    private void Collect() => ui.Pressable(candidates);

    private static int ReadingOrder(UIElement a, UIElement b)
    {
        var pa = a.FocusBox.Centre;
        var pb = b.FocusBox.Centre;
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
