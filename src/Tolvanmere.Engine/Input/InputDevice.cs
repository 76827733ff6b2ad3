namespace Tolvanmere.Engine;

/// <summary>The kind of device the player used last: the hints on screen follow it.</summary>
public enum InputDevice : byte
{
    Pointer,
    Keyboard,
    Pad,
}
