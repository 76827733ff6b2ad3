/*
 * Checks where the game window opens and how that place is remembered. FirstWindow computes a
 * centred 9:16 window from a monitor's work area; Choose keeps a saved placement if it still fits
 * one of the work areas and otherwise falls back to FirstWindow; Parse, Save and Load carry the
 * placement through a small key=value text file. Rectangles are given as x, y, width, height, and
 * a monitor's origin need not be zero.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Desktop;

public class WindowPlacementTests
{
    /// <summary>
    /// The expected sizes follow from nine tenths of the limiting side, rounded down. For 1366x768
    /// the height is 691 (of 691.2), the width 691 * 9 / 16 = 388, and centring gives x = 978 / 2 =
    /// 489 and y = 77 / 2 = 38. In the last row the width limits: 400 gives 360, and 360 * 16 / 9 =
    /// 640.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1366, 768, 489, 38, 388, 691)]
    [InlineData(0, 0, 1280, 800, 437, 40, 405, 720)]
    [InlineData(0, 0, 1920, 1080, 687, 54, 546, 972)]
    [InlineData(0, 27, 1366, 741, 496, 64, 374, 666)] // a panel along the top takes 27 px
    [InlineData(1920, 0, 400, 1200, 1940, 280, 360, 640)] // a narrow portrait monitor: the width decides
    public void The_first_window_is_the_largest_9_16_inside_most_of_the_work_area(int ax, int ay, int aw, int ah, int x, int y, int w, int h)
    {
        var area = new ScreenRect(ax, ay, aw, ah);
        var first = WindowPlacement.FirstWindow(area);
        Assert.Equal(new ScreenRect(x, y, w, h), first);
        Assert.True(area.Contains(first));
        Assert.InRange(w * 16 - h * 9, -16, 16); // 9:16 to the pixel
    }

    /// <summary>
    /// Side begins at x = 1366, exactly where Laptop ends, so a window can straddle the two without
    /// leaving the desktop.
    /// </summary>
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768), Side = new(1366, 0, 1920, 1080);

    /// <summary>
    /// The refused places break different rules: 300 + 600 passes the bottom at 768, 1200 + 400
    /// crosses the seam at 1366, and 100x200 fits the laptop but is too small.
    /// </summary>
    public static TheoryData<string, ScreenRect, bool> SavedPlaces => new()
    {
        { "inside the laptop", new(100, 50, 300, 600), true },
        { "on the second monitor", new(1500, 40, 540, 960), true },
        { "past the laptop's bottom edge", new(100, 300, 300, 600), false },
        { "across both monitors", new(1200, 0, 400, 700), false },
        { "left of every monitor", new(-50, 0, 300, 600), false },
        { "smaller than the window may be", new(0, 0, 100, 200), false },
    };

    [Theory]
    [MemberData(nameof(SavedPlaces))]
    public void A_saved_place_is_kept_only_while_it_lies_inside_one_work_area(string name, ScreenRect saved, bool kept)
    {
        var chosen = WindowPlacement.Choose(new WindowPlacement(saved, true), new[] { Laptop, Side });
        Assert.True(kept == (chosen.Window == saved), name);
        // The fallback goes to the first work area in the list, here the laptop.
        if (!kept) Assert.Equal(WindowPlacement.FirstWindow(Laptop), chosen.Window);
        Assert.True(chosen.Fullscreen, "full screen is remembered wherever the window lands");
    }

    [Fact]
    public void Nothing_saved_is_the_first_window_in_a_window()
    {
        var chosen = WindowPlacement.Choose(null, new[] { Laptop });
        Assert.Equal(new WindowPlacement(WindowPlacement.FirstWindow(Laptop), false), chosen);
    }

    /// <summary>
    /// In order: empty, a missing key, a flag other than 0 or 1, a value that is no number, and a
    /// stray line after a complete set. Parse rejects the whole text and does not fill gaps.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x=1\ny=2\nwidth=300\nheight=600\n")]
    [InlineData("x=1\ny=2\nwidth=300\nheight=600\nfullscreen=2\n")]
    [InlineData("x=1\ny=two\nwidth=300\nheight=600\nfullscreen=0\n")]
    [InlineData("x=1\ny=2\nwidth=300\nheight=600\nfullscreen=0\njunk\n")]
    public void A_damaged_file_gives_no_placement(string text)
    {
        Assert.Null(WindowPlacement.Parse(text));
    }

    [Fact]
    public void A_placement_saved_is_the_one_loaded_and_a_missing_file_is_none()
    {
        using var temp = new TempFolder();
        Assert.Null(WindowPlacement.Load(temp.Path));
        // The negative x, as on a monitor left of the main one, checks that the sign survives the
        // file.
        var placement = new WindowPlacement(new ScreenRect(-1200, 30, 405, 720), true);
        placement.Save(temp.Path);
        Assert.Equal(placement, WindowPlacement.Load(temp.Path));
        // Saving must leave nothing else in the folder, such as a temporary file.
        Assert.Equal(new[] { WindowPlacement.FileName }, Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }
}
