namespace Tolvanmere.Desktop;

/// <summary>Everything the command line decided.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public IReadOnlyList<KeyValuePair<string, object>> Sets { get; init; } = Array.Empty<KeyValuePair<string, object>>();
    public bool DumpStore { get; init; }
    public bool Verbose { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? InputPath { get; init; }
    public bool Stats { get; init; }
    public bool DrawSplit { get; init; }
    public bool JournalWrites { get; init; }
    public string? RenderLandsPath { get; init; }

    /// <summary>The folder --dump-sounds writes the game's sounds to, or null.</summary>
    public string? DumpSoundsPath { get; init; }
    public Tolvanmere.Game.Ads.AdAvailability Ads { get; init; } = Tolvanmere.Game.Ads.AdAvailability.Available;

    /// <summary>The autoplay bot drives the pointer; with Levels it stops after that many wins.</summary>
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }

    /// <summary>With the bot: the challenge wins it stops after (challenges never count as levels).</summary>
    public int? Challenges { get; init; }

    /// <summary>A recording or bug report to play back instead of a new game.</summary>
    public string? ReplayPath { get; init; }
    public bool ReplayInWindow { get; init; }

    /// <summary>Record to this file (any run); a window session records to the data folder without it.</summary>
    public string? RecordPath { get; init; }
    public bool NoRecord { get; init; }

    /// <summary>Test-only: throw at this frame to prove the crash report.</summary>
    public int? CrashAtFrame { get; init; }

    /// <summary>Whether this run is recorded: every window session, and any run given --record.</summary>
    public bool Records => RecordPath != null || (!Headless && !NoRecord && ReplayPath == null);

    /// <summary>Whether this run opens the window: a replay only with --window, any other run unless --headless.</summary>
    public bool NeedsWindow => ReplayPath != null ? ReplayInWindow : !Headless;

    /// <summary>The content folder the game plays from and watches; null plays the embedded content.</summary>
    public string? WatchContentFolder { get; init; }

    /// <summary>A stored layout to play, checked against the catalogue; written to the store over --set.</summary>
    public Tolvanmere.Game.Progress.LevelCode? LevelCode { get; init; }
}
