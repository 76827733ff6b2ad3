using System.Numerics;

namespace Tolvanmere.Engine;

public sealed class UIImage : UIElement
{
    /// <summary>Named procedural picture ("panel", "circle", "coin"…).</summary>
    public string Sprite { get; set; } = "panel";
    public Colour Colour { get; set; } = Colour.White;
    public float FillAmount { get; set; } = 1f;
    public FillMethod Fill { get; set; } = FillMethod.None;

    public float Alpha
    {
        get => Colour.a;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>Takes a picture's own size, as a guide page does when it changes.</summary>
    public void SetNativeSize(Vector2 size) => Size = size;
}
