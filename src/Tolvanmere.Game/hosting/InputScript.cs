using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Scripted pointer events, one a line: "FRAME down [X Y]" or "FRAME up", X and Y as fractions 0
/// to 1 of the canvas from its top-left (the centre when omitted); "#" starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputEvent> events;
    private int next;

    private InputScript(List<InputEvent> events) => this.events = events;

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Parses a script; a bad line throws FormatException naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<InputEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            list.Add(ParseLine(parts, i + 1));
        }
        list.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(list);
    }

    private static InputEvent ParseLine(string[] parts, int lineNo)
    {
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new FormatException($"input line {lineNo}: '{parts[0]}' is not a frame number");
        var verb = parts.Length > 1 ? parts[1] : "";
        if (verb == "up" && parts.Length == 2) return new InputEvent(frame, false, 0.5f, 0.5f);
        if (verb == "down" && parts.Length == 2) return new InputEvent(frame, true, 0.5f, 0.5f);
        if (verb == "down" && parts.Length == 4) return new InputEvent(frame, true, Fraction(parts[2], lineNo), Fraction(parts[3], lineNo));
        throw new FormatException($"input line {lineNo}: expected 'FRAME down [X Y]' or 'FRAME up'");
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
            if (e.Down) engine.Input.Press(ToCanvas(e.X, e.Y));
            else engine.Input.Release();
        }
    }
}
