using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the solver's time-of-impact pass to the contacts that need it. Walls, floors and movers are
/// swept against every body, and eggs and the bird against each other while they fall (bullets, see
/// <see cref="RigidBody2D.IsBullet"/>), so a falling column cannot pass through the floor, but the pass also ran every step
/// for every pair of nearby bullets: in a column of eggs that is every egg, each run allocating two
/// vertex lists and often sub-stepping, so a frame's cost grew with the column. A pair moving
/// too slowly against each other to pass through anything in one step needs no sweep: its contact
/// is switched off for the rest of the step (the solver switches every contact back on when it
/// next updates it). The solver has no hook between solving and sweeping except the report of
/// solved contacts, so the first report of a step also prunes the pairs not touching. That report
/// comes before the other islands are solved, and pairs whose boxes begin to overlap are found
/// after it, when every body is solved: the broad-phase reports them just before the sweep. Each
/// new pair is checked there, and the first report there also checks every pair not touching;
/// those that stayed apart all through the step are switched off (<see cref="CannotMeet"/>). In a
/// fever, eggs carried past walls of blocks otherwise sent every nearby block to the sweep.
/// </summary>
internal sealed class SweepPruner
{
    /// <summary>Relative motion a step below which a pair is not swept: far less than half the thinnest collider.</summary>
    public const float MaxUnsweptMove = 0.03f;

    /// <summary>How far from its centre a swept body of the game reaches, for the motion its spin adds.</summary>
    private const float SpinReach = 1f;

    private const float Limit = MaxUnsweptMove / GameTime.FixedStep;

    /// <summary>How far the solver's position corrections may move a body beyond its velocity in one step, with room to spare.</summary>
    private const float CorrectionRoom = 0.05f;

    /// <summary>Room beyond the shapes' own skins for a pair to count as apart (the sweep's touching distance is inside the skins).</summary>
    private static readonly float ApartRoom = nkast.Aether.Physics2D.Settings.LinearSlop;

    private readonly World world;
    private readonly BroadphaseDelegate addPair;
    private int step, prunedStep = -1, checkedStep = -1;

    public SweepPruner(World world)
    {
        this.world = world;
        var manager = world.ContactManager;
        manager.PostSolve = OnPostSolve;
        addPair = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = OnPairFound;
        SolvedCheckpoint.AddTo(world);
    }

    /// <summary>Called before each solver step, before the bodies mark where they start it (<see cref="RigidBody2D.MarkStepStart"/>).</summary>
    public void BeginStep() => step++;

    /// <summary>The step now being solved; a body's start is good for this step only.</summary>
    internal int Step => step;

    /// <summary>
    /// The solver's broad-phase reports a pair whose boxes overlap, among the shapes that moved out
    /// of their boxes; the solver makes its contact (or finds it made). Inside a step this comes after
    /// solving, and a new contact goes straight into the sweep unless it is switched off here.
    /// </summary>
    private void OnPairFound(int proxyA, int proxyB)
    {
        var manager = world.ContactManager;
        bool solved = world.IsLocked;
        if (solved && checkedStep != step)
        {
            checkedStep = step;
            PruneUnmet();
        }
        int before = manager.ContactCount;
        addPair(proxyA, proxyB);
        if (manager.ContactCount == before || !solved) return;
        var made = world.ContactList.Next; // the solver links a new contact first
        if (made.Enabled && Swept(made) && CannotMeet(made)) made.Enabled = false;
    }

