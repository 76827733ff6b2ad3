/*
 * Drives DirectionRepeat with a simulated 60 Hz clock and checks on which frames a held direction
 * repeats. RepeatFrames feeds the press, and perhaps a release, through Follow, then polls Due
 * once a frame.
 */
using Raylib_cs;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class DirectionRepeatTests
{
    private static readonly HostInputEvent Down = HostInputEvent.Key(true, KeyboardKey.Down), DownUp = HostInputEvent.Key(false, KeyboardKey.Down);
    private static readonly HostInputEvent PadLeft = HostInputEvent.Pad(true, GamepadButton.LeftFaceLeft), PadLeftUp = HostInputEvent.Pad(false, GamepadButton.LeftFaceLeft);

    /// <summary>Frames at 60 Hz from a press at time 0; the frames whose poll adds a repeat.</summary>
    private static List<int> RepeatFrames(HostInputEvent press, HostInputEvent? release, int releaseFrame, int frames = 60)
    {
        var repeat = new DirectionRepeat();
        var at = new List<int>();
        for (int f = 0; f < frames; f++)
        {
            double now = f / 60.0;
            // Follow runs before Due, so a release takes effect in the poll of its own frame.
            if (f == 0) repeat.Follow(press, now);
            if (release is { } r && f == releaseFrame) repeat.Follow(r, now);
            if (repeat.Due(now) is { } e)
            {
                Assert.Equal(press, e);
                at.Add(f);
            }
        }
        return at;
    }

    [Fact]
    public void A_held_arrow_repeats_after_four_tenths_then_every_eighth_of_a_second()
    {
        // Frame 24 is 0.4 s. Further steps of 0.12 s fall at frames 31.2, 38.4, 45.6 and 52.8, and
        // each shows at the next poll: 32, 39, 46, 53.
        Assert.Equal(new[] { 24, 32, 39, 46, 53 }, RepeatFrames(Down, null, 0));
    }

    [Fact]
    public void Letting_go_stops_the_repeat_and_a_quick_press_never_repeats()
    {
        // The release at frame 35 comes before the repeat due at 39; the one at frame 5 comes
        // before the first at 24.
        Assert.Equal(new[] { 24, 32 }, RepeatFrames(PadLeft, PadLeftUp, 35));
        Assert.Empty(RepeatFrames(Down, DownUp, 5));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Tab)]
    [InlineData(KeyboardKey.Space)]
    public void Keys_that_press_or_step_do_not_repeat(KeyboardKey key)
    {
        Assert.Empty(RepeatFrames(HostInputEvent.Key(true, key), null, 0));
    }
}
