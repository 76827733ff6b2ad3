using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Reuses solver bodies: eggs and their colliders come and go all run long, and a fresh body with its
/// lists is a noticeable allocation each time.
/// </summary>
internal sealed class BodyPool
{
    // Collected stars hand back their static bodies a handful at a time; growing the stack then allocates in play.
    private readonly Stack<Body> free = new(64);

    public int FreeCount => free.Count;

    /// <summary>A body in the world: <paramref name="kept"/> when given (one parked earlier), else a free or new one.</summary>
    public Body Acquire(World world, BodyType type, AVector2 position, float angle, object tag, Body? kept = null)
    {
        var body = kept ?? (free.Count > 0 ? free.Pop() : new Body());
        body.Position = position;
        body.Rotation = angle;
        body.Tag = tag;
        // The world creates proxies on add whatever the body's own flag says, so add it enabled.
        body.Enabled = true;
        world.Add(body);
        // Pooled bodies are static; changing type needs the world, so it comes after the add.
        body.BodyType = type;
        return body;
    }

    /// <summary>Takes a body out of the world for reuse by anyone; its fixtures must already have been detached.</summary>
    public void Release(World world, Body body)
    {
        Park(world, body);
        free.Push(body);
    }

    /// <summary>Makes free bodies ahead of need until <paramref name="total"/> wait.</summary>
    public void Reserve(int total)
    {
        while (free.Count < total) free.Push(new Body());
    }

    /// <summary>Puts a body back into the free list after <see cref="Park"/>.</summary>
    public void Free(Body body) => free.Push(body);

    /// <summary>Takes a body out of the world and resets it, for its owner to bring back later (see <see cref="Acquire"/>).</summary>
    public static void Park(World world, Body body)
    {
        if (body.World == world)
        {
            body.Enabled = true;
            body.BodyType = BodyType.Static;
            world.Remove(body);
        }
        body.Tag = null;
        body.ResetDynamics();
        body.IsBullet = false;
        body.FixedRotation = false;
        body.IgnoreGravity = false;
        body.SleepingAllowed = true;
        body.Awake = true;
        body.Enabled = true;
    }
}
