namespace Tolvanmere.Desktop;

/// <summary>
/// A picture painted and made ready to upload: its pixels with their smaller copies packed after
/// them. Made where it is painted, so that the window's thread only hands the bytes to the GPU:
/// building the copies there took up to 3 ms a picture and allocated its size again.
/// </summary>
public sealed record UploadReadyArt(ArtImage Image, byte[] Data, int Levels, ClearCore? Hole = null)
{
    /// <summary>The first row from which the picture is opaque all the way down (its height if never): what is behind it there is never seen.</summary>
    public int SolidFrom { get; } = SolidRows(Image);

    /// <summary>The texels with anything in them, [X0, X1) x [Y0, Y1); empty (all 0) for a clear picture.</summary>
    public (int X0, int Y0, int X1, int Y1) Visible { get; } = VisibleBox(Image);

    private static (int, int, int, int) VisibleBox(ArtImage art)
    {
        int x0 = art.Width, y0 = art.Height, x1 = 0, y1 = 0;
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
                if (art.Rgba[(y * art.Width + x) * 4 + 3] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x + 1);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y + 1);
                }
        return x1 > x0 ? (x0, y0, x1, y1) : (0, 0, 0, 0);
    }

    private static int SolidRows(ArtImage art)
    {
        int from = art.Height;
        for (int y = art.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < art.Width; x++)
                if (art.Rgba[(y * art.Width + x) * 4 + 3] != 255) return from;
            from = y;
        }
        return from;
    }

    public static UploadReadyArt Paint(string name) => Of(name, ProceduralArt.Render(name));

    public static UploadReadyArt Of(string name, ArtImage image)
    {
        var hole = image.NineSlice == 0 ? ClearCore.Of(image) : null;
        // Panels are drawn near their own size, corners unscaled; everything else may be drawn small,
        // but for the overlays with a clear middle, which cover the view. The software GL samples a
        // picture with smaller copies on a slower path even where it is drawn large: a full-view
        // overlay cost a sixth more with them.
        bool mipmapped = image.NineSlice == 0 && image.Width > 16 && !Magnified(name) && hole == null;
        var (data, levels) = mipmapped ? MipChain.Build(image) : (image.Rgba, 1);
        return new UploadReadyArt(image, data, levels, hole);
    }

    /// <summary>Scenery is only ever drawn larger than its picture, so smaller copies would never be read.</summary>
    private static bool Magnified(string name) => name.StartsWith("scenery:", StringComparison.Ordinal);
}
