using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>Reads the stored challenge number the way every index into the challenges needs it.</summary>
public static class ChallengeNumber
{
    /// <summary>The stored number kept within 0 to count - 1: a damaged value never indexes outside the lists.</summary>
    public static int Read(ISettingsStore store, int count) =>
        Math.Clamp(store.GetInt(StoreKeys.CurrentChallenge), 0, Math.Max(0, count - 1));

    /// <summary>The number after <paramref name="n"/>, wrapping to 0 past the last challenge.</summary>
    public static int Next(int n, int count) => n + 1 < count ? n + 1 : 0;
}
