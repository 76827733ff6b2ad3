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

    /// <summary>Flying stars come from the scene's pools.</summary>
    private SpawnPools? pools;

    /// <summary>Hands in the star template and the scene's pools its copies are reused from.</summary>
    public void Wire(Prefab star, SpawnPools scenePools)
    {
        template = star;
        pools = scenePools;
    }

    private LevelSession? session;

    /// <summary>Hands in the session flying stars pay into.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Spawns a star at a point and sends it flying; null until a template is handed in.</summary>
    public SceneObject? SpawnFlying(Vector3 at)
    {
        if (template == null) return null;
        var star = SpawnPools.Spawn(pools, Engine, template, at);
        var flying = star.GetComponent<StarBehaviour>() ?? throw new MissingTargetException("StarBehaviour on the star template");
        if (session != null) flying.Connect(session);
        flying.MoveStar();
        return star;
    }
}
