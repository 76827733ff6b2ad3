using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>The mark a granted revive leaves in the store for the scene it reloads.</summary>
public static class RevivedRun
{
    /// <summary>True once, at the set-up of the scene a granted revive reloaded; the mark is taken.</summary>
    public static bool Take(ISettingsStore store)
    {
        if (store.GetInt(StoreKeys.Reviving) != 1) return false;
        store.SetInt(StoreKeys.Reviving, 0);
        return true;
    }
}
