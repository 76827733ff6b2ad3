using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>Colour arithmetic for deriving shades from one palette colour.</summary>
public static class Tint
{
    public static Colour Hex(string hex) => Colour.FromHex(hex);

    public static Colour Mix(Colour a, Colour b, float t) => Colour.Lerp(a, b, t);

    public static Colour Lighten(Colour c, float t) => Colour.Lerp(c, new Colour(1, 1, 1, c.a), t);

    public static Colour Darken(Colour c, float t) => Colour.Lerp(c, new Colour(0.08f, 0.06f, 0.14f, c.a), t);

    /// <summary>The soft outline every sticker-style picture gets: its own colour, much darker.</summary>
    public static Colour Outline(Colour c) => Darken(c, 0.62f);

    public static Colour Alpha(Colour c, float a) => c.WithAlpha(a);

    /// <summary>A stable bright colour for a name (the picture of an unknown sprite).</summary>
    public static Colour FromName(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        float hue = h % 360;
        return FromHsv(hue, 0.55f, 0.9f);
    }

    public static Colour FromHsv(float hue, float s, float v)
    {
        float c = v * s, hp = (hue % 360) / 60f, x = c * (1 - MathF.Abs(hp % 2 - 1));
        (float r, float g, float b) = hp switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = v - c;
        return new Colour(r + m, g + m, b + m);
    }
}
