using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The camera's view on the 1080×1920 target: world units (y up) to target pixels (y down).
/// Without a camera the world is drawn as if seen by a default one at the origin.
/// </summary>
internal readonly struct WorldView
{
    public readonly Vector2 Centre;
    public readonly float PixelsPerUnit;

    public WorldView(Camera? camera)
    {
        Centre = camera?.ViewCentre ?? Vector2.Zero;
        PixelsPerUnit = Canvas.Height / (2f * MathF.Max(1e-3f, camera?.OrthographicSize ?? 10f));
    }

    public Vector2 ToTarget(Vector2 world) =>
        new(Canvas.Width / 2 + (world.X - Centre.X) * PixelsPerUnit, Canvas.Height / 2 - (world.Y - Centre.Y) * PixelsPerUnit);

    public Vector2 ToTarget(Vector3 world) => ToTarget(new Vector2(world.X, world.Y));

    /// <summary>Whether a box of this size around a target point can be seen at all.</summary>
    public static bool Visible(Vector2 p, Vector2 size)
    {
        float r = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * 0.75f;
        return p.X + r >= 0 && p.X - r <= Canvas.Width && p.Y + r >= 0 && p.Y - r <= Canvas.Height;
    }
}
