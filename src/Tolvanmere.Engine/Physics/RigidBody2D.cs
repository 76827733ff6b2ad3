using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// A 2D rigid body. Kinematic bodies follow their transform; simulated ones drive it.
///
/// A dynamic body whose nearest body above it in the hierarchy is kinematic rides that carrier: it
/// travels with it in x while gravity and contacts decide its height. Moving it out from under the
/// carrier ends the ride and stops its sideways motion. Setting a dynamic body's transform from game
/// code teleports it and keeps its velocity. Angles and angular velocities are in degrees.
/// </summary>
public sealed class RigidBody2D : Component
{
    private const float PoseEpsilon = 1e-5f;

    private float gravityScale = 1f;
    private Vector2 velocity;
    private float angularVelocity;
    private bool isKinematic, simulated = true, freezeRotation, freezeX, freezeY, isBullet;
    private float mass = 1f;
    private float pinnedX, pinnedY;

    internal Body? native;
    /// <summary>The solver body kept while this one is switched off.</summary>
    internal Body? parked;
    private readonly CarrierLink link;

    /// <summary>The settled run this body belongs to, as its base or carried in it.</summary>
    internal SettledRun? run;
    internal int stillSteps;

    /// <summary>While carried in a run: the box around its fixtures, against its own position.</summary>
    internal nkast.Aether.Physics2D.Collision.AABB carriedBox;
    internal float carriedAngle;

    /// <summary>On a carrier: the height of its highest rider, found at each settling pass.</summary>
    internal float riderTop;
    private bool settles;
    private bool placed, written;
    private Transform? writtenParent;
    private Vector3 writtenLocal;
    private float writtenLocalRotation;
    private AVector2 stepStart;
    private float stepStartAngle;
    private int startStep = -1;

    public RigidBody2D() => link = new CarrierLink(this);

