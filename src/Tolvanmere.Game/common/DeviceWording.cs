using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// A prompt that names the control of the device the player used last: "Tap to start" for the
/// mouse, "Press Space to start" at the keyboard, "Press A to start" with a pad. The game keeps
/// writing the pointer's wording; this rewords what it wrote.
/// </summary>
public sealed class DeviceWording : Component
{
    private UIText text = null!;
    private string pointerWords = "", shown = "";
    private InputDevice device = InputDevice.Pointer;

    public static void Add(UIText text) => text.Object.AddComponent<DeviceWording>().text = text;

    protected override void OnUpdate()
    {
        var now = Engine.Navigation.LastDevice;
        string current = text.Text;
        if (current == shown && now == device) return;
        // The game wrote new words (in the pointer's wording), or the player changed device.
        if (current != shown) pointerWords = current;
        device = now;
        shown = For(pointerWords, now);
        text.Text = shown;
    }

    /// <summary>The pointer's wording said for a device.</summary>
    public static string For(string pointerWords, InputDevice device)
    {
        if (device == InputDevice.Pointer) return pointerWords;
        string control = device == InputDevice.Pad ? "A" : "Space";
        if (pointerWords.StartsWith("Tap ", StringComparison.Ordinal)) return "Press " + control + pointerWords[3..];
        if (pointerWords.StartsWith("tap ", StringComparison.Ordinal)) return "press " + control + pointerWords[3..];
        if (pointerWords.StartsWith("hold to ", StringComparison.Ordinal)) return "hold " + control + pointerWords[4..];
        return pointerWords;
    }
}
