using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// Routes the primary pointer to the UI: the topmost interactive element under a press takes it,
/// and a release over the same element clicks it.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UIElement> scratch = new();
    // Reused: the bot and the button lookup hit-test every button of the canvas each frame.
    private readonly List<Canvas> canvasOrder = new();
    private UIElement? pressed;

    public UISystem() => Focus = new FocusModel(this);

    /// <summary>The keyboard and pad focus.</summary>
    public FocusModel Focus { get; }

    /// <summary>Raised after each button's click reached its listeners (the game's click sound listens).</summary>
    public event Action<UIButton>? ButtonClicked;

    internal void NotifyClicked(UIButton button) => ButtonClicked?.Invoke(button);

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Canvases in drawing order (lowest sort order first, then registration order).</summary>
    public void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(canvases);
        into.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.order.CompareTo(b.order));
    }

    internal void Route(PointerInput input)
    {
        if (input.PressedThisFrame)
        {
            pressed = TopmostAt(input.Position);
            if (pressed is UIButton b) b.IsPressed = true;
            input.PressStartedOverUI = pressed != null;
        }
        if (!input.ReleasedThisFrame) return;
        var target = pressed;
        pressed = null;
        if (target is UIButton button) button.IsPressed = false;
        if (target == null || target.IsDestroyed || !target.IsActiveAndEnabled) return;
        if (target is UIDropdown dd) { dd.HandleClick(input.Position); return; }
        if (target is UIButton btn && btn.Contains(input.Position)) btn.Click();
    }

    /// <summary>Whether a tap at the element's centre reaches it: interactable and active, its centre on
    /// the canvas, and this element (not a menu, backdrop or blocker drawn above it) on top there.</summary>
    public bool CanPress(UIElement element) =>
        element.Interactive && element.IsActiveAndEnabled && !element.IsDestroyed && OnCanvas(element.Centre) && TopmostAt(element.Centre) == element;

    private static bool OnCanvas(Vector2 p) => MathF.Abs(p.X) <= Canvas.Width / 2 && MathF.Abs(p.Y) <= Canvas.Height / 2;

    /// <summary>Every button and drop-down a player could press now, in no set order.</summary>
    public void Pressable(List<UIElement> into)
    {
        into.Clear();
        var order = pressOrder;
        SortedCanvases(order);
        var all = focusScratch;
        foreach (var canvas in order)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            all.Clear();
            canvas.Object.GetComponentsInChildren(all);
            foreach (var e in all)
                if (e is UIButton or UIDropdown && CanPress(e)) into.Add(e);
        }
        all.Clear();
    }

    // Apart from TopmostAt's own lists, which each CanPress call reuses.
    private readonly List<UIElement> focusScratch = new();
    private readonly List<Canvas> pressOrder = new();

    /// <summary>The interactive element drawn on top at a canvas point, or null.</summary>
    public UIElement? TopmostAt(Vector2 p)
    {
        var order = canvasOrder;
        SortedCanvases(order);
        UIElement? top = null;
        foreach (var canvas in order)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            scratch.Clear();
            canvas.Object.GetComponentsInChildren(scratch);
            foreach (var e in scratch)
            {
                if (!e.Interactive || !e.IsActiveAndEnabled) continue;
                if (e is UIDropdown dd ? dd.Contains(p) || dd.OpenListContains(p) : e.Contains(p)) top = e;
            }
        }
        // An open drop-down list lies above everything else.
        foreach (var canvas in order)
        {
            scratch.Clear();
            canvas.Object.GetComponentsInChildren(scratch);
            foreach (var e in scratch)
                if (e is UIDropdown { IsOpen: true } dd && dd.IsActiveAndEnabled && dd.OpenListContains(p)) top = dd;
        }
        scratch.Clear();
        return top;
    }
}
