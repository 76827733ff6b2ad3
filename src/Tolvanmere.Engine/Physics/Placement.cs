using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>Where a collider's object sits in its body's frame, and at what scale: all that shapes its fixture.</summary>
internal readonly record struct Placement(Vector2 Position, float Rotation, Vector3 Scale)
{
    public static Placement Of(Transform collider, Transform body)
    {
        if (collider == body) return new Placement(Vector2.Zero, 0f, collider.LossyScale);
        var origin = body.Position;
        var p = AetherMath.IntoFrame(collider, Vector2.Zero, new Vector2(origin.X, origin.Y), body.Rotation * AetherMath.DegToRad);
        return new Placement(new Vector2(p.X, p.Y), collider.Rotation - body.Rotation, collider.LossyScale);
    }
}
