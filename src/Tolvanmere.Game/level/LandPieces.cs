using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// How the level hands what a laid land needs to its pieces: the session to every session piece,
/// the scene's pools to the pieces that reuse copies, the star template to the star grids. The
/// lists are kept, so laying lands all through a run makes no garbage.
/// </summary>
public sealed class LandPieces
{
    private readonly List<IUsesScenePools> poolUsers = new();
    private readonly List<StarGridLayout> starGrids = new();
    private RewardLayer? rewards;

    /// <summary>Hands in the scene's reward layer; none in a trimmed scene, whose pieces spawn plainly.</summary>
    public void Wire(RewardLayer? sceneRewards) => rewards = sceneRewards;

    /// <summary>Connects every piece under <paramref name="root"/>, hidden ones too.</summary>
    public void Connect(SceneObject root, LevelSession? session)
    {
        SessionPieces.Connect(root, session);
        if (rewards == null) return;
        root.GetComponentsInChildren(poolUsers, includeInactive: true);
        foreach (var user in poolUsers) user.UsePools(rewards.Pools);
        poolUsers.Clear();
        root.GetComponentsInChildren(starGrids, includeInactive: true);
        foreach (var grid in starGrids) grid.Wire(rewards.Stars);
        starGrids.Clear();
    }
}
