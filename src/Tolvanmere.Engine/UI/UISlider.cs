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

    /// <summary>How fast the drawn bar closes on the value, per second of real time; 0 draws the value as it is.</summary>
    public float EaseRate { get; set; }

    /// <summary>Where the bar is drawn: the value itself, or eased toward it. A bar going back (a new attempt) jumps.</summary>
    public float ShownNormalized { get; private set; }

    /// <summary>Draws the value as it is from now on, without easing: a hidden bar does not update,
    /// and one shown again would otherwise appear with what it showed when it was hidden.</summary>
    public void ShowValueNow() => ShownNormalized = Normalized;

    protected internal override void OnUpdate()
    {
        float target = Normalized;
        if (EaseRate <= 0 || target < ShownNormalized) { ShownNormalized = target; return; }
        ShownNormalized += (target - ShownNormalized) * Math.Clamp(EaseRate * Time.UnscaledDeltaTime, 0f, 1f);
    }
}
