using nkast.Aether.Physics2D.Dynamics;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the solver's island arrays ahead of the world's body count. The solver sizes them for
/// every body in the world, static ones included, and grows them 32 bodies at a time: a land
/// challenge that lays a land every few steps would rebuild four arrays of the whole world's size
/// every few lands. Doubling ahead makes the growth a handful of times in a run.
/// </summary>
internal static class IslandHeadroom
{
    /// <summary>The least room kept; a level scene holds a few hundred bodies.</summary>
    public const int Least = 512;

    public static void Keep(World world)
    {
        int bodies = world.BodyList.Count;
        var island = world.Island;
        if (island.Bodies != null && island.Bodies.Length >= bodies) return;
        // Contacts and joints are left as they are: asking for none keeps their arrays.
        island.Reset(Math.Max(Least, 2 * bodies), 0, 0, world.ContactManager);
    }
}
