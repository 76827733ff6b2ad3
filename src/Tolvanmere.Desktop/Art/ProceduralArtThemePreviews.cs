using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// "themepreview:T": a theme as the theme menu shows it, a small window onto its world: the sky
/// gradient with its sun, moon or planet, the far skyline and near details, and a row of its own
/// grass blocks, all made from the pictures the run itself uses.
/// </summary>
public static class ProceduralArtThemePreviews
{
    private const float W = 160, H = 160, Ground = 124;

    public static ArtImage Preview(int theme)
    {
        theme = ArtPalette.Wrap(theme, ArtPalette.ThemeCount);
        var t = ArtPalette.Theme(theme);
        var c = new PixelCanvas(320, 320, W);
        c.FillVertical(Shapes.Rect(0, 0, W, 70), t.SkyTop, t.SkyMid);
        c.FillVertical(Shapes.Rect(0, 70, W, Ground + 4), t.SkyMid, t.SkyBottom);
        if (ArtPalette.Luma(t.SkyTop) < 0.25f) c.Stamp(ProceduralArtScenery.Render(theme, "stars"), 0, 0, W, 80);
        c.Stamp(ProceduralArtScenery.Render(theme, "sky"), 92, 12, 46, 46);
        c.Stamp(ProceduralArtScenery.Render(theme, "far"), -40, Ground - 70, 200, 75);
        c.Stamp(ProceduralArtScenery.Render(theme, "near"), -20, Ground - 42, 180, 45);
        var grass = ProceduralArtBlocks.Block(theme, "grass");
        for (float x = -8; x < W; x += 36) c.Stamp(grass, x, Ground, 36, 36);
        c.Fill(Shapes.Rect(0, Ground + 30, W, H), Darken(t.Earth, 0.1f));
        return c.ToImage();
    }
}
