using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Moves a solver body to where its transform now is by giving it the velocity that gets it there in
/// one step, so whatever it pushes or drags (riders on their joints) is moved smoothly rather than
/// teleported through.
/// </summary>
internal static class KinematicDrive
{
    /// <summary>A move longer than this in one step is a teleport by game code, not a motion to sweep.</summary>
    public const float TeleportDistance = 1f;

    public static void Toward(Body body, AVector2 target, float angle, float dt, bool teleport)
    {
        var delta = target - body.Position;
        if (teleport || delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.SetTransform(ref target, angle);
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
            return;
        }
        float inv = 1f / dt;
        body.LinearVelocity = new AVector2(delta.X * inv, delta.Y * inv);
        body.AngularVelocity = AetherMath.AngleDelta(body.Rotation, angle) * inv;
    }

    public static void Stop(Body body)
    {
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
    }
}
