using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVector3 = nkast.Aether.Physics2D.Common.Vector3;

namespace Tolvanmere.Engine;

/// <summary>
/// The sliding joints that tie riders to their carriers, kept for the next ride of the same pair of
/// solver bodies. Every laid egg joins the carrier, and a fresh joint with its edges is an
/// allocation each time; the solver's joints cannot be moved to other bodies, but solver bodies are
/// pooled, so the same pair comes back again and again.
/// </summary>
internal sealed class CarrierJoints
{
    private static readonly AVector2 Up = new(0f, 1f);

    // One joint per rider body: a body rides one carrier at a time.
    private readonly Dictionary<Body, PrismaticJoint> byRider = new();

    /// <summary>A joint from the carrier to the rider sliding along y, anchored at the rider, not yet in the world.</summary>
    public PrismaticJoint Take(Body carrier, Body rider)
    {
        if (byRider.TryGetValue(rider, out var joint) && joint.BodyA == carrier && joint.World == null)
        {
            Restart(joint, rider);
            return joint;
        }
        joint = new PrismaticJoint(carrier, rider, rider.Position, Up, true);
        byRider[rider] = joint;
        return joint;
    }

    /// <summary>
    /// Puts a kept joint back as a new one would be: anchors and angle where the bodies are now, and
    /// none of the push it held in its last ride, which the solver would otherwise apply again in
    /// the first step (it starts each step from the last one's impulses).
    /// </summary>
    private static void Restart(PrismaticJoint joint, Body rider)
    {
        joint.WorldAnchorA = rider.Position;
        joint.WorldAnchorB = rider.Position;
        joint.Axis = Up;
        joint.ReferenceAngle = rider.Rotation - joint.BodyA.Rotation;
        joint.MotorImpulse = 0f;
        joint.Enabled = true;
        HeldImpulse(joint) = default;
    }

    // The solver offers no public way to clear a joint's carried impulse.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref AVector3 HeldImpulse(PrismaticJoint joint);
}
