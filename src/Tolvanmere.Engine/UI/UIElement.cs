using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A rectangle on the canvas, centred on its transform's position (canvas units).</summary>
public abstract class UIElement : Component
{
    public Vector2 Size { get; set; } = new(200, 100);

    /// <summary>Whether presses on this element are taken by the UI.</summary>
    public virtual bool Interactive => false;

    public Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = Centre;
        var scale = Transform.LossyScale;
        float hw = Size.X * MathF.Abs(scale.X) / 2, hh = Size.Y * MathF.Abs(scale.Y) / 2;
        return canvasPoint.X >= c.X - hw && canvasPoint.X <= c.X + hw && canvasPoint.Y >= c.Y - hh && canvasPoint.Y <= c.Y + hh;
    }
}
