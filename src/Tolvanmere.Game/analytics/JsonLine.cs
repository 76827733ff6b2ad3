/*
 * Turns key and value pairs into one line of JSON text, which the local analytics and attribution
 * services pass to JsonLinesFile. Of writes the braces, commas and plain values, and sends keys
 * and text through Quote for escaping. Fields keep the order given, and a repeated key is written
 * twice.
 */
using System.Globalization;
using System.Text;

namespace Tolvanmere.Game.Analytics;

/// <summary>Writes flat JSON objects, one per line, without a serializer's reflection cost.</summary>
public static class JsonLine
{
    public static string Of(params (string key, object? value)[] fields)
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) sb.Append(',');
            Quote(sb, fields[i].key);
            sb.Append(':');
            switch (fields[i].value)
            {
                case null: sb.Append("null"); break;
                case bool b: sb.Append(b ? "true" : "false"); break;
                case int n: sb.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                case long n: sb.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                // The "R" format gives digits that parse back to the same double, and the
                // invariant culture keeps the decimal point a dot.
                case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
                case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
                // Any other type becomes quoted text through ToString, so a decimal arrives as a
                // string, not a number.
                default: Quote(sb, fields[i].value!.ToString()!); break;
            }
        }
        return sb.Append('}').ToString();
    }

    /// <summary>Appends s as a JSON string.</summary>
    public static void Quote(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var ch in s)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (ch < 0x20) sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        sb.Append('"');
    }
}
