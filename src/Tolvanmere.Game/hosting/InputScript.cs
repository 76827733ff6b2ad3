using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Scripted input, one event a line: "FRAME down [X Y]", "FRAME up" (X and Y as fractions 0 to 1
/// of the canvas from its top-left, the centre when omitted), "FRAME press NAME" (tap the button
/// whose scene object is NAME), "FRAME buttons" (print the buttons that can be pressed, the
/// focused one marked "*"), "FRAME key NAME" and "FRAME pad NAME" (press and release a key or
/// gamepad button, as a player without a mouse would); "#" starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputEvent> events;
    private int next, nextKey;

    /// <summary>Set by a host that feeds the script's keys and pad buttons through its own key
    /// handling (see <see cref="TakeKeys"/>), as the window does so its pause menu hears them;
    /// <see cref="Apply"/> then leaves them out.</summary>
    public bool HostTakesKeys { get; set; }

    /// <summary>The key and pad events due by this frame that the host has not taken yet.</summary>
    public void TakeKeys(long frame, List<InputEvent> into)
    {
        while (nextKey < events.Count && events[nextKey].Frame <= frame)
        {
            var e = events[nextKey++];
            if (e.Kind is InputEventKind.Key or InputEventKind.Pad) into.Add(e);
        }
    }

    private InputScript(List<InputEvent> events) => this.events = events;

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Where "buttons" listings and missing-button lines go; the engine's log when null.</summary>
    public Action<string>? Print { get; set; }

    /// <summary>Parses a script; a bad line throws FormatException naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<InputEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            list.Add(ParseLine(parts, i + 1));
        }
        // A stable sort keeps the written order of events that share a frame.
        var sorted = list.OrderBy(e => e.Frame).ToList();
        return new InputScript(sorted);
    }

    private static InputEvent ParseLine(string[] parts, int lineNo)
    {
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new FormatException($"input line {lineNo}: '{parts[0]}' is not a frame number");
        var verb = parts.Length > 1 ? parts[1] : "";
        switch (verb, parts.Length)
        {
            case ("up", 2): return new InputEvent(frame, InputEventKind.Up);
            case ("down", 2): return new InputEvent(frame, InputEventKind.Down);
            case ("down", 4): return new InputEvent(frame, InputEventKind.Down, Fraction(parts[2], lineNo), Fraction(parts[3], lineNo));
            case ("press", 3): return new InputEvent(frame, InputEventKind.Press, Name: parts[2]);
            case ("buttons", 2): return new InputEvent(frame, InputEventKind.Buttons);
            case ("key", 3): return new InputEvent(frame, InputEventKind.Key, Name: ScriptKeys.CheckKey(parts[2], lineNo));
            case ("pad", 3): return new InputEvent(frame, InputEventKind.Pad, Name: ScriptKeys.CheckPad(parts[2], lineNo));
            default:
                throw new FormatException($"input line {lineNo}: expected 'FRAME down [X Y]', 'FRAME up', 'FRAME press NAME', 'FRAME buttons', 'FRAME key NAME' or 'FRAME pad NAME'");
        }
    }

    private static float Fraction(string s, int lineNo)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || v > 1 || float.IsNaN(v))
            throw new FormatException($"input line {lineNo}: '{s}' is not a fraction from 0 to 1");
        return v;
    }

    /// <summary>A point given as fractions from the canvas's top-left, in canvas units.</summary>
    public static Vector2 ToCanvas(float fx, float fy) => new((fx - 0.5f) * Canvas.Width, (0.5f - fy) * Canvas.Height);

    /// <summary>Feeds every event due at this frame into the pointer.</summary>
    public void Apply(GameEngine engine, long frame)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case InputEventKind.Down:
                    engine.Navigation.UsePointer();
                    engine.Input.Press(ToCanvas(e.X, e.Y));
                    break;
                case InputEventKind.Up: engine.Input.Release(); break;
                case InputEventKind.Press: PressButton(engine, e.Name!, frame); break;
                case InputEventKind.Buttons: Say(engine, "buttons: " + string.Join(' ', SceneButtons.Listing(engine))); break;
                case InputEventKind.Key when !HostTakesKeys: ScriptKeys.Key(engine, e.Name!); break;
                case InputEventKind.Pad when !HostTakesKeys: ScriptKeys.Pad(engine, e.Name!); break;
            }
        }
    }

    private void PressButton(GameEngine engine, string name, long frame)
    {
        var button = SceneButtons.Find(engine, name);
        if (button == null) Say(engine, $"input: no button {name} at frame {frame}");
        else SceneButtons.Tap(engine, button);
    }

    private void Say(GameEngine engine, string line)
    {
        if (Print != null) Print(line);
        else engine.Log.Log(line);
    }
}
