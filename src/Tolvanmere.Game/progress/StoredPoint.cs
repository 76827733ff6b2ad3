using System.Globalization;
using System.Numerics;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// The two stored position texts. Both are written with a point as the decimal separator whatever
/// the machine's language, so a save made on one machine reads the same on another.
/// </summary>
public static class StoredPoint
{
    public const string None = "0";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The safe point: x, y and z with one decimal each, as in "123.5, 2.0, 0.0".</summary>
    public static string FormatSafePoint(Vector3 p) => OneDecimal(p.X) + ", " + OneDecimal(p.Y) + ", " + OneDecimal(p.Z);

    /// <summary>The dead position: x and y with up to seven significant digits, as in "57.36423,1.25".</summary>
    public static string FormatDeadPos(float x, float y) => Significant(x) + "," + Significant(y);

    /// <summary>
    /// Reads x and y of a stored point; false for "0", an empty text or a text that is not two or
    /// more numbers separated by commas (a hand-edited or damaged store).
    /// </summary>
    public static bool TryParse(string? text, out Vector2 point)
    {
        point = default;
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == None) return false;
        var fields = text.Split(',');
        if (fields.Length < 2) return false;
        if (!TryNumber(fields[0], out var x) || !TryNumber(fields[1], out var y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    private static bool TryNumber(string field, out float value) =>
        float.TryParse(field.Trim(), NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    private static string OneDecimal(float v)
    {
        var text = v.ToString("0.0", Invariant);
        return text == "-0.0" ? "0.0" : text;
    }

    private static string Significant(float v)
    {
        if (v == 0f) return "0";
        var text = v.ToString("G7", Invariant);
        // G7 turns to exponent notation for very small or large values; the format wants plain decimals.
        return text.Contains('E') ? ((decimal)v).ToString("0.##########", Invariant) : text;
    }
}
