using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Collects contacts while the solver runs (its callbacks fire with the world locked, so no game code
/// may run there) and hands them to components afterwards, in the order the solver reported them.
/// The buffer only ever grows, so a steady step allocates nothing.
/// </summary>
internal sealed class ContactQueue
{
    private readonly World world;
    private ContactEvent[] events = new ContactEvent[64];
    private int count;
    private int beginCount;

    public ContactQueue(World world)
    {
        this.world = world;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.PreSolve = OnPreSolve;
    }

    // A trigger's contact is found and kept like any other, but never pushes; nor does a settled
    // run's base against the members it carries (they are placed from it).
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (Collider2D.IsTriggerFixture(contact.FixtureA) || Collider2D.IsTriggerFixture(contact.FixtureB)) contact.Enabled = false;
        else if (contact.FixtureA.Body.Tag is RigidBody2D { run: { } run } && contact.FixtureB.Body.Tag is RigidBody2D b && b.run == run) contact.Enabled = false;
    }

    // True keeps the contact: false would disable it, and the solver would report it again next step.
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        bool sensor = a.builtAsTrigger || b.builtAsTrigger;
        ref var e = ref Append(sensor ? ContactKind.TriggerBegin : ContactKind.CollisionBegin, a, b, contact);
        if (!sensor) ReadManifold(contact, ref e);
        beginCount = count;
        return true;
    }

    private static void ReadManifold(Contact contact, ref ContactEvent e)
    {
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        int n = Math.Max(1, Math.Min(contact.Manifold.PointCount, 2));
        var sum = points[0];
        if (n == 2) sum += points[1];
        e.Point = new Vector2(sum.X / n, sum.Y / n);
        e.Normal = AetherMath.ToEngine(normal);
    }

    /// <summary>Queues every sensor overlap that lasts from an earlier step.</summary>
    public void CollectStays()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            if (!a.builtAsTrigger && !b.builtAsTrigger) continue;
            if (BeganThisStep(c)) continue;
            Append(ContactKind.TriggerStay, a, b, c);
        }
    }

    private bool BeganThisStep(Contact c)
    {
        for (int i = 0; i < beginCount; i++)
            if (events[i].Contact == c) return true;
        return false;
    }

    private ref ContactEvent Append(ContactKind kind, Collider2D a, Collider2D b, Contact contact)
    {
        if (count == events.Length) Array.Resize(ref events, events.Length * 2);
        ref var e = ref events[count++];
        e.Kind = kind;
        e.A = a;
        e.B = b;
        e.Contact = contact;
        e.Point = default;
        e.Normal = default;
        return ref e;
    }

    /// <summary>Runs the hooks for the queued contacts, then forgets them.</summary>
    public void Deliver()
    {
        // Hooks may not step the world, so nothing is appended while this runs.
        for (int i = 0; i < count; i++)
        {
            ref var e = ref events[i];
            DeliverSide(e.A, e.B, ref e, -e.Normal);
            DeliverSide(e.B, e.A, ref e, e.Normal);
        }
        Array.Clear(events, 0, count);
        count = 0;
        beginCount = 0;
    }

    /// <summary>Tells the collider's object and, when it is another object, the object of its body.</summary>
    private static void DeliverSide(Collider2D self, Collider2D other, ref ContactEvent e, Vector2 normalTowardsSelf)
    {
        var own = self.Object;
        Notify(own, other, e.Kind, e.Point, normalTowardsSelf);
        var bodyObject = self.AttachedBody?.Object;
        if (bodyObject != null && bodyObject != own) Notify(bodyObject, other, e.Kind, e.Point, normalTowardsSelf);
    }

    private static void Notify(SceneObject obj, Collider2D other, ContactKind kind, Vector2 point, Vector2 normal)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.wantsContacts || !c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactKind.CollisionBegin: c.OnCollisionBegin(new Collision2D(other, point, normal)); break;
                case ContactKind.TriggerBegin: c.OnTriggerBegin(other); break;
                default: c.OnTriggerStay(other); break;
            }
        }
    }
}
