using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tolvanmere.Engine;

/// <summary>One contact of the last step, held until the world is unlocked and hooks may run.</summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider2D A;
    public Collider2D B;
    public Contact Contact;
    public Vector2 Point;
    /// <summary>Points from A towards B.</summary>
    public Vector2 Normal;
}
