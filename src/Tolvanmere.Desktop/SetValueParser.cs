/*
 * Splits one option text at its first '=' into a key and a value boxed as string or int, and
 * throws FormatException for any other shape.
 */
using System.Globalization;

namespace Tolvanmere.Desktop;

/// <summary>Reads "--set KEY=VALUE": a quoted VALUE is text, a bare integer an integer.</summary>
public static class SetValueParser
{
    public static KeyValuePair<string, object> Parse(string option)
    {
        int eq = option.IndexOf('=');
        if (eq <= 0) throw new FormatException($"--set '{option}': expected KEY=VALUE");
        var key = option[..eq];
        var raw = option[(eq + 1)..];
        foreach (var ch in key)
            if (ch < 0x21 || ch > 0x7e) throw new FormatException($"--set '{option}': the key must be printable ASCII without blanks");
        // Quotes are tested before the number, so K="5" gives the text 5 and K=5 the integer; only
        // the outer pair is removed.
        if (raw.Length >= 2 && raw[0] == '"' && raw[^1] == '"') return new(key, raw[1..^1]);
        if (int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return new(key, n);
        throw new FormatException($"--set '{option}': the value must be a 32-bit integer or a \"quoted\" text");
    }
}
