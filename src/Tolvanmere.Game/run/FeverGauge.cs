using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The fever gauge over the bird. Its fill image holds the gauge level; the bar sprite beside it
/// shows that level, shrinking from the right.
/// </summary>
public sealed class FeverGauge : Component
{
    public UIImage? feverFillImg;

    /// <summary>The gauge's look; fever start sets its "_Cutoff".</summary>
    public Material material = new("Gauge");

    /// <summary>The bar drawn for the fill, and its full width in world units.</summary>
    public SpriteRenderer? bar;
    public float barWidth = 1.2f;

    protected override void OnUpdate()
    {
        if (bar == null || feverFillImg == null) return;
        float fill = Math.Clamp(feverFillImg.FillAmount, 0f, 1f);
        bar.Size = new Vector2(barWidth * fill, bar.Size.Y);
        bar.Offset = new Vector2(-barWidth * (1f - fill) * 0.5f, bar.Offset.Y);
    }
}
