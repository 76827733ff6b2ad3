using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Level;

/// <summary>Stores the safe point of the land that holds a hazard the bird met, for a later revive.</summary>
public static class SafePoint
{
    /// <summary>Writes the restart point when the hazard or one of its ancestors is a land; false otherwise.</summary>
    public static bool StoreFor(SceneObject hazard, ReviveCarryOver revive)
    {
        for (var t = hazard.Transform; t != null; t = t.Parent)
        {
            var land = t.Owner.GetComponent<LandBehaviour>();
            if (land == null) continue;
            revive.KeepSafePoint(land.GetSafePoint());
            return true;
        }
        return false;
    }
}
