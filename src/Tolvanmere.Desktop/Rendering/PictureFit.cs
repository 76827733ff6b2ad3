using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where a picture on the canvas is drawn within its element's box: bars (images with a fill) and
/// pictures made to stretch cover the box; any other picture keeps its own aspect, as large as fits
/// and centred, so a creature in a square frame is never squashed.
/// </summary>
public static class PictureFit
{
    /// <summary>Nine-sliced panels and the plain shapes, glows and shadows are made to cover any box.</summary>
    public static bool Stretches(string name, ArtImage picture) => picture.NineSlice > 0 || ProceduralArt.Stretches(name);

    public static Vector2 Drawn(Vector2 box, int pictureWidth, int pictureHeight, bool stretches, FillMethod fill)
    {
        if (stretches || fill is FillMethod.Horizontal or FillMethod.Vertical || pictureWidth <= 0 || pictureHeight <= 0) return box;
        float scale = MathF.Min(box.X / pictureWidth, box.Y / pictureHeight);
        return new Vector2(pictureWidth * scale, pictureHeight * scale);
    }
}
