using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>What a level scene writes into the store before anything reads it.</summary>
public static class SessionStoreDefaults
{
    /// <summary>The keys the level end and the revive read, written once on a fresh store.</summary>
    public static void WriteIfAbsent(ISettingsStore store)
    {
        if (!store.HasKey(StoreKeys.SafePoint)) store.SetString(StoreKeys.SafePoint, "0");
        if (!store.HasKey(StoreKeys.IsRevive)) store.SetInt(StoreKeys.IsRevive, 0);
        if (!store.HasKey(StoreKeys.IsRateIt)) store.SetInt(StoreKeys.IsRateIt, 0);
    }

    /// <summary>The birds, bullets and house every player owns from the start, written at each set-up.</summary>
    public static void WriteStartingCollection(ISettingsStore store)
    {
        store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 43), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 44), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 43), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 44), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 42), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 42), 1);
        store.SetInt(StoreKeys.Of(StoreKeys.HouseIdPrefix, 8), 1);
    }
}
