namespace Tolvanmere.Engine;

/// <summary>A drop-down list: a click opens it, a click on an option picks it.</summary>
public sealed class UIDropdown : UIElement
{
    private int value;

    public List<string> Options { get; } = new();
    public bool IsOpen { get; set; }
    public float OptionHeight { get; set; } = 90f;
    /// <summary>Options shown at once when open; the list scrolls from the chosen one.</summary>
    public int VisibleOptions { get; set; } = 8;
    public int FirstVisible { get; set; }
    public event Action<int>? ValueChanged;
    public override bool Interactive => true;

    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => SetValue(v, notify: false);

    private void SetValue(int v, bool notify)
    {
        if (Options.Count == 0) { value = 0; return; }
        v = Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) return;
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }

    /// <summary>Handles a click at a canvas point; returns whether the click hit the control.</summary>
    internal bool HandleClick(System.Numerics.Vector2 p)
    {
        if (!IsOpen) { IsOpen = Contains(p); FirstVisible = Math.Max(0, Math.Min(value, Options.Count - VisibleOptions)); return IsOpen; }
        int index = OptionAt(p);
        IsOpen = false;
        if (index >= 0) Value = index;
        return true;
    }

    /// <summary>Opens the list, or closes it keeping the value (Enter or pad A on a focused drop-down).</summary>
    public void ToggleOpen()
    {
        IsOpen = !IsOpen;
        if (IsOpen) Scroll();
    }

    /// <summary>The option before or after the chosen one (the keys and d-pad); an open list follows it.</summary>
    public void Step(int by)
    {
        Value = value + by;
        if (IsOpen) Scroll();
    }

    private void Scroll()
    {
        if (value < FirstVisible) FirstVisible = value;
        else if (value >= FirstVisible + VisibleOptions) FirstVisible = value - VisibleOptions + 1;
        FirstVisible = Math.Max(0, Math.Min(FirstVisible, Options.Count - VisibleOptions));
    }

    /// <summary>Index of the open list's option under a point, or −1.</summary>
    public int OptionAt(System.Numerics.Vector2 p)
    {
        var c = Centre;
        float top = c.Y - Size.Y / 2;
        if (p.X < c.X - Size.X / 2 || p.X > c.X + Size.X / 2) return -1;
        int row = (int)MathF.Floor((top - p.Y) / OptionHeight);
        if (row < 0 || row >= Math.Min(VisibleOptions, Options.Count - FirstVisible)) return -1;
        return FirstVisible + row;
    }

    public bool OpenListContains(System.Numerics.Vector2 p) => IsOpen && (OptionAt(p) >= 0 || Contains(p));
}
