using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// An orthographic camera. The view is OrthographicSize world units from its centre to the top
/// edge and as wide as the 9:16 canvas allows. The canvas maps onto the same view.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 10f;
    public Colour Background { get; set; } = new(0.4f, 0.7f, 0.95f);

    /// <summary>A passing offset for shakes and nudges, added where the camera draws from.</summary>
    public Vector2 ShakeOffset { get; set; }

    public float HalfWidth => OrthographicSize * Canvas.Width / Canvas.Height;

    public Vector2 ViewCentre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + ShakeOffset;
        }
    }

    /// <summary>A canvas point (origin at the centre, y up) to the world.</summary>
    public Vector3 ScreenToWorld(Vector2 canvasPoint)
    {
        float unitsPerPixel = OrthographicSize * 2f / Canvas.Height;
        var c = ViewCentre;
        return new Vector3(c.X + canvasPoint.X * unitsPerPixel, c.Y + canvasPoint.Y * unitsPerPixel, 0);
    }

    protected internal override void OnEnable()
    {
        if (Engine.MainCamera == null || Engine.MainCamera.IsDestroyed) Engine.MainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        if (Engine.MainCamera == this) Engine.MainCamera = null;
    }
}
