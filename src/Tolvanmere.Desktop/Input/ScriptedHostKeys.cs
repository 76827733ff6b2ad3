using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// A script's key or pad button as the window's own events: a press and its release in one
/// frame, as a quick tap of the real key, so the host's pause and pause menu hear it too.
/// </summary>
public static class ScriptedHostKeys
{
    private static readonly Dictionary<string, KeyboardKey> Keys = new(StringComparer.Ordinal)
    {
        ["SPACE"] = KeyboardKey.Space,
        ["ENTER"] = KeyboardKey.Enter,
        ["KP_ENTER"] = KeyboardKey.KpEnter,
        ["ESCAPE"] = KeyboardKey.Escape,
        ["UP"] = KeyboardKey.Up,
        ["DOWN"] = KeyboardKey.Down,
        ["LEFT"] = KeyboardKey.Left,
        ["RIGHT"] = KeyboardKey.Right,
        ["TAB"] = KeyboardKey.Tab,
        ["F11"] = KeyboardKey.F11,
    };

    private static readonly Dictionary<string, KeyboardKey> Held = new(StringComparer.Ordinal)
    {
        ["LEFT_SHIFT"] = KeyboardKey.LeftShift,
        ["RIGHT_SHIFT"] = KeyboardKey.RightShift,
    };

    private static readonly Dictionary<string, GamepadButton> PadButtons = new(StringComparer.Ordinal)
    {
        ["RIGHT_FACE_DOWN"] = GamepadButton.RightFaceDown,
        ["A"] = GamepadButton.RightFaceDown,
        ["RIGHT_FACE_RIGHT"] = GamepadButton.RightFaceRight,
        ["B"] = GamepadButton.RightFaceRight,
        ["MIDDLE_RIGHT"] = GamepadButton.MiddleRight,
        ["START"] = GamepadButton.MiddleRight,
        ["LEFT_FACE_UP"] = GamepadButton.LeftFaceUp,
        ["UP"] = GamepadButton.LeftFaceUp,
        ["LEFT_FACE_DOWN"] = GamepadButton.LeftFaceDown,
        ["DOWN"] = GamepadButton.LeftFaceDown,
        ["LEFT_FACE_LEFT"] = GamepadButton.LeftFaceLeft,
        ["LEFT"] = GamepadButton.LeftFaceLeft,
        ["LEFT_FACE_RIGHT"] = GamepadButton.LeftFaceRight,
        ["RIGHT"] = GamepadButton.LeftFaceRight,
    };

    /// <summary>Adds the events of one scripted key or pad button (names as the script checked them).</summary>
    public static void Append(InputEvent scripted, List<HostInputEvent> into)
    {
        string name = scripted.Name!;
        if (scripted.Kind == InputEventKind.Pad)
        {
            var button = PadButtons[name];
            into.Add(HostInputEvent.Pad(true, button));
            into.Add(HostInputEvent.Pad(false, button));
            return;
        }
        int plus = name.IndexOf('+', StringComparison.Ordinal);
        KeyboardKey? modifier = plus < 0 ? null : Held[name[..plus]];
        var key = Keys[name[(plus + 1)..]];
        if (modifier is { } down) into.Add(HostInputEvent.Key(true, down));
        into.Add(HostInputEvent.Key(true, key));
        into.Add(HostInputEvent.Key(false, key));
        if (modifier is { } up) into.Add(HostInputEvent.Key(false, up));
    }
}
