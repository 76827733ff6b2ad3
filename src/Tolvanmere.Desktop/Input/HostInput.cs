using System.Numerics;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Reads the window's mouse, keyboard and gamepads and lists this frame's input events in the
/// order they arrived, so a press and release that both came since the last frame still count.
/// The list is the same one each frame (read it before the next Poll).
/// </summary>
internal sealed class HostInput
{
    private const int PadButtons = (int)GamepadButton.RightThumb + 1;
    private const int MaxPads = 4;
    private readonly List<HostInputEvent> events = new(64);
    private readonly List<MouseButtonHook.Event> mouseEvents = new(64);
    private readonly List<KeyboardKey> keysDown = new(16);
    private readonly bool[] padDown = new bool[PadButtons];
    // The left stick pushed past halfway counts as that d-pad direction; it lets go under a third.
    private const float StickPress = 0.5f, StickRelease = 0.3f;
    private readonly bool[] stickDown = new bool[4];
    private readonly DirectionRepeat repeat = new();
    private bool hooked, mouseDown;
    private int pad = -1;
    private Vector2 lastWindowMouse = new(float.NaN);

    /// <summary>Installs the per-event mouse hook; false when only the once-a-frame state can be read.</summary>
    public bool HookMouse() => hooked = MouseButtonHook.Install();

    /// <summary>The pad whose buttons are read, or −1: the first one present, kept while it stays.</summary>
    public int Pad => pad;

    public IReadOnlyList<HostInputEvent> Poll(Letterbox box)
    {
        events.Clear();
        PollMouse(box);
        PollKeys();
        PollPad();
        double now = Raylib.GetTime();
        for (int i = 0; i < events.Count; i++) repeat.Follow(events[i], now);
        if (repeat.Due(now) is { } again) events.Add(again);
        return events;
    }

    private void PollMouse(Letterbox box)
    {
        var windowMouse = Raylib.GetMousePosition();
        var canvas = box.ToCanvas(windowMouse);
        if (windowMouse != lastWindowMouse && Raylib.IsCursorOnScreen()) events.Add(HostInputEvent.Pointer(HostInputKind.PointerMove, canvas));
        lastWindowMouse = windowMouse;
        if (hooked)
        {
            mouseEvents.Clear();
            MouseButtonHook.Drain(mouseEvents);
            foreach (var e in mouseEvents) ButtonChange(e.Down, canvas);
        }
        else ButtonChange(Raylib.IsMouseButtonDown(MouseButton.Left), canvas);
    }

    private void ButtonChange(bool down, Vector2 canvas)
    {
        if (down == mouseDown) return;
        mouseDown = down;
        events.Add(HostInputEvent.Pointer(down ? HostInputKind.PointerDown : HostInputKind.PointerUp, canvas));
    }

    private void PollKeys()
    {
        // raylib queues every key press of the frame, so a key pressed and let go since the last
        // frame is in the queue while its state already reads up: it makes a down and an up.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            events.Add(HostInputEvent.Key(true, key));
            if (!keysDown.Contains(key)) keysDown.Add(key);
        }
        for (int i = keysDown.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(keysDown[i])) continue;
            events.Add(HostInputEvent.Key(false, keysDown[i]));
            keysDown.RemoveAt(i);
        }
    }

    private void PollPad()
    {
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad)) SwitchPad();
        if (pad < 0) return;
        for (int b = 1; b < PadButtons; b++)
        {
            bool down = Raylib.IsGamepadButtonDown(pad, (GamepadButton)b);
            if (down == padDown[b]) continue;
            padDown[b] = down;
            events.Add(HostInputEvent.Pad(down, (GamepadButton)b));
        }
        PollStick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    private static readonly GamepadButton[] StickButtons = [GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown];

    /// <summary>The stick as a d-pad: a push one way is a press of that direction (y grows downwards).</summary>
    private void PollStick(float x, float y)
    {
        Stick(0, -x);
        Stick(1, x);
        Stick(2, -y);
        Stick(3, y);
    }

    private void Stick(int direction, float amount)
    {
        bool down = stickDown[direction] ? amount > StickRelease : amount > StickPress;
        if (down == stickDown[direction]) return;
        stickDown[direction] = down;
        events.Add(HostInputEvent.Pad(down, StickButtons[direction]));
    }

    /// <summary>A pad plugged in while the game runs is taken up the frame it appears; the buttons
    /// held on the one that went away are let go.</summary>
    private void SwitchPad()
    {
        for (int d = 0; d < stickDown.Length; d++)
        {
            if (!stickDown[d]) continue;
            stickDown[d] = false;
            events.Add(HostInputEvent.Pad(false, StickButtons[d]));
        }
        for (int b = 1; b < PadButtons; b++)
        {
            if (!padDown[b]) continue;
            padDown[b] = false;
            events.Add(HostInputEvent.Pad(false, (GamepadButton)b));
        }
        pad = -1;
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) { pad = i; return; }
    }
}
