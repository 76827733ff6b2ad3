namespace Tolvanmere.Engine;

/// <summary>What a key or pad button asks of the menus: move the focus, press it, or go back.</summary>
public enum NavCommand : byte
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>Tab: the next button in reading order.</summary>
    Next,

    /// <summary>Shift+Tab: the one before.</summary>
    Previous,

    /// <summary>Enter, or Space and pad A on a screen of buttons: press the focused one.</summary>
    Press,
}
