/*
 * Checks that a prompt written in the pointer's words is reworded for the device last used. The
 * theory calls DeviceWording.For directly, while the fact runs a headless game and reads the live
 * prompt after each change of device.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Look;

public class DeviceWordingTests
{
    /// <summary>
    /// The case of the first letter carries over ("Tap" gives "Press", "tap" gives "press"), and
    /// words that name no control come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Tap to start", InputDevice.Pointer, "Tap to start")]
    [InlineData("Tap to start", InputDevice.Keyboard, "Press Space to start")]
    [InlineData("Tap to start", InputDevice.Pad, "Press A to start")]
    [InlineData("hold to lay eggs and climb", InputDevice.Keyboard, "hold Space to lay eggs and climb")]
    [InlineData("hold to lay eggs and climb", InputDevice.Pad, "hold A to lay eggs and climb")]
    [InlineData("tap to continue", InputDevice.Pad, "press A to continue")]
    [InlineData("Tap to go on", InputDevice.Keyboard, "Press Space to go on")]
    [InlineData("your score is kept", InputDevice.Pad, "your score is kept")]
    public void Prompts_name_the_control_of_the_device_last_used(string pointerWords, InputDevice device, string expected)
    {
        Assert.Equal(expected, DeviceWording.For(pointerWords, device));
    }

    [Fact]
    public void The_home_prompt_follows_the_device_and_the_games_own_rewording()
    {
        var host = HeadlessHost.StartGame();
        host.Step(5);
        var prompt = LevelSession.Of(host.Engine)!.Hud.Tap.Prompt;
        Assert.Equal("Tap to start", prompt.Text);
        host.Engine.Navigation.Use(InputDevice.Pad);
        // The shown text is compared only after a step, which gives the running game a frame to
        // reword the prompt.
        host.Step();
        Assert.Equal("Press A to start", prompt.Text);
        prompt.Text = TapPrompt.RevivePrompt; // the game writes the pointer's words
        host.Step();
        Assert.Equal("Press A to go on", prompt.Text);
        host.Engine.Navigation.UsePointer();
        host.Step();
        Assert.Equal("Tap to go on", prompt.Text);
    }
}
