using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The scene object "Star": holds the template that burst eggs and beaten eagles turn into. A
/// spawned copy is sent to the coin counter by its own MoveStar.
/// </summary>
public sealed class StarTemplate : Component
{
    public const string ObjectName = "Star";

    private Prefab? template;

    /// <summary>The star that burst eggs and beaten eagles turn into; null until handed in.</summary>
    public Prefab? Template => template;

    /// <summary>Hands in the star template.</summary>
    public void Wire(Prefab star) => template = star;

    private LevelSession? session;

    /// <summary>Hands in the session flying stars pay into.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Flying stars come from the scene's pools when it has them; found on first use.</summary>
    private SpawnPools? pools;

    /// <summary>Spawns a star at a point and sends it flying; null when the scene has no star template.</summary>
    public static SceneObject? SpawnFlying(GameEngine engine, Vector3 at)
    {
        var holder = engine.FindComponent<StarTemplate>();
        if (holder?.template == null) return null;
        if (holder.pools == null || holder.pools.IsDestroyed) holder.pools = engine.FindComponent<SpawnPools>();
        var star = SpawnPools.Spawn(holder.pools, engine, holder.template, at);
        var flying = star.GetComponent<StarBehaviour>() ?? throw new MissingTargetException("StarBehaviour on the star template");
        if (holder.session != null) flying.Connect(holder.session);
        flying.MoveStar();
        return star;
    }
}
