/*
 * Exercises the pause menu's focus, ring and choosing without a window. The constructor fills one
 * menu with four entries whose actions add their name to a shared list, then opens it, so each
 * test starts focused on the first entry. Tests send key commands or canvas points taken from
 * RowCentre, then read the list to see what was chosen. Keys keep the focus ring shown, while the
 * mouse hides it until the menu is opened again.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Desktop;

public class PauseMenuTests
{
    private readonly List<string> chosen = new();
    private readonly PauseMenu menu = new();

    public PauseMenuTests()
    {
        foreach (var name in new[] { "Resume", "Sound", "Music", "Quit" })
            menu.Add(new PauseMenuEntry(name, () => name, () => chosen.Add(name)));
        menu.Open();
    }

    /// <summary>
    /// Focus starts at index 0 of four and wraps both ways: two Previous go 0, 3, 2, which is
    /// Music, and four Down come back to 0, Resume.
    /// </summary>
    [Theory]
    [InlineData(new[] { NavCommand.Press }, "Resume")]
    [InlineData(new[] { NavCommand.Down, NavCommand.Press }, "Sound")]
    [InlineData(new[] { NavCommand.Next, NavCommand.Next, NavCommand.Press }, "Music")]
    [InlineData(new[] { NavCommand.Up, NavCommand.Press }, "Quit")] // up from the top wraps to the bottom
    [InlineData(new[] { NavCommand.Down, NavCommand.Down, NavCommand.Down, NavCommand.Down, NavCommand.Press }, "Resume")]
    [InlineData(new[] { NavCommand.Previous, NavCommand.Previous, NavCommand.Press }, "Music")]
    [InlineData(new[] { NavCommand.Left, NavCommand.Right, NavCommand.Press }, "Resume")] // sideways does nothing in a column
    public void Keys_walk_the_column_and_press_chooses_once(NavCommand[] commands, string expected)
    {
        foreach (var c in commands) menu.Command(c);
        Assert.Equal(new[] { expected }, chosen);
        Assert.True(menu.RingVisible);
    }

    [Fact]
    public void A_click_chooses_the_entry_under_it_and_nothing_between_the_rows()
    {
        Assert.True(menu.Click(menu.RowCentre(2)));
        // Half a row plus half a gap from the centre is the middle of the gap between two rows.
        Assert.False(menu.Click(menu.RowCentre(2) + new System.Numerics.Vector2(0, PauseMenu.RowHeight / 2 + PauseMenu.RowGap / 2)));
        // A full row width from the centre is half a width past the row's side edge.
        Assert.False(menu.Click(menu.RowCentre(0) + new System.Numerics.Vector2(PauseMenu.RowWidth, 0)));
        Assert.Equal(new[] { "Music" }, chosen);
        Assert.False(menu.RingVisible);
    }

    [Fact]
    public void Pointing_focuses_the_entry_under_the_mouse_and_every_pause_starts_on_the_first()
    {
        menu.Point(menu.RowCentre(3));
        Assert.Equal(3, menu.Focused);
        menu.Open();
        Assert.Equal(0, menu.Focused);
    }

    [Fact]
    public void A_pause_opens_with_the_ring_on_resume_even_after_the_mouse_hid_it()
    {
        Assert.True(menu.RingVisible);
        // Pointing at a row moves the focus as well as hiding the ring, so the reopening has both
        // to restore.
        menu.Point(menu.RowCentre(2));
        Assert.False(menu.RingVisible);
        menu.Open();
        Assert.Equal(0, menu.Focused);
        Assert.True(menu.RingVisible);
    }

    [Fact]
    public void An_added_entry_takes_its_place_in_the_column_and_the_column_stays_on_the_canvas()
    {
        // Added while the menu is already open, as the fifth entry: four Down from index 0 reach
        // index 4 without wrapping.
        menu.Add(new PauseMenuEntry("BugReport", () => "Save a bug report", () => chosen.Add("BugReport")));
        for (int i = 0; i < 4; i++) menu.Command(NavCommand.Down);
        menu.Command(NavCommand.Press);
        Assert.Equal(new[] { "BugReport" }, chosen);
        // Y grows upwards, so a row's top edge is its centre plus half its height. The checks
        // below order canvas bottom, last row, first row, title and canvas top.
        var top = menu.RowCentre(0).Y + PauseMenu.RowHeight / 2;
        var bottom = menu.RowCentre(menu.Entries.Count - 1).Y - PauseMenu.RowHeight / 2;
        Assert.InRange(top, -Canvas.Height / 2, menu.TitleCentre.Y);
        Assert.InRange(bottom, -Canvas.Height / 2, top);
        Assert.InRange(menu.TitleCentre.Y, top, Canvas.Height / 2);
    }
}
