using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Base of the colliders. A trigger reports overlaps but does not push.
///
/// A collider belongs to the nearest body on its object or above it; with none it is static and
/// follows its transform if game code moves it. The shape is built from the collider's outline, its
/// offset and its object's scale when it is first needed; call <see cref="Refresh"/> after moving or
/// scaling a collider's object relative to its body.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The most corners a solver polygon may have.</summary>
    public const int MaxCorners = 8;

    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.2f;
    private float restitution;

    internal Fixture? fixture;
    internal Body? host;
    internal bool ownsHost, registered, queued;
    /// <summary>Whether the fixture on the body now was built as a trigger (IsTrigger may have changed since).</summary>
    internal bool builtAsTrigger;
    private bool shapeDirty = true;
    private Placement builtAt;
    private int followedVersion;
    private Transform? attachedParent;
    private bool following;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; Refresh(); } }

    public Vector2 Offset { get => offset; set { if (offset == value) return; offset = value; Refresh(); } }

    public float Friction
    {
        get => friction;
        set { friction = value; if (fixture != null) fixture.Friction = value; }
    }

    public float Restitution
    {
        get => restitution;
        set { restitution = value; if (fixture != null) fixture.Restitution = value; }
    }

    /// <summary>The body this collider belongs to (its own object's or the nearest parent's).</summary>
    public RigidBody2D? AttachedBody { get; internal set; }

    /// <summary>True while the collider takes part in collisions and queries.</summary>
    public bool IsInWorld => fixture?.Body != null && fixture.Body.Enabled;

    /// <summary>Rebuilds the shape before the next step or query; needed after moving or scaling the
    /// collider's object relative to its body, which is not watched.</summary>
    public void Refresh()
    {
        shapeDirty = true;
        if (registered) Engine.Physics.Queue(this);
    }

    internal static bool IsTriggerFixture(Fixture f) => f.Tag is Collider2D { builtAsTrigger: true };

    /// <summary>Writes the outline in local units, before offset and scale; returns the corner count.</summary>
    internal abstract int WriteOutline(Span<Vector2> corners);

    protected internal override void OnEnable() => Engine.Physics.Register(this);
    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected internal override void OnDestroy()
    {
        ReturnFixture();
    }

    private void ReturnFixture()
    {
        if (fixture != null) Engine.Physics.Fixtures.Return(fixture);
        fixture = null;
    }

    /// <summary>Puts the fixture on a body, reusing the last one when nothing that shapes it changed.</summary>
    internal void AttachTo(Body body, Transform bodyTransform)
    {
        // The outline is kept in the body's frame, so it stays right on any body placed alike.
        BuildShape(bodyTransform);
        host = body;
        attachedParent = Transform.Parent;
        if (fixture != null) body.Add(fixture);
    }

    /// <summary>
    /// Builds the shape before the collider first enters the world, for a copy made ahead of play
    /// while it waits inactive: its first attachment in play then reuses it.
    /// </summary>
    internal void PrepareShape()
    {
        if (fixture != null && !shapeDirty) return;
        BuildShape(PhysicsWorld.NearestBody(Object)?.Transform ?? Transform);
    }

    /// <summary>
    /// Builds the shape of a collider that never entered the world and gives it to the fixture pool:
    /// the collider's copy is thrown away, and a later copy of its template takes the shape.
    /// </summary>
    internal void PoolShape()
    {
        if (registered || IsDestroyed || fixture != null) return;
        // A new fixture, not one from the pool: the copies made ahead add their shapes up.
        var made = Build(PhysicsWorld.NearestBody(Object)?.Transform ?? Transform, fresh: true);
        if (made != null) Engine.Physics.Fixtures.Return(made);
    }

    private void BuildShape(Transform bodyTransform)
    {
        var placement = Placement.Of(Transform, bodyTransform);
        if (!shapeDirty && fixture != null && placement.Equals(builtAt)) return;
        fixture = Build(bodyTransform);
        builtAt = placement;
        shapeDirty = false;
    }

    /// <summary>Takes the fixture off its body; the fixture is kept for a later reattachment.</summary>
    internal void DetachFixture()
    {
        if (fixture?.Body != null)
        {
            Wake.Touching(fixture.Body, fixture);
            fixture.Body.Remove(fixture);
        }
        host = null;
        following = false;
    }

    private Fixture? Build(Transform bodyTransform, bool fresh = false)
    {
        Span<Vector2> corners = stackalloc Vector2[MaxCorners];
        int n = WriteOutline(corners);
        if (n < 3) return null;
        var bodyPosition = bodyTransform.Position;
        var origin = new Vector2(bodyPosition.X, bodyPosition.Y);
        float angle = bodyTransform.Rotation * AetherMath.DegToRad;
        Span<AVector2> placed = stackalloc AVector2[n];
        bool local = AetherMath.CanChainLocally(Transform, bodyTransform);
        for (int i = 0; i < n; i++)
            placed[i] = local ? AetherMath.ChainLocally(Transform, bodyTransform, corners[i] + offset) : AetherMath.IntoFrame(Transform, corners[i] + offset, origin, angle);
        // A flat outline would give the solver a zero area and so an infinite density.
        if (!OutlineInset.Apply(placed, Settings.PolygonRadius)) return null;
        // Triggers are not the solver's sensors: its sensor test allocates per overlapping pair every
        // step. They are solid fixtures whose contacts are switched off before solving (see ContactQueue).
        builtAsTrigger = isTrigger;
        ReturnFixture();
        var made = fresh ? FixturePool.Make(placed, isTrigger) : Engine.Physics.Fixtures.Take(placed, isTrigger);
        made.Friction = friction;
        made.Restitution = restitution;
        made.Tag = this;
        return made;
    }

    /// <summary>True when the object was moved to another parent, so another body may own it now.</summary>
    internal bool Reparented => Transform.Parent != attachedParent;

    // ---- a static collider on its own solver body ----

    internal void RememberPose() => followedVersion = AetherMath.ChainVersion(Transform);

    /// <summary>Moves an own static body after its transform, turning it kinematic once it has moved.</summary>
    internal void FollowTransform(float dt)
    {
        var body = host;
        if (body == null || !ownsHost) return;
        int version = AetherMath.ChainVersion(Transform);
        if (version == followedVersion) { StopFollowing(body); return; }
        followedVersion = version;
        var target = AetherMath.ToAether(Transform.Position);
        float angle = Transform.Rotation * AetherMath.DegToRad;
        // Game code may write the same position every frame; that is not a move.
        if ((target - body.Position).LengthSquared() < 1e-12f && MathF.Abs(AetherMath.AngleDelta(body.Rotation, angle)) < 1e-6f)
        {
            StopFollowing(body);
            return;
        }
        // Switching type drops the body's contacts, so it is done once, the first time it moves.
        if (body.BodyType == BodyType.Static) body.BodyType = BodyType.Kinematic;
        KinematicDrive.Toward(body, target, angle, dt, false);
        following = true;
    }

    private void StopFollowing(Body body)
    {
        if (!following) return;
        KinematicDrive.Stop(body);
        following = false;
    }
}
