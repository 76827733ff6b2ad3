using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tolvanmere.Engine;

/// <summary>
/// The physics of a scene: bodies, colliders, fixed steps, contacts and ray casts.
///
/// Each step: colliders enabled since the last one are put on their bodies; kinematic bodies and
/// moved static colliders get the velocity that takes them to their transforms; dynamic bodies
/// follow teleports by game code and join or leave their carriers; the solver runs; dynamic bodies
/// write their poses back; lasting trigger overlaps are collected. Contacts are handed to
/// components by <see cref="DeliverContacts"/>, after the step's physics hooks.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine engine;
    private readonly World world;
    private readonly BodyPool pool = new();
    internal readonly FixturePool Fixtures = new();
    internal readonly CarrierJoints Joints = new();
    private readonly ContactQueue contacts;
    private readonly SweepPruner pruner;
    private readonly PhysicsQueries queries;
    internal readonly CarrierSettling Settling;
    // Sized for a level's bodies at once: growing it when a pooled copy comes back allocates in play.
    private readonly List<RigidBody2D> bodies = new(128);
    private readonly List<Collider2D> staticColliders = new();
    private readonly List<Collider2D> childColliders = new();
    private readonly List<Collider2D> queued = new();
    private readonly List<Collider2D> scratch = new();
    private SolverIterations iterations;
    private Vector2 gravity = new(0, -9.81f);

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        world = new World(AetherMath.ToAether(gravity));
        contacts = new ContactQueue(world);
        pruner = new SweepPruner(world);
        queries = new PhysicsQueries(this);
        Settling = new CarrierSettling(this);
        iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 8,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    public Vector2 Gravity
    {
        get => gravity;
        set { gravity = value; world.Gravity = AetherMath.ToAether(value); }
    }

    /// <summary>Solver passes per step; a tall column of eggs needs more than the solver's default.</summary>
    public int VelocityIterations { get => iterations.VelocityIterations; set => iterations.VelocityIterations = Math.Max(1, value); }

    public int PositionIterations { get => iterations.PositionIterations; set => iterations.PositionIterations = Math.Max(1, value); }

    /// <summary>Bodies taking part in the simulation right now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Bodies carried by a settled run rather than simulated (see <see cref="RigidBody2D.SettlesOnCarrier"/>).</summary>
    public int SettledCount => Settling.SettledCount;

    internal World Native => world;
    internal GameEngine Engine => engine;

    /// <summary>Bumped whenever a body comes, goes or changes kind, so riders recheck their carriers.</summary>
    internal int BodyGeneration { get; private set; }

    internal void BodiesChanged() => BodyGeneration++;

    // ---- the step ----

    /// <summary>Advances the world by one fixed step of game time.</summary>
    internal void Step(float dt)
    {
        QueueReparented(staticColliders);
        QueueReparented(childColliders);
        AttachQueued();
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(this, dt);
        for (int i = 0; i < staticColliders.Count; i++) staticColliders[i].FollowTransform(dt);
        Settling.BeforeSolve(dt);
        pruner.BeginStep();
        for (int i = 0; i < bodies.Count; i++) bodies[i].MarkStepStart(pruner.Step);
        IslandHeadroom.Keep(world);
        world.Step(dt, ref iterations);
        Settling.AfterSolve();
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        Settling.Settle(bodies);
        contacts.CollectStays();
    }

    /// <summary>Hands the contacts of the last step to the components of both objects.</summary>
    internal void DeliverContacts() => contacts.Deliver();

    // ---- queries ----

    /// <summary>The first non-trigger collider along a ray, ignoring the colliders of one object and of its body.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, SceneObject? ignore = null)
    {
        AttachQueued();
        return queries.Raycast(origin, direction, distance, ignore);
    }

    /// <summary>A collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, SceneObject? ignore = null, bool includeTriggers = false)
    {
        AttachQueued();
        return queries.OverlapPoint(point, ignore, includeTriggers);
    }

    /// <summary>A collider overlapping the box (centre, full size, rotation in degrees), or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, SceneObject? ignore = null, bool includeTriggers = false)
    {
        AttachQueued();
        return queries.OverlapBox(center, size, angle, ignore, includeTriggers, null);
    }

    /// <summary>Adds every collider overlapping the box to <paramref name="results"/>; returns how many it added.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, SceneObject? ignore = null, bool includeTriggers = false)
    {
        AttachQueued();
        int before = results.Count;
        queries.OverlapBox(center, size, angle, ignore, includeTriggers, results);
        return results.Count - before;
    }

    // ---- bodies ----

    internal void AddBody(RigidBody2D rb)
    {
        var t = rb.Transform;
        var type = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        var body = pool.Acquire(world, type, AetherMath.ToAether(t.Position), t.Rotation * AetherMath.DegToRad, rb, rb.parked);
        rb.parked = null;
        rb.Bind(body);
        rb.ApplyMass();
        bodies.Add(rb);
        BodiesChanged();
        QueueCollidersUnder(rb.Object);
    }

    internal void RemoveBody(RigidBody2D rb)
    {
        if (rb.native == null) return;
        Settling.Free(rb);
        var body = rb.native;
        scratch.Clear();
        for (int i = 0; i < body.FixtureList.Count; i++)
            if (body.FixtureList[i].Tag is Collider2D c) scratch.Add(c);
        // Its colliders fall to the next body up, or become static, unless they are going too.
        foreach (var c in scratch) { DetachCollider(c); Queue(c); }
        scratch.Clear();
        bodies.Remove(rb);
        // The body waits with its owner: a pooled egg comes back to the same body, and so to the
        // joint its carrier keeps for that body.
        var parked = rb.Unbind();
        BodyPool.Park(world, parked);
        rb.parked = parked;
        BodiesChanged();
    }

    /// <summary>
    /// Makes the joint a switched-off body will ride the carrier on, ahead of its first ride (a
    /// body made ahead of play should not build it in play). Nothing happens unless both have
    /// solver bodies.
    /// </summary>
    public void PrepareRide(RigidBody2D rider, RigidBody2D carrier)
    {
        var own = rider.native ?? rider.parked;
        if (own == null || carrier.native == null || !carrier.IsKinematic) return;
        Joints.Take(carrier.native, own);
    }

    private readonly List<Collider2D> preparing = new();

    /// <summary>Builds the shapes of an inactive copy's colliders ahead of its first use.</summary>
    public void PrepareShapes(SceneObject root)
    {
        root.GetComponentsInChildren(preparing, includeInactive: true);
        foreach (var c in preparing) c.PrepareShape();
        preparing.Clear();
    }

    /// <summary>Most free bodies made ahead with shapes: about the static colliders of a long row of lands.</summary>
    public const int BodiesAhead = 512;

    /// <summary>
    /// Builds the shapes of an inactive copy's colliders and leaves them in the fixture pool for
    /// later copies of the same template, with a free body for each collider that would stand on
    /// its own; the copy is to be thrown away.
    /// </summary>
    public void PoolShapesOf(SceneObject root)
    {
        root.GetComponentsInChildren(preparing, includeInactive: true);
        int standing = 0;
        foreach (var c in preparing)
        {
            c.PoolShape();
            if (NearestBody(c.Object) == null) standing++;
        }
        preparing.Clear();
        // A row laid while the old one is still in the world takes new bodies; the old ones are freed after.
        pool.Reserve(Math.Min(BodiesAhead, pool.FreeCount + standing));
    }

    /// <summary>Fixtures waiting in the pool for a collider of their outline.</summary>
    public int SpareFixtures => Fixtures.Count;

    /// <summary>Free solver bodies waiting for a collider that stands on its own.</summary>
    public int SpareBodies => pool.FreeCount;

    /// <summary>A destroyed body's parked solver body goes to the free list.</summary>
    internal void FreeParked(RigidBody2D rb)
    {
        if (rb.parked == null) return;
        pool.Free(rb.parked);
        rb.parked = null;
    }

    private void QueueCollidersUnder(SceneObject root)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var c in scratch)
            if (c.registered) Queue(c);
        scratch.Clear();
    }

    /// <summary>The nearest body on the object or above it, enabled or not.</summary>
    public static RigidBody2D? NearestBody(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<RigidBody2D>();
            if (rb != null) return rb;
        }
        return null;
    }

    // ---- colliders ----

    /// <summary>Colliders not on their body's own object change hands when their object changes parent.</summary>
    private void QueueReparented(List<Collider2D> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Reparented) Queue(colliders[i]);
    }

    internal void Register(Collider2D c)
    {
        c.registered = true;
        Queue(c);
    }

    internal void Unregister(Collider2D c)
    {
        c.registered = false;
        DetachCollider(c);
    }

    internal void Queue(Collider2D c)
    {
        if (c.queued) return;
        c.queued = true;
        queued.Add(c);
    }

    /// <summary>Builds what was enabled or changed since the last step; deferred so a tree's bodies exist first.</summary>
    private void AttachQueued()
    {
        if (queued.Count == 0) return;
        for (int i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            c.queued = false;
            if (c.registered && !c.IsDestroyed) Attach(c);
        }
        queued.Clear();
    }

    private void Attach(Collider2D c)
    {
        DetachCollider(c);
        var rb = NearestBody(c.Object);
        if (rb != null)
        {
            // A body that is switched off keeps its colliders out of the world with it.
            if (rb.native == null) return;
            Settling.Free(rb);
            c.AttachedBody = rb;
            c.AttachTo(rb.native, rb.Transform);
            if (rb.Object != c.Object) childColliders.Add(c);
            rb.ApplyMass();
            return;
        }
        var t = c.Transform;
        var own = pool.Acquire(world, BodyType.Static, AetherMath.ToAether(t.Position), t.Rotation * AetherMath.DegToRad, c);
        c.ownsHost = true;
        c.AttachTo(own, t);
        c.RememberPose();
        staticColliders.Add(c);
    }

    private void DetachCollider(Collider2D c)
    {
        var body = c.host;
        var rb = c.AttachedBody;
        c.DetachFixture();
        c.AttachedBody = null;
        if (rb != null) Settling.Free(rb);
        if (rb != null && rb.Object != c.Object) childColliders.Remove(c);
        if (body == null) return;
        if (c.ownsHost)
        {
            c.ownsHost = false;
            staticColliders.Remove(c);
            pool.Release(world, body);
        }
        else if (rb?.native == body) rb.ApplyMass();
    }
}
