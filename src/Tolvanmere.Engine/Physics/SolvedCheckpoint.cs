using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tolvanmere.Engine;

/// <summary>
/// Makes the solver's broad-phase report pairs in every step after all bodies are solved and before
/// the time-of-impact sweep, a point the solver offers no hook for: there it reports the pairs
/// among the shapes that moved out of their boxes, and in many steps none did. At the start of each
/// step the shapes of the first and last contacts are marked as moved; a contact's shapes overlap
/// in the broad-phase, so their pair is reported there (the solver finds it made and leaves it).
/// Marking changes nothing else: the broad-phase's tree stays as it was.
/// </summary>
internal sealed class SolvedCheckpoint : Controller
{
    private readonly World world;

    private SolvedCheckpoint(World world) => this.world = world;

    /// <summary>Adds a checkpoint to the world, which keeps it among its controllers.</summary>
    public static void AddTo(World world) => world.Add(new SolvedCheckpoint(world));

    // Controllers update at the start of each step, after the step's first search for pairs.
    public override void Update(float dt)
    {
        var head = world.ContactList;
        if (head.Next == head) return; // no pair, nothing to sweep
        Touch(head.Next);
        Touch(head.Prev);
    }

    private void Touch(Contact c)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        broadPhase.TouchProxy(c.FixtureA.Proxies[c.ChildIndexA].ProxyId);
    }
}
