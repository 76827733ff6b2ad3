using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>Marks a copy that belongs to a <see cref="SpawnPool"/>; releasing it puts it back instead of destroying it.</summary>
public sealed class PooledObject : Component
{
    private SpawnPool? pool;

    /// <summary>Joins the copy to the pool that made it; releasing it then returns it there.</summary>
    internal void BelongTo(SpawnPool owner) => pool = owner;

    /// <summary>True while the copy waits in its pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Ends a copy's use: back to its pool when it has one, destroyed otherwise.</summary>
    public static void Release(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled?.pool != null)
        {
            pooled.pool.Return(pooled);
            return;
        }
        obj.SetActive(false);
        obj.Engine.Destroy(obj);
    }
}
