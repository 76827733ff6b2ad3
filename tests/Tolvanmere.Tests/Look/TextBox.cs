using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Look;

/// <summary>
/// Where a UI text is drawn on the canvas (centre origin, y up): as wide as its letters, or as its
/// box where the letters would be wider (the painter shrinks them to fit), and as tall as its lines.
/// Letter widths are reckoned at 0.68 of the letter height, a little over the bold font's average.
/// </summary>
internal readonly record struct TextBox(float Left, float Right, float Bottom, float Top)
{
    public const float Advance = 0.68f, LineHeight = 1.15f;

    public static TextBox Of(UIText t)
    {
        var scale = t.Transform.LossyScale;
        float size = t.FontSize * MathF.Abs(scale.Y), boxW = t.Size.X * MathF.Abs(scale.X);
        var lines = t.Text.Split('\n');
        float widest = lines.Max(l => l.Length) * Advance * size;
        float shrink = boxW > 0 && widest > boxW ? boxW / widest : 1f;
        float w = widest * shrink, h = lines.Length * size * shrink * LineHeight;
        var c = t.Centre;
        float left = t.Align switch
        {
            TextAlign.Left => c.X - boxW / 2,
            TextAlign.Right => c.X + boxW / 2 - w,
            _ => c.X - w / 2,
        };
        return new TextBox(left, left + w, c.Y - h / 2, c.Y + h / 2);
    }

    public static bool Inside(TextBox b) =>
        b.Left >= -Canvas.Width / 2 && b.Right <= Canvas.Width / 2 && b.Bottom >= -Canvas.Height / 2 && b.Top <= Canvas.Height / 2;

    public bool Overlaps(TextBox o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
}
