namespace Tolvanmere.Engine;

/// <summary>What a button means to the keyboard and pad focus beyond being pressable.</summary>
public enum FocusRole : byte
{
    None,

    /// <summary>Turns a page strip forward: Right presses it when nothing lies to the right in the focused row.</summary>
    PageForward,

    /// <summary>Turns a page strip back: Left presses it likewise.</summary>
    PageBack,
}
