namespace Tolvanmere.Game.Hosting;

/// <summary>What a line of an input script does.</summary>
public enum InputEventKind
{
    Down,
    Up,

    /// <summary>Press and release the centre of the button named by the event.</summary>
    Press,

    /// <summary>Print the names of the buttons that can be pressed now.</summary>
    Buttons,

    /// <summary>Press and release the key named by the event, as a keyboard player would.</summary>
    Key,

    /// <summary>Press and release the gamepad button named by the event.</summary>
    Pad,
}
