/*
 * Turns a key or pad button name from an input script into engine input. CheckKey and CheckPad vet
 * names while the script is parsed; Key and Pad later look the same name up in the same table and
 * pass its act to Do, with the device it came from. Do then presses the focus, sends a navigation
 * command or presses a named engine key.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// The keys and gamepad buttons a script may press, by raylib's names without their prefix
/// (ENTER, RIGHT, RIGHT_FACE_DOWN) or a pad button's short form (A, B, UP, START), and what each
/// does: the same as the window host does with the real key.
/// </summary>
public static class ScriptKeys
{
    private enum Act : byte { Finger, Press, Back, Up, Down, Left, Right, Next, Previous, Fullscreen }

    /// <summary>
    /// Matching is ordinal, so "enter" is refused. "LEFT_SHIFT+TAB" is one whole entry; no code
    /// splits a name at the plus sign.
    /// </summary>
    private static readonly Dictionary<string, Act> Keys = new(StringComparer.Ordinal)
    {
        ["SPACE"] = Act.Finger,
        ["ENTER"] = Act.Press,
        ["KP_ENTER"] = Act.Press,
        ["ESCAPE"] = Act.Back,
        ["UP"] = Act.Up,
        ["DOWN"] = Act.Down,
        ["LEFT"] = Act.Left,
        ["RIGHT"] = Act.Right,
        ["TAB"] = Act.Next,
        ["LEFT_SHIFT+TAB"] = Act.Previous,
        ["RIGHT_SHIFT+TAB"] = Act.Previous,
        ["F11"] = Act.Fullscreen,
    };

    /// <summary>
    /// Long and short names share an act, as RIGHT_FACE_DOWN and A do. No pad name maps to Press,
    /// Next, Previous or Fullscreen.
    /// </summary>
    private static readonly Dictionary<string, Act> PadButtons = new(StringComparer.Ordinal)
    {
        ["RIGHT_FACE_DOWN"] = Act.Finger,
        ["A"] = Act.Finger,
        ["RIGHT_FACE_RIGHT"] = Act.Back,
        ["B"] = Act.Back,
        ["MIDDLE_RIGHT"] = Act.Back,
        ["START"] = Act.Back,
        ["LEFT_FACE_UP"] = Act.Up,
        ["UP"] = Act.Up,
        ["LEFT_FACE_DOWN"] = Act.Down,
        ["DOWN"] = Act.Down,
        ["LEFT_FACE_LEFT"] = Act.Left,
        ["LEFT"] = Act.Left,
        ["LEFT_FACE_RIGHT"] = Act.Right,
        ["RIGHT"] = Act.Right,
    };

    public static string CheckKey(string name, int lineNo) => Check(Keys, name, lineNo, "key");

    public static string CheckPad(string name, int lineNo) => Check(PadButtons, name, lineNo, "pad button");

    /// <summary>
    /// Returns the name unchanged, so the parser can store it straight in the event; an unknown one
    /// stops the parse with the script line and the accepted names.
    /// </summary>
    private static string Check(Dictionary<string, Act> known, string name, int lineNo, string what)
    {
        if (known.ContainsKey(name)) return name;
        throw new FormatException($"input line {lineNo}: '{name}' is not a {what} a script can press (one of {string.Join(", ", known.Keys)})");
    }

    /// <summary>
    /// The indexer throws KeyNotFoundException for an unlisted name, so names must have passed
    /// CheckKey first.
    /// </summary>
    public static void Key(GameEngine engine, string name) => Do(engine, Keys[name], InputDevice.Keyboard);

    public static void Pad(GameEngine engine, string name) => Do(engine, PadButtons[name], InputDevice.Pad);

    private static void Do(GameEngine engine, Act act, InputDevice device)
    {
        switch (act)
        {
            case Act.Finger:
                if (engine.PressFocus(device)) return;
                // No focus (a run): a tap of the finger where the pointer last was.
                engine.Input.Press(engine.Input.Position);
                engine.Input.Release();
                return;
            case Act.Back:
                // PressKey takes only a key name, so the device is reported separately, before
                // Escape goes in.
                engine.Navigation.Use(device);
                engine.Input.PressKey("Escape");
                return;
            case Act.Fullscreen:
                engine.Input.PressKey("F11");
                return;
            default:
                engine.Navigation.Send(Command(act), device);
                return;
        }
    }

    /// <summary>
    /// Do handles Finger, Back and Fullscreen itself, which leaves Previous for the last arm. A new
    /// act without its own case would also come out as Previous.
    /// </summary>
    private static NavCommand Command(Act act) => act switch
    {
        Act.Press => NavCommand.Press,
        Act.Up => NavCommand.Up,
        Act.Down => NavCommand.Down,
        Act.Left => NavCommand.Left,
        Act.Right => NavCommand.Right,
        Act.Next => NavCommand.Next,
        _ => NavCommand.Previous,
    };
}
