using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The fever gauge over the bird. Its fill image holds the gauge level; the bar sprite beside it
/// shows that level, shrinking from the right.
/// </summary>
public sealed class FeverGauge : Component
{
    /// <summary>The bar's full width in world units.</summary>
    public const float BarWidth = 1.2f;

    private UIImage? fill;
    private SpriteRenderer? bar;

    /// <summary>The image whose fill amount is the gauge level.</summary>
    public UIImage? Fill => fill;

    /// <summary>The gauge's look; fever start sets its "_Cutoff".</summary>
    public Material Material { get; } = new("Gauge");

    /// <summary>Hands in the fill image and the bar drawn for it, before this first updates.</summary>
    public void Wire(UIImage fillImage, SpriteRenderer fillBar)
    {
        fill = fillImage;
        bar = fillBar;
    }

    protected override void OnUpdate()
    {
        if (bar == null || fill == null) return;
        float level = Math.Clamp(fill.FillAmount, 0f, 1f);
        bar.Size = new Vector2(BarWidth * level, bar.Size.Y);
        bar.Offset = new Vector2(-BarWidth * (1f - level) * 0.5f, bar.Offset.Y);
    }
}
