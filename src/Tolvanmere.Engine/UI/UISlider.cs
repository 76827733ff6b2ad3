namespace Tolvanmere.Engine;

/// <summary>A horizontal bar showing a value between a minimum and a maximum.</summary>
public sealed class UISlider : UIElement
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Colour Background { get; set; } = new(0, 0, 0, 0.35f);
    public Colour FillColour { get; set; } = new(1f, 0.8f, 0.2f);

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
    }

    public float Normalized => MaxValue <= MinValue ? 0 : (Value - MinValue) / (MaxValue - MinValue);
}
