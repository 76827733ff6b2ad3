using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>Conversions between the engine's vectors and degrees and the solver's vectors and radians.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether(Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    /// <summary>The shortest signed turn from one angle to another, in radians.</summary>
    public static float AngleDelta(float from, float to)
    {
        float d = (to - from) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    /// <summary>Sum of the versions up a transform's chain: it changes whenever anything that places it does.</summary>
    public static int ChainVersion(Transform t)
    {
        int sum = 0;
        for (var p = t; p != null; p = p.Parent) sum = unchecked(sum + p.Version);
        return sum;
    }

    /// <summary>
    /// True when a collider's outline can be put in its body's frame from the local placements in
    /// between alone (none of them turned). The way through world space rounds differently at every
    /// place in the world, so no two eggs would ever share a fixture outline, and the pool of spare
    /// fixtures would never be used.
    /// </summary>
    public static bool CanChainLocally(Transform collider, Transform body)
    {
        for (var t = collider; t != body; t = t.Parent)
            if (t == null || t.LocalRotation != 0f) return false;
        return true;
    }

    /// <summary>A point of the collider's space in its body's frame, through the local placements up to the body (see CanChainLocally).</summary>
    public static AVector2 ChainLocally(Transform collider, Transform body, Vector2 point)
    {
        for (var t = collider; t != body; t = t.Parent!)
            point = point * new Vector2(t.LocalScale.X, t.LocalScale.Y) + new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        // The body's frame is its place and turn; its scale still shapes what hangs on it.
        var scale = body.LossyScale;
        return new AVector2(point.X * scale.X, point.Y * scale.Y);
    }

    /// <summary>A point of a transform's local space in the frame of a solver body placed at (origin, angle).</summary>
    public static AVector2 IntoFrame(Transform local, Vector2 point, Vector2 origin, float angle)
    {
        var world = local.TransformPoint(new Vector3(point, 0f));
        float dx = world.X - origin.X, dy = world.Y - origin.Y;
        float cos = MathF.Cos(-angle), sin = MathF.Sin(-angle);
        return new AVector2(dx * cos - dy * sin, dx * sin + dy * cos);
    }
}
