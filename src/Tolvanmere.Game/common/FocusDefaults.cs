namespace Tolvanmere.Game.Common;

/// <summary>How strongly a screen's buttons claim the keyboard and pad focus when the screen
/// comes up: the natural next step of each screen wins.</summary>
public static class FocusDefaults
{
    /// <summary>A menu's close button: last of all, Esc and pad B close the menu anyway.</summary>
    public const int Close = -1;

    /// <summary>A collection's page arrow towards the selected item, while that is on another page.</summary>
    public const int TowardsSelected = 4;

    /// <summary>The selected item of a collection menu.</summary>
    public const int Selected = 5;

    /// <summary>Retry on the fail menu, second to a revive that is offered.</summary>
    public const int Retry = 8;

    /// <summary>Start on the home screen, Next on the win menu, Revive on the fail menu.</summary>
    public const int Start = 10;
}
