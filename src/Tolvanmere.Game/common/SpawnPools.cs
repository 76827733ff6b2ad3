using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// The scene's pools, one per template, on the scene object "SpawnPools". It dies with the scene,
/// and the copies with it. Callers find it once and keep it.
/// </summary>
public sealed class SpawnPools : Component
{
    public const string ObjectName = "SpawnPools";

    private readonly Dictionary<Prefab, SpawnPool> pools = new();

    public SceneObject Take(Prefab template, Vector3 at, float rotation = 0f, Transform? parent = null) =>
        PoolOf(template).Take(Engine, at, rotation, parent);

    public SpawnPool PoolOf(Prefab template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new SpawnPool(template);
            pools[template] = pool;
        }
        return pool;
    }

    /// <summary>A copy from the scene's pools, or a plain spawn in a scene that has none.</summary>
    public static SceneObject Spawn(SpawnPools? pools, GameEngine engine, Prefab template, Vector3 at, float rotation = 0f,
        Transform? parent = null) =>
        pools != null && !pools.IsDestroyed ? pools.Take(template, at, rotation, parent) : engine.Spawn(template, at, rotation, parent);
}
