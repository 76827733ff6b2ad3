using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the solver's time-of-impact pass to the contacts that need it. Eggs and the bird are swept
/// (bullets) so a falling column cannot pass through the floor, but the pass also ran every step
/// for every pair of touching bullets: in a column of eggs that is every egg, each run allocating
/// two vertex lists and often sub-stepping, so a frame's cost grew with the column. A pair the
/// solver has just left touching, and closing too slowly to pass through anything in one step,
/// needs no sweep: its contact is left out of the pass for the rest of this step (the solver turns
/// every contact back on when it next updates it). Pairs not yet touching are always swept.
/// </summary>
internal static class SweepPruner
{
    /// <summary>Closing distance per step below which a touching pair is not swept (a tenth of the thinnest collider's half).</summary>
    public const float MaxUnsweptApproach = 0.03f;

    public static void OnPostSolve(Contact contact, ContactVelocityConstraint constraint)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        // Only bullets are swept against other bodies; anything else is no work for the pass.
        if (!a.IsBullet && !b.IsBullet) return;
        if (constraint.pointCount == 0 || !contact.IsTouching) return;
        float limit = MaxUnsweptApproach / GameTime.FixedStep;
        for (int i = 0; i < constraint.pointCount; i++)
        {
            var p = constraint.points[i];
            var relative = PointVelocity(b, p.rB) - PointVelocity(a, p.rA);
            // Negative along the normal (from A to B) is closing.
            var n = constraint.normal;
            if (-(relative.X * n.X + relative.Y * n.Y) > limit) return;
        }
        contact.Enabled = false;
    }

    private static AVector2 PointVelocity(Body body, AVector2 r)
    {
        var v = body.LinearVelocity;
        float w = body.AngularVelocity;
        return new AVector2(v.X - w * r.Y, v.Y + w * r.X);
    }
}
