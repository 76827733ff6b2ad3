using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>Stores the safe point of the land that holds a hazard the bird met, for a later revive.</summary>
public static class SafePoint
{
    public const string LandComponent = "LandBehaviour2";

    /// <summary>Writes the restart point when the hazard or one of its ancestors is a land; false otherwise.</summary>
    public static bool StoreFor(SceneObject hazard)
    {
        var land = ObjectCall.FindUp(hazard, LandComponent);
        var method = land?.GetType().GetMethod("GetSafePoint", Type.EmptyTypes);
        if (land == null || method?.Invoke(land, null) is not Vector3 point) return false;
        hazard.Engine.Store.SetString(StoreKeys.SafePoint, StoredPoint.FormatSafePoint(point));
        return true;
    }
}
