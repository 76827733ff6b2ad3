/*
 * Feeds hand-made HostInputEvent lists through InputFeed into a test engine and checks what the
 * game and the host each see. Most tests go through Frame, which applies one frame's events and
 * then steps the engine, so the order of events in a list is the order in which they arrive. The
 * feed carries held keys and buttons from one call to the next. Results are read from the engine's
 * input, from button clicks, and from the HostKeys that Apply returns.
 */
using System.Numerics;
using Raylib_cs;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Engine;

namespace Tolvanmere.Tests.Desktop;

/// <summary>The window's input events as the game receives them, a frame at a time.</summary>
public class InputFeedTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no held key or focus carries
    /// over from one case to another.
    /// </summary>
    private readonly EngineTestKit kit = new();
    private readonly InputFeed feed = new();
    private static readonly Vector2 Gear = new(440, 860);

    private static HostInputEvent Down(Vector2 at) => HostInputEvent.Pointer(HostInputKind.PointerDown, at);
    private static HostInputEvent Up(Vector2 at) => HostInputEvent.Pointer(HostInputKind.PointerUp, at);
    private static HostInputEvent Key(bool down, KeyboardKey key) => HostInputEvent.Key(down, key);
    private static HostInputEvent Pad(bool down) => HostInputEvent.Pad(down, GamepadButton.RightFaceDown);

    private UIButton AddButton(Vector2 at)
    {
        var canvas = kit.Engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var o = kit.Engine.CreateObject("gear");
        o.Transform.SetParent(canvas.Transform, false);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        var button = o.AddComponent<UIButton>();
        button.Size = new Vector2(130, 130);
        // One step runs with the button in place before any input is sent to it.
        kit.Step();
        return button;
    }

    private InputFeed.HostKeys Frame(params HostInputEvent[] events)
    {
        // The events must be applied before the step, because the step is when the game's
        // components read them. With no arguments this is a frame in which nothing changed.
        var keys = feed.Apply(events, kit.Engine, paused: false);
        kit.Step();
        return keys;
    }

    public static TheoryData<string, HostInputEvent[]> QuickTaps => new()
    {
        { "mouse", new[] { Down(Gear), Up(Gear) } },
        { "space", new[] { Key(true, KeyboardKey.Space), Key(false, KeyboardKey.Space) } },
        { "pad A", new[] { Pad(true), Pad(false) } },
    };

    [Theory]
    [MemberData(nameof(QuickTaps))]
    public void A_press_and_release_between_two_frames_reach_the_game_as_one_tap(string device, HostInputEvent[] events)
    {
        var button = AddButton(Gear);
        // Space and pad A carry no position, so the pointer is first put over the button. No step
        // follows, so the move and the tap reach the game in the same frame.
        if (device != "mouse") feed.Apply(new[] { HostInputEvent.Pointer(HostInputKind.PointerMove, Gear) }, kit.Engine, false);
        Frame(events);
        Assert.Equal(1, button.ClickCount);
        Assert.False(kit.Engine.Input.Held);
    }

    /// <summary>In a run (no focus) Space and pad A are the finger: a quick tap is one press and one release.</summary>
    [Theory]
    [MemberData(nameof(QuickTaps))]
    public void In_a_run_a_quick_tap_is_one_press_and_release_of_the_finger(string device, HostInputEvent[] events)
    {
        kit.Engine.UI.Focus.Suspended = true;
        var watcher = kit.Add<TapWatcher>();
        var keys = Frame(events);
        Assert.True(keys.Pressed, device);
        // Frame steps once, so both counts come from a single update that saw the press and the
        // release flags together, although the finger is no longer held afterwards.
        Assert.Equal((1, 1), (watcher.Presses, watcher.Releases));
        Assert.False(kit.Engine.Input.Held);
    }

    /// <summary>
    /// Counts presses and releases from inside the game's update, where a component would see them.
    /// </summary>
    public sealed class TapWatcher : Component
    {
        public int Presses { get; private set; }
        public int Releases { get; private set; }

        protected internal override void OnUpdate()
        {
            if (Engine.Input.PressedThisFrame) Presses++;
            if (Engine.Input.ReleasedThisFrame) Releases++;
        }
    }

    [Fact]
    public void Two_sources_held_together_are_one_finger_that_lifts_when_the_last_lets_go()
    {
        Frame(Down(Vector2.Zero));
        Assert.True(kit.Engine.Input.PressedThisFrame);
        // Space goes down before the pointer lifts, so at least one source is held throughout, and
        // the change of source shows neither a press nor a release.
        Frame(Key(true, KeyboardKey.Space), Up(Vector2.Zero));
        Assert.True(kit.Engine.Input.Held);
        Assert.False(kit.Engine.Input.PressedThisFrame);
        Assert.False(kit.Engine.Input.ReleasedThisFrame);
        Frame(Key(false, KeyboardKey.Space));
        Assert.True(kit.Engine.Input.ReleasedThisFrame);
        Assert.False(kit.Engine.Input.Held);
    }

    [Fact]
    public void A_held_press_stays_held_across_frames_as_before()
    {
        Frame(Key(true, KeyboardKey.Space));
        for (int i = 0; i < 5; i++)
        {
            // An empty frame must keep the hold but clear the press flag, or one press would be
            // read again in each frame.
            Frame();
            Assert.True(kit.Engine.Input.Held);
            Assert.False(kit.Engine.Input.PressedThisFrame);
        }
        Frame(Key(false, KeyboardKey.Space));
        Assert.True(kit.Engine.Input.ReleasedThisFrame);
    }

    [Fact]
    public void While_paused_a_press_is_kept_from_the_game_but_still_reported_to_the_host()
    {
        // Apply is called directly because Frame passes paused as false.
        var keys = feed.Apply(new[] { Down(Vector2.Zero) }, kit.Engine, paused: true);
        kit.Step();
        Assert.True(keys.Pressed);
        Assert.False(kit.Engine.Input.PressedThisFrame);
        Assert.False(kit.Engine.Input.Held);
    }

    /// <summary>Keys, the d-pad and the stick (which the host turns into d-pad presses) move the
    /// focus the same way; Enter presses it; pad B goes back as Esc does.</summary>
    [Fact]
    public void Keys_and_the_pad_move_and_press_the_focus()
    {
        var left = AddButton(new Vector2(-300, 0));
        var right = AddButton(new Vector2(300, 0));
        // Right, then left, then right again leaves the focus on the right button, which is why
        // only that one is clicked.
        Frame(Key(true, KeyboardKey.Right), Key(false, KeyboardKey.Right));
        Frame(HostInputEvent.Pad(true, GamepadButton.LeftFaceLeft), HostInputEvent.Pad(false, GamepadButton.LeftFaceLeft));
        Frame(HostInputEvent.Pad(true, GamepadButton.LeftFaceRight), Key(true, KeyboardKey.Enter));
        Assert.Equal((0, 1), (left.ClickCount, right.ClickCount));
        // The last frame held a pad press followed by Enter, so the later event decides the
        // device.
        Assert.Equal(InputDevice.Keyboard, kit.Engine.Navigation.LastDevice);
        var keys = Frame(HostInputEvent.Pad(true, GamepadButton.RightFaceRight));
        Assert.True(keys.Escape);
        Assert.Equal(InputDevice.Pad, kit.Engine.Navigation.LastDevice);
        Frame(HostInputEvent.Pointer(HostInputKind.PointerMove, Vector2.Zero));
        Assert.Equal(InputDevice.Pointer, kit.Engine.Navigation.LastDevice);
    }

    /// <summary>
    /// In the expected flags Esc sets the first, F11 and Alt+Enter the second, and Ctrl+Q the
    /// fourth. The Alt row with a release shows that modifiers are followed event by event: Alt was
    /// down during the frame, but no longer when Enter came.
    /// </summary>
    public static TheoryData<string, HostInputEvent[], InputFeed.HostKeys> HostShortcuts => new()
    {
        { "F11", new[] { Key(true, KeyboardKey.F11), Key(false, KeyboardKey.F11) }, new(false, true, false, false) },
        { "Alt+Enter", new[] { Key(true, KeyboardKey.LeftAlt), Key(true, KeyboardKey.Enter) }, new(false, true, false, false) },
        { "Enter alone", new[] { Key(true, KeyboardKey.Enter) }, new(false, false, false, false) },
        { "Alt let go before Enter", new[] { Key(true, KeyboardKey.RightAlt), Key(false, KeyboardKey.RightAlt), Key(true, KeyboardKey.Enter) }, new(false, false, false, false) },
        { "Ctrl+Q", new[] { Key(true, KeyboardKey.RightControl), Key(true, KeyboardKey.Q) }, new(false, false, false, true) },
        { "Q alone", new[] { Key(true, KeyboardKey.Q) }, new(false, false, false, false) },
        { "Esc", new[] { Key(true, KeyboardKey.Escape) }, new(true, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(HostShortcuts))]
    public void The_host_acts_on_its_own_keys_with_their_modifiers(string name, HostInputEvent[] events, InputFeed.HostKeys expected)
    {
        // The whole HostKeys value is compared, so a flag set by mistake fails the case as surely
        // as a missing one.
        Assert.True(expected == Frame(events), name);
    }
}
