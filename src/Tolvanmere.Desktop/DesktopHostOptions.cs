using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>How the desktop host runs: for a player (all null) or for a script, a test or a measurement.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Stop after this many frames (null = until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the frame shown after Frames frames (90 when Frames is null) to this PNG and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frame-cost figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>With Stats: frames before this one are left out of the frame figures (a benchmark's warm-up).</summary>
    public int MeasureFrom { get; init; }

    /// <summary>With Stats: wait for the GPU after each part of the drawing and report each part's time.</summary>
    public bool DrawSplit { get; init; }

    /// <summary>With Stats: wait for the GPU after each layer of the world and report each layer's CPU.</summary>
    public bool WorldLayers { get; init; }

    /// <summary>The font's CPU work, started early by the caller so it overlaps the game's own start; made by the host when null.</summary>
    public Task<FontAtlas?>? PreparedFont { get; init; }

    /// <summary>Called before each engine frame with the frame index (scripted input, the bot).</summary>
    public Action<GameEngine, long>? BeforeFrame { get; init; }

    /// <summary>A script's keys and pad buttons due by a frame; the window feeds them in with the
    /// real ones, so they pause and drive the pause menu as real keys do.</summary>
    public Action<long, List<Tolvanmere.Game.Hosting.InputEvent>>? ScriptedKeys { get; init; }

    /// <summary>Stops the host once it holds (the bot has won its levels).</summary>
    public Func<bool>? Finished { get; init; }

    /// <summary>True once the game shows a screen that takes input (after the splash); --stats says when that first happened.</summary>
    public Func<bool>? AcceptsInput { get; init; }

    /// <summary>
    /// Given the game at its first scene, starts work off the window's thread that names the
    /// pictures the first playing screen will show, so they are painted and uploaded before it
    /// comes; null when there is nothing to prepare.
    /// </summary>
    public Func<GameEngine, Task<IReadOnlyList<string>>?>? PrepareNextScreen { get; init; }

    /// <summary>Saves a bug report (F9); returns the line to show the player: where it went, or why it could not be written.</summary>
    public Func<string>? BugReport { get; init; }

    /// <summary>
    /// A replay: runs the next recorded frame (its events, its frame time) instead of reading the
    /// window's input; false once the recording is played out. The window only shows it.
    /// </summary>
    public Func<GameEngine, bool>? PlayFrame { get; init; }

    /// <summary>The folder where the window's size, place and full screen are kept between runs; null
    /// for a run that must not read or change them (a script, a test, a measurement).</summary>
    public string? PlacementFolder { get; init; }

    /// <summary>Where the host's own lines go (standard output when null).</summary>
    public Action<string>? Print { get; init; }

    public const int DefaultScreenshotFrames = 90;

    /// <summary>The frame after which the host stops, if any.</summary>
    internal long? LastFrame => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <summary>A scripted run: fixed frame time and no pausing on focus loss, so runs repeat exactly.</summary>
    internal bool Scripted => LastFrame != null || PlayFrame != null;
}
