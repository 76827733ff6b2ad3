namespace Tolvanmere.Engine;

/// <summary>Takes presses and does nothing with them, so what lies under an open menu cannot be
/// tapped through it; unlike a button it is not something a player presses.</summary>
public sealed class UIBlocker : UIElement
{
    public override bool Interactive => true;
}
