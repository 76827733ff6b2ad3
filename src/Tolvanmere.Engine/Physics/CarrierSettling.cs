using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Lets a column of riders that has come to rest on its carrier stop costing the solver. A rider on a
/// moving carrier never sleeps (the solver's sleep needs a body at rest in the world), so a tall
/// column used to be solved in full every step: each rider's joint and contacts, ten passes each.
/// Once a rider that may settle (<see cref="RigidBody2D.SettlesOnCarrier"/>) has kept still on the
/// rider it rests on for a few steps, touching only riders of the same carrier, it joins the settled
/// run beneath it: it stops being simulated and is carried at its place above the run's base, which
/// stays a free body on its joint weighing the whole run, so the run falls, lands and slides as one
/// body. Riders settled on each other have no contacts between them at all, and those between the
/// base and the run's top are out of the solver's world.
///
/// A settled rider is freed (simulated again, on its joint) before anything that does not ride with
/// it comes near (a wall, a block, the ground, a star, an enemy), when game code moves it, changes it
/// or takes it away, and when the run's base goes; the riders above a freed one form a run of their
/// own on the lowest of them. So walls knock riders out as before, through their own contacts.
///
/// Only riders well below the highest one of their carrier settle (<see cref="Depth"/>): the top of
/// a column, where eggs are laid and land, and every short column are simulated as they always were.
/// </summary>
internal sealed class CarrierSettling
{
    /// <summary>Steps a rider keeps still on what it rests on before it settles (a twelfth of a second).</summary>
    public const int StillSteps = 5;

    /// <summary>Speed against what it rests on under which a rider counts as still.</summary>
    public const float StillSpeed = 0.2f;

    /// <summary>
    /// How far below the highest rider of its carrier a rider must be to settle: the top of a column,
    /// where eggs are laid, land and meet most, and any short column stay simulated as they were.
    /// </summary>
    public const float Depth = 8f;

    /// <summary>Room around a settled rider in which anything not riding with it frees it.</summary>
    public const float Room = 0.15f;

    /// <summary>Steps of the run's own motion looked ahead for what it is about to meet.</summary>
    private const float StepsAhead = 3f;

    /// <summary>A member further than this from its place above the base is put back.</summary>
    private const float PlaceTolerance = 1e-5f;

    /// <summary>Room kept around a carried rider's remembered box, against rounding as it is carried.</summary>
    private const float BoxSlack = 0.01f;

    /// <summary>Most things near one run handled in one step; more than that frees the whole run.</summary>
    private const int MostNear = 16;

    private readonly PhysicsWorld physics;
    private readonly List<SettledRun> runs = new();
    private readonly Stack<SettledRun> spare = new();
    private readonly QueryReportFixtureDelegate onNear;
    private readonly RigidBody2D[] overlapping = new RigidBody2D[MostNear];
    private int overlapCount;
    private readonly AABB[] near = new AABB[MostNear];
    private int nearCount;
    private SettledRun? looking;
    private Body? lookingCarrier;
    private Body? changed;

    public CarrierSettling(PhysicsWorld physics)
    {
        this.physics = physics;
        onNear = OnNear;
    }

