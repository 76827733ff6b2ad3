/*
 * Converts the engine's float colours to raylib's byte colours, rounding and clamping each
 * channel.
 */
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

internal static class ColourExtensions
{
    public static Color ToRaylib(this Colour c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    /// <summary>
    /// Brightness leaves alpha alone.
    /// </summary>
    public static Color ToRaylib(this Colour c, float brightness) =>
        new(B(c.r * brightness), B(c.g * brightness), B(c.b * brightness), B(c.a));

    /// <summary>
    /// 0.5 gives 128; 1.2 clamps to 255.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
