using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// A challenge left from its waiting screen after its video: its next start, from the menu or the
/// offer, needs no second video. The save keeps the challenge number plus one (0: none held); this
/// is the one place that reads or writes it.
/// </summary>
public static class HeldChallenge
{
    public static bool Holds(ISettingsStore store, int challengeNumber) => store.GetInt(StoreKeys.ChallengeHeld) == challengeNumber + 1;

    public static void Hold(ISettingsStore store, int challengeNumber) => store.SetInt(StoreKeys.ChallengeHeld, challengeNumber + 1);

    public static void Release(ISettingsStore store) => store.SetInt(StoreKeys.ChallengeHeld, 0);
}
