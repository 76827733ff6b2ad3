using System.Globalization;

namespace Tolvanmere.Engine;

public sealed class UIText : UIElement
{
    private string text = "";
    // A counter that changes many times a run formats into this buffer instead of a new string.
    private char[]? digits;
    private int digitCount;
    private bool showsNumber;
    private string? numberText;

    /// <summary>What the text shows; numbers set with <see cref="SetNumbers"/> are made a string only when read here.</summary>
    public string Text
    {
        get => showsNumber ? numberText ??= new string(digits!, 0, digitCount) : text;
        set
        {
            text = value ?? "";
            showsNumber = false;
        }
    }

    /// <summary>The characters shown, without making a string of a number.</summary>
    public ReadOnlySpan<char> Shown => showsNumber ? digits.AsSpan(0, digitCount) : text.AsSpan();

    /// <summary>Shows a whole number in invariant digits, formatted into a kept buffer.</summary>
    public void SetNumber(int value) => SetNumbers("", value, null, 0);

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="first"/> and, when <paramref name="separator"/>
    /// is given, it and <paramref name="second"/> ("Eggs 3/60"), formatted into a kept buffer.
    /// </summary>
    public void SetNumbers(string prefix, int first, string? separator, int second)
    {
        int room = prefix.Length + (separator?.Length ?? 0) + 2 * 11;
        if (digits == null || digits.Length < room) digits = new char[room];
        var into = digits.AsSpan();
        prefix.AsSpan().CopyTo(into);
        int n = prefix.Length;
        first.TryFormat(into[n..], out int written, default, CultureInfo.InvariantCulture);
        n += written;
        if (separator != null)
        {
            separator.AsSpan().CopyTo(into[n..]);
            n += separator.Length;
            second.TryFormat(into[n..], out written, default, CultureInfo.InvariantCulture);
            n += written;
        }
        digitCount = n;
        numberText = null;
        showsNumber = true;
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 60f;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;

    /// <summary>A rim drawn round every letter, so a text stays readable over a picture of its own
    /// colour (a cloud behind a white title, a yellow mark on a yellow egg); clear draws none.</summary>
    public Colour Outline { get; set; } = Colour.Clear;
}