    /// <summary>Every body is where the step leaves it: the pairs not touching that never met in it need no sweep.</summary>
    private void PruneUnmet()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
            if (!c.IsTouching && c.Enabled && Swept(c) && CannotMeet(c)) c.Enabled = false;
    }

    private void OnPostSolve(Contact contact, ContactVelocityConstraint constraint)
    {
        if (prunedStep != step)
        {
            prunedStep = step;
            PruneApart();
        }
        if (!Swept(contact) || constraint.pointCount == 0 || !contact.IsTouching) return;
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        var n = constraint.normal;
        for (int i = 0; i < constraint.pointCount; i++)
        {
            var p = constraint.points[i];
            var relative = PointVelocity(b, p.rB) - PointVelocity(a, p.rA);
            // Closing is negative along the normal (from A to B); sliding or parting cannot tunnel.
            if (-(relative.X * n.X + relative.Y * n.Y) > Limit) return;
        }
        contact.Enabled = false;
    }

    /// <summary>Pairs whose boxes overlap but which do not touch yet: slow ones cannot meet through each other this step.</summary>
    private void PruneApart()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (c.IsTouching || !c.Enabled || !Swept(c)) continue;
            var a = c.FixtureA.Body;
            var b = c.FixtureB.Body;
            float move = (b.LinearVelocity - a.LinearVelocity).Length() + (MathF.Abs(a.AngularVelocity) + MathF.Abs(b.AngularVelocity)) * SpinReach;
            if (move <= Limit || Apart(c, move * GameTime.FixedStep)) c.Enabled = false;
        }
    }

    /// <summary>
    /// True when the two shapes, where the step left them, are further apart than they moved
    /// against each other in it (with room for the solver's position corrections): then they were
    /// apart all through the step, and the sweep could only report that.
    /// </summary>
    private static bool Apart(Contact c, float moved)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        fa.Body.GetTransform(out var xa);
        fb.Body.GetTransform(out var xb);
        fa.Shape.ComputeAABB(out var a, ref xa, c.ChildIndexA);
        fb.Shape.ComputeAABB(out var b, ref xb, c.ChildIndexB);
        float gap = MathF.Max(MathF.Max(b.LowerBound.X - a.UpperBound.X, a.LowerBound.X - b.UpperBound.X),
                              MathF.Max(b.LowerBound.Y - a.UpperBound.Y, a.LowerBound.Y - b.UpperBound.Y));
        return gap > moved + CorrectionRoom;
    }

    /// <summary>
    /// True when the two shapes stayed apart all through the step: the box one swept against the
    /// other, from where the step began to where it ended, does not reach the other's box. Exact for
    /// bodies that did not turn; others are left to the sweep.
    /// </summary>
    private bool CannotMeet(Contact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (!Moved(fa.Body, out var movedA) || !Moved(fb.Body, out var movedB)) return false;
        fa.Body.GetTransform(out var xa);
        fb.Body.GetTransform(out var xb);
        fa.Shape.ComputeAABB(out var a, ref xa, c.ChildIndexA);
        fb.Shape.ComputeAABB(out var b, ref xb, c.ChildIndexB);
        // B against A: B's box went from (end - rel) to end while A stood at its end.
        var rel = movedB - movedA;
        float lowX = b.LowerBound.X - MathF.Max(rel.X, 0f), highX = b.UpperBound.X - MathF.Min(rel.X, 0f);
        float lowY = b.LowerBound.Y - MathF.Max(rel.Y, 0f), highY = b.UpperBound.Y - MathF.Min(rel.Y, 0f);
        return lowX > a.UpperBound.X + ApartRoom || highX < a.LowerBound.X - ApartRoom
            || lowY > a.UpperBound.Y + ApartRoom || highY < a.LowerBound.Y - ApartRoom;
    }

    /// <summary>How far the body moved in this step without turning; false where that is not known.</summary>
    private bool Moved(Body body, out AVector2 moved)
    {
        moved = default;
        if (body.BodyType == BodyType.Static) return true;
        if (body.Tag is RigidBody2D rb) return rb.MovedThisStep(step, out moved);
        // A static collider moved by game code drives its own body at a velocity, turning it at none.
        if (body.BodyType != BodyType.Kinematic || body.AngularVelocity != 0f) return false;
        moved = body.LinearVelocity * GameTime.FixedStep;
        return true;
    }

    // The solver's own rule: a pair is swept when either side is a bullet or does not move by the solver.
    private static bool Swept(Contact c) => SweptAgainst(c.FixtureA.Body) || SweptAgainst(c.FixtureB.Body);

    private static bool SweptAgainst(Body body) => (body.IsBullet || body.BodyType != BodyType.Dynamic) && !body.IgnoreCCD;

    private static AVector2 PointVelocity(Body body, AVector2 r)
    {
        var v = body.LinearVelocity;
        float w = body.AngularVelocity;
        return new AVector2(v.X - w * r.Y, v.Y + w * r.X);
    }
}
