namespace Tolvanmere.Desktop;

/// <summary>
/// A finished procedural picture in CPU memory: straight-alpha RGBA bytes, top row first.
/// NineSlice is the corner size in pixels that must not stretch (0 = the picture stretches whole).
/// </summary>
public sealed record ArtImage(int Width, int Height, byte[] Rgba, int NineSlice = 0)
{
    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