    /// <summary>Riders settled at the moment (bases not counted), for the benchmarks.</summary>
    public int SettledCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < runs.Count; i++) n += runs[i].Members.Count - 1;
            return n;
        }
    }

    // ---- before the solver ----

    /// <summary>Frees what is about to meet something, and gives the carried members their base's motion.</summary>
    public void BeforeSolve(float dt)
    {
        for (int r = runs.Count - 1; r >= 0; r--)
            if (r < runs.Count) FreeWhatComesNear(runs[r], dt);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            // Only the top member carries anything simulated (what rests on it). The ones between it
            // and the base touch nothing but each other, so they leave the solver's world altogether
            // and are only placed: neither the solver nor its broad phase visits them.
            int top = run.Members.Count - 1;
            for (int i = 1; i < top; i++)
            {
                var body = run.Members[i].native!;
                if (body.Enabled) body.Enabled = false;
            }
            if (top == 0) continue;
            var upper = run.Members[top].native!;
            if (!upper.Enabled) { upper.Enabled = true; changed = upper; }
            upper.LinearVelocity = run.Base.native!.LinearVelocity;
        }
        RefreshContacts();
    }

    private void FreeWhatComesNear(SettledRun run, float dt)
    {
        if (run.Members.Count < 2) return;
        // The members stand in one line above the base: the lowest and the top one span them all.
        var box = Bounds(run, 1, 2);
        var top = Bounds(run, run.Members.Count - 1, run.Members.Count);
        box.Combine(ref top);
        var v = run.Base.native!.LinearVelocity * (dt * StepsAhead);
        box.LowerBound = new AVector2(box.LowerBound.X + Math.Min(0f, v.X) - Room, box.LowerBound.Y + Math.Min(0f, v.Y) - Room);
        box.UpperBound = new AVector2(box.UpperBound.X + Math.Max(0f, v.X) + Room, box.UpperBound.Y + Math.Max(0f, v.Y) + Room);
        looking = run;
        lookingCarrier = run.Carrier?.native;
        nearCount = 0;
        physics.Native.QueryAABB(onNear, ref box);
        looking = null;
        if (nearCount == 0) return;
        if (nearCount == MostNear) { Dissolve(run); return; }
        // Only members at the height of something near can meet it: a cheap test on their place
        // first (with a unit of room for their own size), their fixtures only then.
        float low = float.MaxValue, high = float.MinValue;
        for (int k = 0; k < nearCount; k++)
        {
            low = Math.Min(low, near[k].LowerBound.Y);
            high = Math.Max(high, near[k].UpperBound.Y);
        }
        float baseY = run.Base.native!.Position.Y, reach = 1f + Room + Math.Abs(v.Y);
        // From the top down, so freeing one leaves the indices below it as they were.
        for (int i = run.Members.Count - 1; i >= 1; i--)
        {
            float y = baseY + run.Offsets[i].Y;
            if (y < low - reach || y > high + reach) continue;
            var own = Bounds(run, i, i + 1);
            own.LowerBound -= new AVector2(Room - Math.Min(0f, v.X), Room - Math.Min(0f, v.Y));
            own.UpperBound += new AVector2(Room + Math.Max(0f, v.X), Room + Math.Max(0f, v.Y));
            if (IsNear(ref own)) Free(run.Members[i]);
        }
    }

    private bool IsNear(ref AABB box)
    {
        for (int k = 0; k < nearCount; k++)
            if (AABB.TestOverlap(ref box, ref near[k])) return true;
        return false;
    }

    private bool OnNear(Fixture fixture)
    {
        var body = fixture.Body;
        if (body == lookingCarrier) return true;
        if (body.Tag is RigidBody2D rb && (rb.run == looking || (rb.RideCarrier != null && rb.RideCarrier == looking!.Carrier))) return true;
        fixture.GetAABB(out near[nearCount], 0);
        return ++nearCount < MostNear;
    }

    /// <summary>The box around the fixtures of members [from, to).</summary>
    private static AABB Bounds(SettledRun run, int from, int to)
    {
        var box = new AABB(new AVector2(float.MaxValue, float.MaxValue), new AVector2(float.MinValue, float.MinValue));
        for (int i = from; i < to; i++)
        {
            var body = run.Members[i].native!;
            body.GetTransform(out var xf);
            var list = body.FixtureList;
            for (int f = 0; f < list.Count; f++)
            {
                list[f].Shape.ComputeAABB(out var one, ref xf, 0);
                box.Combine(ref one);
            }
        }
        return box;
    }

    // ---- after the solver ----

    /// <summary>Puts every carried member back at its place above its base.</summary>
    public void AfterSolve()
    {
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var basePosition = run.Base.native!.Position;
            for (int i = 1; i < run.Members.Count; i++)
            {
                var body = run.Members[i].native!;
                var place = basePosition + run.Offsets[i];
                if ((body.Position - place).LengthSquared() > PlaceTolerance * PlaceTolerance)
                    body.SetTransformIgnoreContacts(ref place, body.Rotation);
            }
        }
    }

    /// <summary>Frees the settled riders a body put down by game code overlaps (most of them are out of the solver's world, so they are looked for here).</summary>
    public void FreeOverlapping(Body body)
    {
        if (runs.Count == 0 || body.FixtureList.Count == 0) return;
        body.GetTransform(out var xf);
        var box = new AABB(new AVector2(float.MaxValue, float.MaxValue), new AVector2(float.MinValue, float.MinValue));
        for (int f = 0; f < body.FixtureList.Count; f++)
        {
            body.FixtureList[f].Shape.ComputeAABB(out var one, ref xf, 0);
            box.Combine(ref one);
        }
        overlapCount = 0;
        // The bird and each new egg are put down every few frames beside a column of hundreds of
        // carried eggs: the box each took when it was carried rules out nearly all of them before
        // their fixtures are measured.
        var wide = box;
        wide.LowerBound -= new AVector2(BoxSlack, BoxSlack);
        wide.UpperBound += new AVector2(BoxSlack, BoxSlack);
        for (int r = 0; r < runs.Count && overlapCount < overlapping.Length; r++)
        {
            var run = runs[r];
            for (int i = 1; i < run.Members.Count && overlapCount < overlapping.Length; i++)
            {
                var member = run.Members[i];
                if (member.native == body || !CarriedBoxOverlaps(member, ref wide)) continue;
                var own = Bounds(run, i, i + 1);
                if (AABB.TestOverlap(ref box, ref own)) overlapping[overlapCount++] = member;
            }
        }
        for (int i = 0; i < overlapCount; i++) Free(overlapping[i]);
        Array.Clear(overlapping, 0, overlapCount);
    }

    private static bool CarriedBoxOverlaps(RigidBody2D member, ref AABB box)
    {
        var body = member.native!;
        // Turned since, it is measured afresh.
        if (body.Rotation != member.carriedAngle) return true;
        var p = body.Position;
        var own = member.carriedBox;
        own.LowerBound += p;
        own.UpperBound += p;
        return AABB.TestOverlap(ref box, ref own);
    }

    /// <summary>The box around a body's fixtures, against its position.</summary>
    private static AABB OwnBox(Body body)
    {
        body.GetTransform(out var xf);
        var box = new AABB(new AVector2(float.MaxValue, float.MaxValue), new AVector2(float.MinValue, float.MinValue));
        var list = body.FixtureList;
        for (int f = 0; f < list.Count; f++)
        {
            list[f].Shape.ComputeAABB(out var one, ref xf, 0);
            box.Combine(ref one);
        }
        if (list.Count == 0) box = new AABB(body.Position, body.Position);
        box.LowerBound -= body.Position;
        box.UpperBound -= body.Position;
        return box;
    }

    /// <summary>Riders still long enough join the run they rest on, or start one.</summary>
    public void Settle(List<RigidBody2D> bodies)
    {
        FindRiderTops(bodies);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.SettlesOnCarrier || rb.native == null || !rb.Simulated || rb.IsKinematic) continue;
            if (rb.run != null && rb.run.Base != rb) continue;
            var carrier = rb.RideCarrier;
            if (carrier == null || rb.native.Position.Y > carrier.riderTop - Depth) continue;
            var support = Support(rb);
            if (support == null) { rb.stillSteps = 0; continue; }
            if (!KeptStill(rb, support)) continue;
            if (support.run != null && support.run.Top == support) Join(rb, support.run);
            else if (rb.run == null && support.run == null) Start(rb);
        }
        RefreshContacts();
    }

    /// <summary>Still on what it rests on for long enough: a tall column of riders gives a little under
    /// its own weight and sways as a whole, so stillness is taken against the support, not the carrier.</summary>
    /// <summary>The height of the highest rider of each carrier, on the carrier.</summary>
    private static void FindRiderTops(List<RigidBody2D> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var carrier = bodies[i].RideCarrier;
            if (carrier != null) carrier.riderTop = float.MinValue;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var carrier = rb.RideCarrier;
            if (carrier != null && rb.native != null) carrier.riderTop = Math.Max(carrier.riderTop, rb.native.Position.Y);
        }
    }

    private static bool KeptStill(RigidBody2D rb, RigidBody2D support)
    {
        var v = rb.native!.LinearVelocity - support.native!.LinearVelocity;
        if (rb.FreezePositionX || rb.FreezePositionY || v.LengthSquared() > StillSpeed * StillSpeed)
        {
            rb.stillSteps = 0;
            return false;
        }
        if (rb.stillSteps < StillSteps) rb.stillSteps++;
        return rb.stillSteps >= StillSteps;
    }

    /// <summary>The rider of the same carrier it rests on, when it touches nothing but such riders.</summary>
    private static RigidBody2D? Support(RigidBody2D rb)
    {
        var body = rb.native!;
        var carrier = rb.RideCarrier;
        RigidBody2D? support = null;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (!edge.Contact.IsTouching) continue;
            if (edge.Other.Tag is not RigidBody2D other || other.RideCarrier != carrier) return null;
            var p = edge.Other.Position;
            if (p.Y < body.Position.Y - 0.25f && MathF.Abs(p.X - body.Position.X) < 0.25f && other.SettlesOnCarrier) support = other;
        }
        return support;
    }

    private void Start(RigidBody2D rb)
    {
        var run = spare.Count > 0 ? spare.Pop() : new SettledRun();
        run.Carrier = rb.RideCarrier;
        run.Members.Add(rb);
        run.Offsets.Add(default);
        rb.run = run;
        runs.Add(run);
    }

    /// <summary>Puts a rider (with the run it is the base of, if any) on top of a run.</summary>
    private void Join(RigidBody2D rb, SettledRun run)
    {
        var own = rb.run;
        var basePosition = run.Base.native!.Position;
        var v = run.Base.native.LinearVelocity;
        Carry(rb, run, basePosition, v);
        if (own == null) { Weigh(run); return; }
        for (int i = 1; i < own.Members.Count; i++)
        {
            var member = own.Members[i];
            run.Members.Add(member);
            run.Offsets.Add(member.native!.Position - basePosition);
            member.run = run;
        }
        Drop(own);
        Weigh(run);
    }

    private void Carry(RigidBody2D rb, SettledRun run, AVector2 basePosition, AVector2 v)
    {
        rb.LeaveCarrier();
        var body = rb.native!;
        body.BodyType = BodyType.Kinematic;
        // Carried, it cannot pass through anything: no sweep against it unless the other side asks.
        body.IgnoreCCD = true;
        body.LinearVelocity = v;
        rb.run = run;
        run.Members.Add(rb);
        run.Offsets.Add(body.Position - basePosition);
        // Its fixtures, turn and kind stay as they are while it is carried: any change frees it.
        rb.carriedBox = OwnBox(body);
        rb.carriedAngle = body.Rotation;
        changed = body;
    }

    // ---- freeing ----

    /// <summary>Makes a rider free again; the riders above it in its run form a run on the lowest of them.</summary>
    public void Free(RigidBody2D rb)
    {
        var run = rb.run;
        if (run == null) return;
        int index = run.Members.IndexOf(rb);
        var v = run.Base.native!.LinearVelocity;
        if (index < run.Members.Count - 1)
        {
            var upper = spare.Count > 0 ? spare.Pop() : new SettledRun();
            upper.Carrier = run.Carrier;
            var lowest = run.Members[index + 1];
            var at = lowest.native!.Position;
            for (int i = index + 1; i < run.Members.Count; i++)
            {
                var member = run.Members[i];
                upper.Members.Add(member);
                upper.Offsets.Add(member.native!.Position - at);
                member.run = upper;
            }
            Release(lowest, v);
            lowest.run = upper;
            runs.Add(upper);
            Weigh(upper);
        }
        run.Members.RemoveRange(index, run.Members.Count - index);
        run.Offsets.RemoveRange(index, run.Offsets.Count - index);
        if (index > 0) Release(rb, v);
        else rb.ApplyMass();
        rb.run = null;
        rb.stillSteps = 0;
        if (run.Members.Count == 0) Drop(run);
        else Weigh(run);
    }

    /// <summary>
    /// The base weighs what it carries, so what holds the run up bears its whole weight as it bore
    /// the riders' one by one (and gives under it alike); the run still falls at the same rate.
    /// </summary>
    private static void Weigh(SettledRun run)
    {
        float mass = 0f;
        for (int i = 0; i < run.Members.Count; i++) mass += run.Members[i].Mass;
        var body = run.Base.native;
        if (body != null && body.BodyType == BodyType.Dynamic) body.Mass = mass;
    }

    /// <summary>Frees every member of a run.</summary>
    private void Dissolve(SettledRun run)
    {
        var v = run.Base.native!.LinearVelocity;
        for (int i = 0; i < run.Members.Count; i++)
        {
            var member = run.Members[i];
            if (i > 0) Release(member, v);
            else member.ApplyMass();
            member.run = null;
            member.stillSteps = 0;
        }
        Drop(run);
    }

    /// <summary>Simulated again with the run's motion, back on its carrier's joint.</summary>
    private void Release(RigidBody2D rb, AVector2 v)
    {
        var body = rb.native;
        if (body == null) return;
        body.Enabled = true;
        body.BodyType = BodyType.Dynamic;
        body.IgnoreCCD = false;
        rb.ApplyMass();
        body.LinearVelocity = v;
        rb.stillSteps = 0;
        rb.Rejoin(physics);
        changed = body;
    }

    private void Drop(SettledRun run)
    {
        runs.Remove(run);
        run.Clear();
        spare.Push(run);
    }

    /// <summary>
    /// A body changing kind loses its contacts, and the solver would find them again only after its
    /// next step, leaving whatever rests on it unsupported for a step; moving one body in place makes
    /// it look for new contacts at once.
    /// </summary>
    private void RefreshContacts()
    {
        var body = changed;
        changed = null;
        // The search covers every proxy moved or touched, not only this body's.
        if (body?.World == null) return;
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
    }
}