    /// <summary>Multiplies world gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (native != null) native.IgnoreGravity = value == 0f; }
    }

    public Vector2 Velocity
    {
        get => native != null ? AetherMath.ToEngine(native.LinearVelocity) : velocity;
        set { Unsettle(); velocity = value; if (native != null) native.LinearVelocity = AetherMath.ToAether(value); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => native != null ? native.AngularVelocity * AetherMath.RadToDeg : angularVelocity;
        set { Unsettle(); angularVelocity = value; if (native != null) native.AngularVelocity = value * AetherMath.DegToRad; }
    }

    /// <summary>Moved by its transform only: game code moves it, the solver moves what it touches.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            Unsettle();
            isKinematic = value;
            if (native != null) ChangeKind(native);
        }
    }

    /// <summary>False takes the body and its colliders out of the world until set again.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            Unsettle();
            simulated = value;
            if (native != null) ChangeSimulated(native);
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set { Unsettle(); freezeRotation = value; if (native != null) { native.FixedRotation = value; ApplyMass(); } }
    }

    public bool FreezePositionX { get => freezeX; set { Unsettle(); freezeX = value; Pin(); } }
    public bool FreezePositionY { get => freezeY; set { Unsettle(); freezeY = value; Pin(); } }

    /// <summary>Shared out over the solid colliders by area; triggers weigh nothing.</summary>
    public float Mass
    {
        get => mass;
        set { mass = Math.Max(1e-4f, value); ApplyMass(); }
    }

    /// <summary>Speed against the carrier (units a second) up to which a bullet is not swept against other dynamic bodies.</summary>
    public const float FastestUnswept = 15f;

    /// <summary>
    /// Swept against every other body, so a fast fall cannot pass through an egg; only while it moves
    /// against its carrier (or the world, riding none) faster than <see cref="FastestUnswept"/>.
    /// </summary>
    public bool IsBullet
    {
        get => isBullet;
        set { isBullet = value; if (native != null) native.IsBullet = value; }
    }

    /// <summary>The kinematic body this one rides, if any.</summary>
    public RigidBody2D? Carrier => RideCarrier;

    /// <summary>
    /// May settle on its carrier: once it has kept still there, resting on riders of the same carrier
    /// that settle too, it is carried as one piece with them instead of being simulated, until
    /// anything else comes near or game code moves or changes it (see <see cref="CarrierSettling"/>).
    /// </summary>
    public bool SettlesOnCarrier
    {
        get => settles;
        set { if (!value) Unsettle(); settles = value; stillSteps = 0; }
    }

    /// <summary>True while it is carried by a settled run rather than simulated.</summary>
    public bool IsSettled => run != null && run.Base != this;

    internal RigidBody2D? RideCarrier => run != null ? run.Carrier : link.Carrier;

    /// <summary>The body's world position as the solver has it.</summary>
    public Vector2 Position
    {
        get
        {
            if (native != null) return AetherMath.ToEngine(native.Position);
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public void AddImpulseAtPoint(Vector2 impulse, Vector2 worldPoint)
    {
        Unsettle();
        if (native != null && !isKinematic) native.ApplyLinearImpulse(AetherMath.ToAether(impulse), AetherMath.ToAether(worldPoint));
        else velocity += impulse / mass;
    }

    public void AddImpulse(Vector2 impulse)
    {
        Unsettle();
        if (native != null && !isKinematic) native.ApplyLinearImpulse(AetherMath.ToAether(impulse));
        else velocity += impulse / mass;
    }

    /// <summary>A torque acting through the next step.</summary>
    public void AddTorque(float torque)
    {
        Unsettle();
        if (native != null) native.ApplyTorque(torque);
    }

    protected internal override void OnEnable() => Engine.Physics.AddBody(this);
    protected internal override void OnDisable() => Engine.Physics.RemoveBody(this);
    protected internal override void OnDestroy() => Engine.Physics.FreeParked(this);

    // ---- the physics world's side ----

    private void ChangeKind(Body body)
    {
        // Kinematic bodies carry others; they never ride.
        if (isKinematic) link.Leave(Engine.Physics.Native);
        body.BodyType = isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        placed = written = false;
        ApplyMass();
        Engine.Physics.BodiesChanged();
    }

    private void ChangeSimulated(Body body)
    {
        if (!simulated) Wake.Touching(body, null);
        body.Enabled = simulated;
        placed = written = false;
        Engine.Physics.BodiesChanged();
    }

    internal void Bind(Body body)
    {
        native = body;
        body.FixedRotation = freezeRotation;
        body.IsBullet = isBullet;
        body.IgnoreGravity = gravityScale == 0f;
        body.LinearVelocity = AetherMath.ToAether(velocity);
        body.AngularVelocity = angularVelocity * AetherMath.DegToRad;
        body.Enabled = simulated;
        placed = written = false;
        Pin();
    }

    /// <summary>Remembers the motion so a re-enabled body carries on as it left.</summary>
    internal Body Unbind()
    {
        var body = native!;
        velocity = AetherMath.ToEngine(body.LinearVelocity);
        angularVelocity = body.AngularVelocity * AetherMath.RadToDeg;
        link.Reset();
        native = null;
        return body;
    }

    internal void BeforeStep(PhysicsWorld physics, float dt)
    {
        var body = native!;
        if (!simulated) return;
        if (isKinematic)
        {
            KinematicDrive.Toward(body, AetherMath.ToAether(Transform.Position), Transform.Rotation * AetherMath.DegToRad, dt, !placed);
            placed = true;
            return;
        }
        if (run != null && MovedByGame()) physics.Settling.Free(this);
        if (IsSettled) return;
        FollowGameMoves(body);
        link.Update(physics);
        if (isBullet) ChooseSweep(body);
        ApplyGravityScale(body, physics.Native.Gravity);
        if (freezeX || freezeY) HoldFrozenVelocity(body);
    }

    /// <summary>Remembers where the body starts the step, for <see cref="MovedThisStep"/>.</summary>
    internal void MarkStepStart(int step)
    {
        var body = native!;
        stepStart = body.Position;
        stepStartAngle = body.Rotation;
        startStep = step;
    }

    /// <summary>How far the solver has moved the body since the start of the step; false if it turned or was not marked.</summary>
    internal bool MovedThisStep(int step, out AVector2 moved)
    {
        var body = native;
        moved = default;
        if (body == null || startStep != step || body.Rotation != stepStartAngle) return false;
        moved = body.Position - stepStart;
        return true;
    }

    internal void AfterStep()
    {
        var body = native!;
        if (!simulated || isKinematic) return;
        if (freezeX || freezeY) HoldFrozenPosition(body);
        WriteBack(body);
    }

    /// <summary>
    /// A column resting on its carrier moves with it: swept, each pair of its eggs would go through
    /// the solver's time-of-impact pass whenever their boxes first overlap, each time allocating.
    /// Slower than a third of an egg a step against its carrier, a body meets a dynamic one in the
    /// plain collision test well before it could pass through (walls, floors and movers are swept
    /// against it at any speed).
    /// </summary>
    private void ChooseSweep(Body body)
    {
        var v = body.LinearVelocity;
        if (link.Carrier?.native is { } carrier) v -= carrier.LinearVelocity;
        body.IsBullet = v.LengthSquared() > FastestUnswept * FastestUnswept;
    }

    /// <summary>Teleports the body when game code placed its transform since the last write-back.</summary>
    private void FollowGameMoves(Body body)
    {
        if (!MovedByGame()) return;
        var t = Transform;
        var target = AetherMath.ToAether(t.Position);
        float angle = t.Rotation * AetherMath.DegToRad;
        written = true;
        writtenParent = t.Parent;
        writtenLocal = t.LocalPosition;
        writtenLocalRotation = t.LocalRotation;
        if ((target - body.Position).LengthSquared() < PoseEpsilon * PoseEpsilon
            && MathF.Abs(AetherMath.AngleDelta(body.Rotation, angle)) < PoseEpsilon) return;
        body.SetTransform(ref target, angle);
        Pin();
        link.Reanchor();
        // Put down inside a settled run, it pushes the riders it overlaps aside as it would free ones.
        Engine.Physics.Settling.FreeOverlapping(body);
    }

    private bool MovedByGame()
    {
        var t = Transform;
        return !written || t.Parent != writtenParent || t.LocalPosition != writtenLocal || t.LocalRotation != writtenLocalRotation;
    }

    private void Unsettle()
    {
        if (run != null) Engine.Physics.Settling.Free(this);
    }

    /// <summary>Off its carrier's joint while a settled run carries it.</summary>
    internal void LeaveCarrier() => link.Suspend();

    /// <summary>Back on its carrier's joint once simulated again.</summary>
    internal void Rejoin(PhysicsWorld physics)
    {
        link.Resume();
        link.Update(physics);
    }

    // There is no per-body gravity in the solver: a resting body with scale 1 must stay free to sleep,
    // and 0 is exact through the solver's own switch, so only other scales cost a force each step.
    private void ApplyGravityScale(Body body, AVector2 gravity)
    {
        // The base of a settled run falls as the run does, at the scale its members carry.
        float scale = run != null && run.Members.Count > 1 ? run.FallScale() : gravityScale;
        if (scale == 1f || scale == 0f) return;
        float k = (scale - 1f) * body.Mass;
        body.ApplyForce(new AVector2(gravity.X * k, gravity.Y * k));
    }

    private void HoldFrozenVelocity(Body body)
    {
        var v = body.LinearVelocity;
        body.LinearVelocity = new AVector2(freezeX ? 0f : v.X, freezeY ? 0f : v.Y);
    }

    private void HoldFrozenPosition(Body body)
    {
        var p = body.Position;
        var held = new AVector2(freezeX ? pinnedX : p.X, freezeY ? pinnedY : p.Y);
        if (held != p) body.SetTransformIgnoreContacts(ref held, body.Rotation);
        HoldFrozenVelocity(body);
    }

    private void Pin()
    {
        var p = native != null ? native.Position : AetherMath.ToAether(Transform.Position);
        pinnedX = p.X;
        pinnedY = p.Y;
    }

    /// <summary>World pose back into the transform, which keeps it right in a moving parent's frame.</summary>
    private void WriteBack(Body body)
    {
        var t = Transform;
        var p = body.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        if (!freezeRotation) t.Rotation = body.Rotation * AetherMath.RadToDeg;
        written = true;
        writtenParent = t.Parent;
        writtenLocal = t.LocalPosition;
        writtenLocalRotation = t.LocalRotation;
    }

    /// <summary>Spreads the mass over the solid fixtures by area, so child colliders weigh their share.</summary>
    internal void ApplyMass()
    {
        var body = native;
        if (body == null || isKinematic) return;
        var list = body.FixtureList;
        float area = 0f;
        for (int i = 0; i < list.Count; i++)
            if (!Collider2D.IsTriggerFixture(list[i])) area += list[i].Shape.MassData.Area;
        if (area <= 0f) { body.Mass = mass; return; }
        float density = mass / area;
        for (int i = 0; i < list.Count; i++)
            if (!Collider2D.IsTriggerFixture(list[i]) && list[i].Shape.Density != density) list[i].Shape.Density = density;
        body.ResetMassData();
    }
}
