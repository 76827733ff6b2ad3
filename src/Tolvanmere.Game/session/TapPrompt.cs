using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>
/// The tap-to-start screen's two lines: a fresh level asks for a tap to start, a revived run for a
/// tap to go on, so the player knows their score was kept.
/// </summary>
public sealed class TapPrompt
{
    public const string StartPrompt = "Tap to start", StartHint = "hold to lay eggs and climb";
    public const string RevivePrompt = "Tap to go on", ReviveHint = "your score is kept";

    public TapPrompt(UIText prompt, UIText hint)
    {
        Prompt = prompt;
        Hint = hint;
    }

    public UIText Prompt { get; }

    public UIText Hint { get; }

    public void Show(bool revived)
    {
        Prompt.Text = revived ? RevivePrompt : StartPrompt;
        Hint.Text = revived ? ReviveHint : StartHint;
    }
}
