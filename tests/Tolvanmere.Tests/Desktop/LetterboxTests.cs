using System.Numerics;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]          // the start window: exactly 9:16
    [InlineData(1920, 1080, 656.25, 0, 607.5, 1080)] // landscape screen: bars left and right
    [InlineData(1080, 3000, 0, 540, 1080, 1920)]     // tall window: bars above and below
    [InlineData(541, 960, 0.5, 0, 540, 960)]
    public void The_canvas_fills_as_much_of_the_window_as_fits_at_9_16_and_is_centred(
        int w, int h, double x, double y, double width, double height)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 960, 540, 0, 0)]           // window centre is the canvas origin
    [InlineData(1920, 1080, 656.25, 0, -540, 960)]     // top-left corner of the picture
    [InlineData(1920, 1080, 1263.75, 1080, 540, -960)] // bottom-right corner
    [InlineData(540, 960, 135, 720, -270, -480)]       // a quarter in from the left, a quarter up from the bottom
    public void Window_points_map_to_canvas_units_with_y_up(int w, int h, float mx, float my, float cx, float cy)
    {
        var p = Letterbox.Fit(w, h).ToCanvas(new Vector2(mx, my));
        Assert.Equal(cx, p.X, 2);
        Assert.Equal(cy, p.Y, 2);
    }

    [Fact]
    public void Points_in_the_bars_are_outside_the_picture_and_beyond_the_canvas_edge()
    {
        var box = Letterbox.Fit(1920, 1080);
        var inBar = new Vector2(100, 540);
        Assert.False(box.Contains(inBar));
        Assert.True(box.Contains(new Vector2(960, 540)));
        Assert.True(box.ToCanvas(inBar).X < -540);
    }
}
