/*
 * Checks how InputScript reads script text into events, refuses malformed lines and maps screen
 * fractions to the canvas, all without running the game.
 */
using System.Numerics;

namespace Tolvanmere.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Lines_become_events_in_frame_order_with_the_centre_as_default()
    {
        // Frame 30 is written first but comes out fourth. The two events of frame 20 keep their
        // written order, down before press, so sorting must not swap equal frames.
        var script = InputScript.Parse("# a comment\n\n30 up   # release\n10 down 0.25 0.75\n20 down\n40 buttons\n20 press StartGame\n");
        Assert.Equal(new[]
        {
            new InputEvent(10, InputEventKind.Down, 0.25f, 0.75f),
            new InputEvent(20, InputEventKind.Down),
            new InputEvent(20, InputEventKind.Press, Name: "StartGame"),
            new InputEvent(30, InputEventKind.Up),
            new InputEvent(40, InputEventKind.Buttons),
        }, script.Events);
    }

    [Theory]
    [InlineData("x down")]
    [InlineData("10 hold")]
    [InlineData("10 down 0.5")]
    [InlineData("10 down 1.5 0.5")]
    [InlineData("10 up 0.5 0.5")]
    [InlineData("-4 down")]
    [InlineData("10 press")]
    [InlineData("10 press Start Game")]
    [InlineData("10 buttons all")]
    public void A_malformed_line_names_its_line_number(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 down\n" + line));
        Assert.Contains("input line 2", e.Message);
    }

    [Fact]
    public void Fractions_from_the_top_left_map_to_canvas_units_with_y_up()
    {
        // The canvas spans 1080 by 1920 units around its centre, so a fraction of 0.25 across lies
        // at -270.
        Assert.Equal(new Vector2(-540, 960), InputScript.ToCanvas(0, 0));
        Assert.Equal(new Vector2(540, -960), InputScript.ToCanvas(1, 1));
        Assert.Equal(Vector2.Zero, InputScript.ToCanvas(0.5f, 0.5f));
    }
}
