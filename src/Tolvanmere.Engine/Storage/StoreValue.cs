using System.Globalization;
using System.Text;

namespace Tolvanmere.Engine;

/// <summary>One stored settings value: a 32-bit integer or a text.</summary>
public readonly struct StoreValue : IEquatable<StoreValue>
{
    private readonly int intValue;
    private readonly string? textValue;

    private StoreValue(StoreValueKind kind, int intValue, string? textValue)
    {
        Kind = kind;
        this.intValue = intValue;
        this.textValue = textValue;
    }

    public StoreValueKind Kind { get; }

    /// <summary>The integer, or 0 when the value is not an integer.</summary>
    public int Int => Kind == StoreValueKind.Int ? intValue : 0;

    /// <summary>The text, or "" when the value is not a text.</summary>
    public string Text => Kind == StoreValueKind.Text ? textValue! : "";

    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, null);

    public static StoreValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoreValue(StoreValueKind.Text, 0, value);
    }

    /// <summary>
    /// <c>123</c> for an integer, <c>"text"</c> for a text. The result is always one line, so
    /// dumps and journals can hold one key per line.
    /// </summary>
    public string Format() => Kind switch
    {
        StoreValueKind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Text => Quote(textValue!),
        _ => "",
    };

    public override string ToString() => Format();

    /// <summary>
    /// A key as dumps and journals print it before its <c>=</c>: as it is when it is plain printable
    /// ASCII, else quoted like a text, so a key read from an edited file can never pass for a line
    /// of its own or for another key.
    /// </summary>
    public static string FormatKey(string key)
    {
        foreach (char c in key)
        {
            if (c is <= ' ' or > '~' or '=' or '"' or '\\') return Quote(key);
        }
        return key.Length == 0 ? Quote(key) : key;
    }

    /// <summary>
    /// Double-quotes a text, escaping backslash and quote, and control characters so a hand-edited
    /// value with a line break still prints on one line.
    /// </summary>
    public static string Quote(string text)
    {
        var builder = new StringBuilder(text.Length + 2);
        builder.Append('"');
        foreach (char c in text)
        {
            AppendEscaped(builder, c);
        }
        return builder.Append('"').ToString();
    }

    private static void AppendEscaped(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '\\': builder.Append("\\\\"); break;
            case '"': builder.Append("\\\""); break;
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            default:
                if (char.IsControl(c))
                {
                    builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                }
                else
                {
                    builder.Append(c);
                }
                break;
        }
    }

    public bool Equals(StoreValue other) =>
        Kind == other.Kind && Int == other.Int && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, Text);

    public static bool operator ==(StoreValue left, StoreValue right) => left.Equals(right);

    public static bool operator !=(StoreValue left, StoreValue right) => !left.Equals(right);
}
