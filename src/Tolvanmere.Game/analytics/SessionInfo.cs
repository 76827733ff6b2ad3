using System.Security.Cryptography;

namespace Tolvanmere.Game.Analytics;

/// <summary>
/// Who is playing in this process, as every analytics and attribution line says it: the session's
/// id (new each run, or the recorded one when a recording is replayed), the build and the seed.
/// </summary>
public sealed record SessionInfo(string Id, string Build, int? Seed)
{
    /// <summary>A fresh session of this build.</summary>
    public static SessionInfo New(int? seed) => new(NewId(), GameVersion.Number, seed);

    /// <summary>16 hexadecimal digits drawn from the system's random source.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}
