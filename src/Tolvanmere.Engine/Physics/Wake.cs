using nkast.Aether.Physics2D.Dynamics;

namespace Tolvanmere.Engine;

/// <summary>
/// The solver leaves a sleeping body asleep when what it rests on disappears, so it would hang in
/// the air; whatever touched a leaving fixture or body is woken first.
/// </summary>
internal static class Wake
{
    /// <summary>Wakes the bodies in contact with one fixture of a body, or with all of them when null.</summary>
    public static void Touching(Body body, Fixture? fixture)
    {
        if (body.World == null) return;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (fixture != null && c.FixtureA != fixture && c.FixtureB != fixture) continue;
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        }
    }
}
