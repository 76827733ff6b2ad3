using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Lays out UI texts: lines split at '\n', aligned in the element's box, centred vertically, with
/// an optional drop shadow. A text wider than its box is drawn smaller rather than spilling over
/// its button or panel.
/// </summary>
internal sealed class TextPainter
{
    private const float LineHeight = 1.15f;
    private readonly FontLibrary fonts;

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(UIText t)
    {
        // The characters, not Text: a counter's number is not made a string to be drawn.
        var shown = t.Shown;
        if (shown.IsEmpty || t.Colour.a <= 0) return;
        var scale = t.Transform.LossyScale;
        float boxW = t.Size.X * MathF.Abs(scale.X);
        float size = DrawnSize(t);
        var centre = UIRenderer.ToTarget(t.Centre);
        int lines = CountLines(shown);
        float y = centre.Y - lines * size * LineHeight / 2 + size * (LineHeight - 1) / 2;
        var shadow = new Color(20, 16, 40, (int)(110 * t.Colour.a));
        var colour = t.Colour.ToRaylib();
        foreach (var line in shown.EnumerateLines())
        {
            float x = LineX(line, size, centre.X, boxW, t.Align);
            if (t.Shadow) fonts.DrawLine(line, new Vector2(x, y + MathF.Max(2, size * 0.07f)), size, shadow);
            if (t.Outline.a > 0) DrawRim(line, new Vector2(x, y), size, t.Outline.WithAlpha(t.Outline.a * t.Colour.a).ToRaylib());
            fonts.DrawLine(line, new Vector2(x, y), size, colour);
            y += size * LineHeight;
        }
    }

    // Eight copies a rim's width away on the compass points: no outline shader, and the few texts
    // that carry a rim are short.
    private void DrawRim(ReadOnlySpan<char> line, Vector2 at, float size, Color rim)
    {
        float w = MathF.Max(2f, size * 0.06f), d = w * 0.7071f;
        Span<Vector2> offsets = stackalloc Vector2[]
        {
            new(w, 0), new(-w, 0), new(0, w), new(0, -w), new(d, d), new(-d, d), new(d, -d), new(-d, -d),
        };
        foreach (var offset in offsets) fonts.DrawLine(line, at + offset, size, rim);
    }

    /// <summary>The size, in canvas pixels, a text is drawn at: its font size at its scale, made
    /// smaller where its widest line would not fit its box.</summary>
    public float DrawnSize(UIText t)
    {
        var scale = t.Transform.LossyScale;
        return FitWidth(t.Shown, t.FontSize * MathF.Abs(scale.Y), t.Size.X * MathF.Abs(scale.X));
    }

    /// <summary>One line at a vertically centred anchor: its left edge, centre or right edge per alignment.</summary>
    public void Line(string text, Vector2 anchor, float size, Colour colour, TextAlign align, float maxWidth)
    {
        size = FitWidth(text, size, maxWidth);
        float w = fonts.Measure(text, size);
        float x = align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - w, _ => anchor.X - w / 2 };
        fonts.DrawLine(text, new Vector2(x, anchor.Y - size / 2), size, colour.ToRaylib());
    }

    private float LineX(ReadOnlySpan<char> line, float size, float cx, float boxW, TextAlign align)
    {
        float w = fonts.Measure(line, size);
        return align switch
        {
            TextAlign.Left => cx - boxW / 2,
            TextAlign.Right => cx + boxW / 2 - w,
            _ => cx - w / 2,
        };
    }

    private float FitWidth(ReadOnlySpan<char> text, float size, float boxW)
    {
        if (boxW <= 0) return size;
        float widest = 0;
        foreach (var line in text.EnumerateLines()) widest = MathF.Max(widest, fonts.Measure(line, size));
        return widest > boxW ? size * boxW / widest : size;
    }

    private static int CountLines(ReadOnlySpan<char> text)
    {
        int n = 1;
        foreach (char c in text) if (c == '\n') n++;
        return n;
    }
}
