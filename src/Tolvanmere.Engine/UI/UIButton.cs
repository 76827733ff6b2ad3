namespace Tolvanmere.Engine;

/// <summary>
/// A pressable rectangle. A click is a press and a release over the same button, as on a touch
/// screen; the button under a press swallows it so the game does not also see a hold.
/// </summary>
public sealed class UIButton : UIElement
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;
    public override bool Interactive => Interactable;

    /// <summary>Shown while pressed, for feedback.</summary>
    public bool IsPressed { get; internal set; }

    public int ClickCount { get; private set; }

    /// <summary>The keyboard and pad focus starts on the pressable button with the highest value
    /// (Start on the home screen, Next on the win menu); 0 is no claim.</summary>
    public int FocusDefault { get; set; }

    /// <summary>Never given the focus by the screen, only by the player's arrows: an offer that
    /// shows a moment before the screen's default, where a Space tap meant for the run that just
    /// ended would otherwise start a video.</summary>
    public bool WaitsToBeChosen { get; set; }

    public FocusRole FocusRole { get; set; }

    public void AddListener(Action action) => listeners.Add(action);

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        ClickCount++;
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
        Engine.UI.NotifyClicked(this);
    }
}
