using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;

namespace Tolvanmere.Game.Hosting;

/// <summary>What a recorded session started from: the build, the session, the seed, how the game was set up and the save as it was.</summary>
public sealed class RecordingHeader
{
    public required string Build { get; init; }
    public required string SessionId { get; init; }
    public int? Seed { get; init; }

    /// <summary>The session began in the game scene rather than at the splash.</summary>
    public bool SkipLoader { get; init; }
    public AdAvailability Ads { get; init; } = AdAvailability.Available;

    /// <summary>The line the first home screen showed the player (a recovered save, the last run's crash), if any.</summary>
    public string? Notice { get; init; }

    /// <summary>Every stored key before the first scene, sorted.</summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue>> Save { get; init; } = [];

    /// <summary>Lines the host logged before the first scene (warnings about the save).</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> StartLines { get; init; } = [];
}
