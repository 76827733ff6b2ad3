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

    /// <summary>A point of a transform's local space in the frame of a solver body placed at (origin, angle).</summary>
    public static AVector2 IntoFrame(Transform local, Vector2 point, Vector2 origin, float angle)
    {
        var world = local.TransformPoint(new Vector3(point, 0f));
        float dx = world.X - origin.X, dy = world.Y - origin.Y;
        float cos = MathF.Cos(-angle), sin = MathF.Sin(-angle);
        return new AVector2(dx * cos - dy * sin, dx * sin + dy * cos);
    }
}
