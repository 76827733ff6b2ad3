using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Joins a dynamic body to the kinematic body above it in the hierarchy (its carrier) by a joint
/// that slides along y only: the rider travels with the carrier in x while gravity and contacts
/// decide its height. A moving column of eggs stays standing this way, where teleporting each egg's
/// x every step lets it sag.
/// </summary>
internal sealed class CarrierLink
{
    private readonly RigidBody2D rider;
    private PrismaticJoint? joint;
    private Transform? seenParent, seenRoot;
    private int seenGeneration = -1;

    public CarrierLink(RigidBody2D rider) => this.rider = rider;

    public RigidBody2D? Carrier { get; private set; }

    /// <summary>Rechecks the carrier, cheaply unless the hierarchy or the set of bodies changed.</summary>
    public void Update(PhysicsWorld physics)
    {
        if (joint != null && joint.World == null) Forget(); // the carrier left the world and took the joint
        var t = rider.Transform;
        var root = t;
        while (root.Parent != null) root = root.Parent;
        if (t.Parent == seenParent && root == seenRoot && physics.BodyGeneration == seenGeneration) return;
        seenParent = t.Parent;
        seenRoot = root;
        seenGeneration = physics.BodyGeneration;
        var next = FindCarrier(t);
        if (next == Carrier) return;
        Leave(physics.Native);
        if (next != null) Join(physics, next);
    }

    /// <summary>The nearest body above decides: a kinematic one carries, any other does not.</summary>
    private static RigidBody2D? FindCarrier(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var body = p.Owner.GetComponent<RigidBody2D>();
            if (body == null) continue;
            return body.native != null && body.IsKinematic && body.Simulated ? body : null;
        }
        return null;
    }

    private void Join(PhysicsWorld physics, RigidBody2D carrier)
    {
        var own = rider.native!;
        joint = physics.Joints.Take(carrier.native!, own);
        joint.WorldAnchorA = own.Position - PendingMove(carrier);
        physics.Native.Add(joint);
        Carrier = carrier;
    }

    /// <summary>
    /// How far this step will drive the carrier to its transform. A rider joined or placed while the
    /// carrier is moving sits where game code put it relative to that transform; anchoring it to the
    /// carrier's body as it was would leave it one step's move ahead.
    /// </summary>
    private static AVector2 PendingMove(RigidBody2D carrier) =>
        AetherMath.ToAether(carrier.Transform.Position) - carrier.native!.Position;

    /// <summary>Drops the joint; the rider keeps falling but no longer moves on in x.</summary>
    public void Leave(World world)
    {
        if (joint == null) return;
        if (joint.World == world) world.Remove(joint);
        var body = rider.native;
        if (body != null) body.LinearVelocity = new AVector2(0f, body.LinearVelocity.Y);
        Forget();
    }

    /// <summary>Switches the joint off while a settled run carries the rider; it is kept for when it is simulated again.</summary>
    public void Suspend()
    {
        if (joint != null) joint.Enabled = false;
    }

    /// <summary>Switches the joint back on where it was: it slides along y only, so it pulls the rider back to its place on the carrier in x.</summary>
    public void Resume()
    {
        if (joint != null) joint.Enabled = true;
    }

    /// <summary>Keeps the rider where game code put it instead of pulling it back to the old anchor.</summary>
    public void Reanchor()
    {
        var body = rider.native;
        if (joint == null || body == null || Carrier?.native == null) return;
        joint.WorldAnchorA = body.Position - PendingMove(Carrier);
        joint.WorldAnchorB = body.Position;
        joint.ReferenceAngle = body.Rotation - Carrier.native.Rotation;
    }

    /// <summary>Forgets the carrier without touching the solver (the body is leaving the world).</summary>
    public void Reset()
    {
        Forget();
        seenGeneration = -1;
    }

    private void Forget()
    {
        joint = null;
        Carrier = null;
        seenParent = seenRoot = null;
        seenGeneration = -1;
    }
}
