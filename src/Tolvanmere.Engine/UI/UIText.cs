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

    /// <summary>What the text shows; a number set with <see cref="SetNumber"/> is made a string only when read here.</summary>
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
    public void SetNumber(int value)
    {
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        numberText = null;
        showsNumber = true;
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 60f;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;
}
