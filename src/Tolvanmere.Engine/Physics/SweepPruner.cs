using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the solver's time-of-impact pass to the contacts that need it. Eggs and the bird are swept
/// (bullets) so a falling column cannot pass through the floor, but the pass also ran every step
/// for every pair of nearby bullets: in a column of eggs that is every egg, each run allocating two
/// vertex lists and often sub-stepping, so a frame's cost grew with the column. A pair moving
/// too slowly against each other to pass through anything in one step needs no sweep: its contact
/// is switched off for the rest of the step (the solver switches every contact back on when it
/// next updates it). The solver has no hook between solving and sweeping except the report of
/// solved contacts, so the first report of a step also prunes the pairs not touching.
/// </summary>
internal sealed class SweepPruner
{
    /// <summary>Relative motion a step below which a pair is not swept: far less than half the thinnest collider.</summary>
    public const float MaxUnsweptMove = 0.03f;

    /// <summary>How far from its centre a swept body of the game reaches, for the motion its spin adds.</summary>
    private const float SpinReach = 1f;

    private const float Limit = MaxUnsweptMove / GameTime.FixedStep;

    private readonly World world;
    private int step, prunedStep = -1;

    public SweepPruner(World world)
    {
        this.world = world;
        world.ContactManager.PostSolve = OnPostSolve;
    }

    /// <summary>Called before each solver step.</summary>
    public void BeginStep() => step++;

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
            if (move <= Limit) c.Enabled = false;
        }
    }

    // Only bullets are swept against other bodies; any other pair is no work for the pass.
    private static bool Swept(Contact c) => c.FixtureA.Body.IsBullet || c.FixtureB.Body.IsBullet;

    private static AVector2 PointVelocity(Body body, AVector2 r)
    {
        var v = body.LinearVelocity;
        float w = body.AngularVelocity;
        return new AVector2(v.X - w * r.Y, v.Y + w * r.X);
    }
}
