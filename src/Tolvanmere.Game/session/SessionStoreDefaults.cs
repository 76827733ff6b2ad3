using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>What a level scene writes into the store before anything reads it.</summary>
public static class SessionStoreDefaults
{
    /// <summary>The keys the level end and the revive read, written once on a fresh store.</summary>
    public static void WriteIfAbsent(ISettingsStore store)
    {
        // The session may be created before the scene's progress is handed in, so views of the store write them.
        var revive = new ReviveCarryOver(store);
        revive.WriteDefault(CarryOverPart.SafePoint);
        revive.WriteDefault(CarryOverPart.Pending);
        new PlayerSettings(store).WriteDefault(PlayerSetting.RatingAsked);
    }

    /// <summary>The birds, bullets and house every player owns from the start, written at each set-up.</summary>
    public static void WriteStartingCollection(GameProgress progress)
    {
        progress.OwnedBirds.Add(43);
        progress.OwnedBirds.Add(44);
        progress.OwnedBulletStyles.Add(43);
        progress.OwnedBulletStyles.Add(44);
        progress.OwnedBirds.Add(42);
        progress.OwnedBulletStyles.Add(42);
        progress.OwnedHouses.Add(8);
    }
}
