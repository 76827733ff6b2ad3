/*
 * Pins how keyboard and pad commands move the focus among buttons and what a press then does. The
 * constructor lays out six buttons on one canvas and steps once; tests then add menus, defaults,
 * page buttons or a drop-down as needed. Commands go through Send, which queues them on Navigation
 * and steps the engine, and the result is read back through Focused or the ClickCount of the
 * buttons. MoveTo brings the focus to a chosen start by walking with Next.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

/// <summary>The keyboard and pad focus over a small screen of buttons:
/// <code>
///   A(-300, 300)   B(0, 300)   C(300, 300)
///   D(-300, 0)                 E(300, 0)
///               F(0, -300)
/// </code></summary>
public class FocusModelTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the kit, canvas and buttons are not shared
    /// between cases.
    /// </summary>
    private readonly EngineTestKit kit = new();
    private readonly SceneObject canvas;
    /// <summary>
    /// Filled in the order A to F; the press test relies on that order when it reads Values as a
    /// row of click counts.
    /// </summary>
    private readonly Dictionary<string, UIButton> buttons = new();

    public FocusModelTests()
    {
        canvas = kit.Engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        foreach (var (name, x, y) in new[] { ("A", -300, 300), ("B", 0, 300), ("C", 300, 300), ("D", -300, 0), ("E", 300, 0), ("F", 0, -300) })
            buttons[name] = Button(canvas, name, x, y);
        kit.Step();
    }

    /// <summary>
    /// The position is local to the parent canvas. Neighbours in a row stand 300 apart and are 160
    /// wide by default, which leaves 140 between them, so no two of the six overlap.
    /// </summary>
    private UIButton Button(SceneObject parent, string name, float x, float y, float w = 160, float h = 120)
    {
        var o = kit.Engine.CreateObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var b = o.AddComponent<UIButton>();
        b.Size = new Vector2(w, h);
        return b;
    }

    /// <summary>
    /// Asks for a fresh focus on each read, so the name fits the screen as it is now; null means
    /// that nothing holds the focus.
    /// </summary>
    private string? Focused => kit.Engine.UI.Focus.Refresh()?.Object.Name;

    /// <summary>
    /// Sends the whole list in order and steps only once at the end, so several commands arrive
    /// between two frames and each has to build on the one before.
    /// </summary>
    private void Send(params NavCommand[] commands)
    {
        foreach (var c in commands) kit.Engine.Navigation.Send(c, InputDevice.Keyboard);
        kit.Step();
    }

    [Fact]
    public void With_no_claim_the_first_button_in_reading_order_is_focused_and_the_highest_claim_wins()
    {
        Assert.Equal("A", Focused);
        // A second instance gives a screen on which no focus has been chosen yet, so the claims
        // alone decide.
        var other = new FocusModelTests();
        other.buttons["E"].FocusDefault = 5;
        // E comes before F in reading order and claims too, so F can win only by its higher
        // number, 10 against 5.
        other.buttons["F"].FocusDefault = 10;
        other.kit.Step();
        Assert.Equal("F", other.Focused);
    }

    [Theory]
    [InlineData("A", NavCommand.Right, "B")]
    [InlineData("B", NavCommand.Right, "C")]
    [InlineData("C", NavCommand.Right, "C")] // nothing further right: it stays
    [InlineData("A", NavCommand.Down, "D")]
    [InlineData("D", NavCommand.Right, "E")] // across the gap, in its row
    [InlineData("D", NavCommand.Down, "F")]
    [InlineData("F", NavCommand.Up, "B")] // straight up before the nearer diagonals
    [InlineData("E", NavCommand.Up, "C")]
    [InlineData("A", NavCommand.Up, "A")]
    public void Arrows_move_to_the_nearest_button_that_way(string from, NavCommand command, string to)
    {
        MoveTo(from);
        Send(command);
        Assert.Equal(to, Focused);
    }

    /// <summary>
    /// Eight tries are more than the six buttons need to come round once. The closing assert stops
    /// a test whose start was not reached, so a wrong start is not mistaken for a wrong move.
    /// </summary>
    private void MoveTo(string name)
    {
        for (int i = 0; i < 8 && Focused != name; i++) Send(NavCommand.Next);
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void Tab_walks_the_rows_from_the_top_left_and_wraps_and_shift_tab_walks_back()
    {
        var seen = new List<string?>();
        // The focus is noted before each Next, so the six notes are A to F and the sixth Next
        // wraps from F to A.
        for (int i = 0; i < 6; i++) { seen.Add(Focused); Send(NavCommand.Next); }
        Assert.Equal(new[] { "A", "B", "C", "D", "E", "F" }, seen);
        Assert.Equal("A", Focused);
        Send(NavCommand.Previous);
        Assert.Equal("F", Focused);
    }

    [Fact]
    public void Press_clicks_the_focused_button_once()
    {
        MoveTo("E");
        Send(NavCommand.Press);
        // The counts stand in the order A to F, so the single 1 in fifth place is E.
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0 }, buttons.Values.Select(b => b.ClickCount));
    }

    [Fact]
    public void A_menu_over_the_focus_takes_it_and_closing_the_menu_gives_it_back()
    {
        MoveTo("C");
        var menu = kit.Engine.CreateObject("menu");
        menu.AddComponent<Canvas>().SortOrder = 1;
        var backdrop = kit.Engine.CreateObject("backdrop");
        backdrop.Transform.SetParent(menu.Transform, false);
        // The backdrop is as large as the canvas and lies in the menu with the higher sort order,
        // so it covers all six buttons below.
        backdrop.AddComponent<UIBlocker>().Size = new Vector2(Canvas.Width, Canvas.Height);
        var close = Button(menu, "Close", 0, -600);
        var item = Button(menu, "Item", 0, 0);
        kit.Step();
        // Neither menu button claims the focus, so reading order decides: Item at height 0 comes
        // before Close at -600, although Close was added first.
        Assert.Equal("Item", Focused);
        Send(NavCommand.Down, NavCommand.Left, NavCommand.Down);
        Assert.Equal("Close", Focused); // nothing under the menu is reachable
        // The menu slides away: for a frame its backdrop is gone while the rest of it still shows
        // over C; the focus goes back to C once C can be pressed again.
        backdrop.SetActive(false);
        // Cover has C's own position and is 400 by 400 against C's 160 by 120, so C stays blocked
        // although the backdrop is off.
        var cover = Button(menu, "Cover", 300, 300, 400, 400);
        kit.Step();
        menu.SetActive(false);
        kit.Step();
        Assert.Equal("C", Focused);
        // Close held the focus when the menu went away; losing it that way must not count as a
        // press.
        Assert.Equal(0, close.ClickCount);
    }

    [Fact]
    public void A_stronger_default_shown_later_takes_the_focus_unless_the_player_has_moved_it()
    {
        var next = Button(canvas, "Next", 0, -600);
        next.FocusDefault = 10;
        // Hidden before the first step, so the focus settles on A without this claim and Next has
        // to take it over later.
        next.Object.SetActive(false);
        kit.Step();
        Assert.Equal("A", Focused);
        next.Object.SetActive(true);
        kit.Step();
        Assert.Equal("Next", Focused);

        // From Next at (0, -600) this reaches F at (0, -300). It is the player's own move, and
        // after it even a claim of 20 leaves the focus where it is.
        Send(NavCommand.Up);
        var later = Button(canvas, "Later", 300, -600);
        later.FocusDefault = 20;
        kit.Step();
        Assert.Equal("F", Focused);
    }

    [Fact]
    public void An_offer_that_waits_to_be_chosen_takes_no_press_until_the_player_moves_to_it()
    {
        // A win menu over the screen: its coin offer shows a moment before its Next.
        var menu = kit.Engine.CreateObject("menu");
        menu.AddComponent<Canvas>().SortOrder = 1;
        var backdrop = kit.Engine.CreateObject("backdrop");
        backdrop.Transform.SetParent(menu.Transform, false);
        backdrop.AddComponent<UIBlocker>().Size = new Vector2(Canvas.Width, Canvas.Height);
        var offer = Button(menu, "Offer", 0, 0);
        offer.WaitsToBeChosen = true;
        var next = Button(menu, "Next", 0, -300);
        next.FocusDefault = 10;
        next.Object.SetActive(false);
        kit.Step();
        // Offer is the only button that can be reached, yet it is not focused by default because
        // it waits to be chosen.
        Assert.Null(Focused);
        // With no focus the press has no target, so a player tapping the key as the menu opens
        // does not accept the offer.
        Send(NavCommand.Press);
        Assert.Equal(0, offer.ClickCount);

        next.Object.SetActive(true);
        kit.Step();
        Assert.Equal("Next", Focused);
        // Once the player moves, Offer is reached like any other button, and the next press clicks
        // it.
        Send(NavCommand.Up);
        Assert.Equal("Offer", Focused);
        Send(NavCommand.Press);
        Assert.Equal(1, offer.ClickCount);

        // Alone again, an arrow shows the focus on it.
        next.Object.SetActive(false);
        offer.Object.SetActive(false);
        // A frame with neither button shown ends the earlier choice of Offer, so when it comes
        // back it must be chosen anew.
        kit.Step();
        offer.Object.SetActive(true);
        kit.Step();
        Assert.Null(Focused);
        // No button lies below to move to. With nothing focused, the arrow brings the focus to
        // Offer instead of moving away from something.
        Send(NavCommand.Down);
        Assert.Equal("Offer", Focused);
    }

    [Fact]
    public void While_suspended_there_is_no_focus_and_space_is_left_to_the_finger()
    {
        kit.Engine.UI.Focus.Suspended = true;
        Assert.Null(kit.Engine.UI.Focus.Refresh());
        // False tells the caller that no button took the press, so the key is free for play.
        Assert.False(kit.Engine.PressFocus(InputDevice.Keyboard));
        kit.Step();
        Assert.All(buttons.Values, b => Assert.Equal(0, b.ClickCount));
        kit.Engine.UI.Focus.Suspended = false;
        // PressFocus also records the device it was given, which LastDevice shows below; the click
        // is counted after a step.
        Assert.True(kit.Engine.PressFocus(InputDevice.Pad));
        kit.Step();
        Assert.Equal(1, buttons["A"].ClickCount);
        Assert.Equal(InputDevice.Pad, kit.Engine.Navigation.LastDevice);
    }

    [Fact]
    public void The_ring_shows_only_after_a_key_or_pad_and_goes_with_the_pointer()
    {
        var focus = kit.Engine.UI.Focus;
        var nav = kit.Engine.Navigation;
        // A is focused already, but the ring stays hidden until a key or pad is used.
        Assert.False(focus.RingVisible(nav));
        Send(NavCommand.Right);
        Assert.True(focus.RingVisible(nav));
        nav.UsePointer();
        Assert.False(focus.RingVisible(nav));
    }

    [Fact]
    public void Left_and_right_past_the_row_turn_the_page_with_its_strip_buttons()
    {
        var forward = Button(canvas, "NextPage", 450, -300, 80, 80);
        forward.FocusRole = FocusRole.PageForward;
        var back = Button(canvas, "PrevPage", -450, -300, 80, 80);
        back.FocusRole = FocusRole.PageBack;
        kit.Step();
        MoveTo("C");
        Send(NavCommand.Right);
        // C ends its row, so Right has nowhere to go and clicks the PageForward button instead,
        // while the focus stays on C. Without such a button the same key does nothing.
        Assert.Equal((1, 0), (forward.ClickCount, back.ClickCount));
        Assert.Equal("C", Focused);
        // The first two move from C over B to A; only the third is past the row's end and clicks
        // PageBack.
        Send(NavCommand.Left, NavCommand.Left, NavCommand.Left);
        Assert.Equal("A", Focused);
        Assert.Equal((1, 1), (forward.ClickCount, back.ClickCount));
    }

    [Fact]
    public void A_focused_drop_down_steps_its_options_with_left_and_right_and_opens_with_press()
    {
        // With the six buttons hidden, the drop-down is the only thing left to take the focus.
        foreach (var b in buttons.Values) b.Object.SetActive(false);
        var o = kit.Engine.CreateObject("Levels");
        o.Transform.SetParent(canvas.Transform, false);
        var dropdown = o.AddComponent<UIDropdown>();
        dropdown.Size = new Vector2(600, 100);
        dropdown.Options.AddRange(new[] { "1", "2", "3" });
        var picked = new List<int>();
        dropdown.ValueChanged += picked.Add;
        kit.Step();
        // The value starts at 0. Two Rights give 1 and 2, the third stands at the last option and
        // raises no event, and Left gives 1, so four commands make three reports.
        Send(NavCommand.Right, NavCommand.Right, NavCommand.Right, NavCommand.Left);
        Assert.Equal(new[] { 1, 2, 1 }, picked);
        Send(NavCommand.Press);
        Assert.True(dropdown.IsOpen);
        // While the list is open, Down steps the option from 1 to 2 instead of moving the focus;
        // the next Press closes the list and keeps it.
        Send(NavCommand.Down);
        Assert.Equal(2, dropdown.Value);
        Send(NavCommand.Press);
        Assert.False(dropdown.IsOpen);
    }
}
