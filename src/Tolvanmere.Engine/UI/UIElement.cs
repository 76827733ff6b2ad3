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

    /// <summary>Where the keyboard and pad focus ring sits, from the centre, when the element
    /// itself is not what the player sees (an invisible button over the whole screen whose
    /// "Tap to start" is the thing to point at).</summary>
    public Vector2 FocusOffset { get; set; }

    /// <summary>The ring's size when it is not the element's own (zero: the element's).</summary>
    public Vector2 FocusSize { get; set; }

    /// <summary>The focus ring's centre and size on the canvas.</summary>
    public (Vector2 Centre, Vector2 Size) FocusBox
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = FocusSize != Vector2.Zero ? FocusSize : new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            return (Centre + FocusOffset, size);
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
