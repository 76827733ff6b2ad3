using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Hosting;

/// <summary>What a host decides before a game starts.</summary>
public sealed class GameSetup
{
    public required ISettingsStore Store { get; init; }
    public int? Seed { get; init; }

    /// <summary>The session the analytics lines name; a new one of this build and seed when null.</summary>
    public SessionInfo? Session { get; init; }

    /// <summary>Debug lines kept in memory by the shipped game, which writes every line to its log file.</summary>
    public const int ShippedLogCapacity = 2000;

    /// <summary>Debug lines kept in memory; a host that writes them to a file needs only a few.</summary>
    public int LogCapacity { get; init; } = 20000;

    /// <summary>Folder for analytics.jsonl and attribution.jsonl; null keeps them in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Start straight in the game scene (tests) instead of the loader.</summary>
    public bool SkipLoader { get; init; }

    public IStorePage? StorePage { get; init; }

    /// <summary>The build settings the game runs with; the embedded ones when null.</summary>
    public BuildSettings? Settings { get; init; }
    public IAdMediationService? Ads { get; init; }

    /// <summary>How the local ad mediation answers video requests when no Ads service is given.</summary>
    public AdAvailability AdAvailability { get; init; } = AdAvailability.Available;

    /// <summary>A line for the player on the first home screen (a damaged save was recovered); null for none.</summary>
    public string? Notice { get; init; }

    /// <summary>A content folder on disk to play from and reload while playing (a designer's working copy); null plays the embedded content.</summary>
    public string? WatchContentFolder { get; init; }

    /// <summary>Runs after the engine exists and before the first scene loads (log echo, store seeds).</summary>
    public Action<GameEngine>? BeforeFirstScene { get; init; }
}
