/*
 * Checks the size at which PictureFit draws a sprite in a box: some pictures keep their aspect and
 * touch the box on one axis, others are stretched over all of it.
 */
using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Desktop;

public sealed class PictureFitTests
{
    /// <summary>
    /// Takes the pixel size from the painted picture itself and lets PictureFit decide from name
    /// and picture whether it stretches, so the cases depend on both.
    /// </summary>
    private static Vector2 Drawn(string sprite, Vector2 box, FillMethod fill = FillMethod.None)
    {
        var art = ProceduralArt.Render(sprite);
        return PictureFit.Drawn(box, art.Width, art.Height, PictureFit.Stretches(sprite, art), fill);
    }

    /// <summary>
    /// Expected sizes follow from the tighter axis: a 372:296 pig in a 280 square is 280 wide and
    /// about 222.8 high, while a 128:160 egg is 280 high and 224 wide.
    /// </summary>
    [Theory]
    // A creature in a square frame keeps its shape, as wide as the frame.
    [InlineData("pig:idle0", 280, 280, FillMethod.None, 280, 280 * 296f / 372)]
    [InlineData("egg:12", 280, 280, FillMethod.None, 280 * 128f / 160, 280)]
    [InlineData("thunder", 70, 90, FillMethod.None, 70, 70)]
    // Panels, backings, glows and bars cover their box.
    [InlineData("panel", 940, 1300, FillMethod.None, 940, 1300)]
    [InlineData("glow", 360, 150, FillMethod.None, 360, 150)]
    [InlineData("rect", 1080, 1920, FillMethod.None, 1080, 1920)]
    [InlineData("panel", 200, 100, FillMethod.Horizontal, 200, 100)]
    [InlineData("gauge", 300, 40, FillMethod.Horizontal, 300, 40)]
    public void A_picture_keeps_its_aspect_inside_its_box_and_a_panel_or_bar_covers_it(string sprite, float w, float h, FillMethod fill,
        float drawnW, float drawnH)
    {
        var drawn = Drawn(sprite, new Vector2(w, h), fill);
        // Compared to one decimal place, which absorbs float rounding in the scaling.
        Assert.Equal(drawnW, drawn.X, 1);
        Assert.Equal(drawnH, drawn.Y, 1);
    }
}
