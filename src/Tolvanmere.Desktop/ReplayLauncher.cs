/*
 * Replays a recorded session and reports whether the game's state still matches it. Run reads the
 * recording, settles on a data folder and passes both to Play, which copies the header's save into
 * a new settings store, builds the engine on that store and steps a Replayer through the recorded
 * entries. The store has to be filled before the engine is created, and Play has to return,
 * closing the store and log, before Run can remove a temporary folder.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Game.Analytics;

namespace Tolvanmere.Desktop;

/// <summary>
/// --replay FILE: builds a game from a recording's header (its save, seed, session and set-up) in
/// a data folder of its own and plays the recorded entries into it, headless or in the window,
/// checking the game's state against the recording after every frame.
/// </summary>
internal static class ReplayLauncher
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr, Task<FontAtlas?>? font)
    {
        string file = options.ReplayPath!;
        RecordingHeader header;
        List<RecordedOp> ops;
        // Only these four exception types become a one-line message and an exit code; anything
        // else thrown while reading leaves Run.
        try { (header, ops) = SessionRecording.Read(BugReport.RecordingBytes(File.ReadAllBytes(file))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            return GameLauncher.Fail(stderr, $"--replay {file}: {e.Message}", GameLauncher.ExitBadOption);
        }
        string dataDir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : Directory.CreateTempSubdirectory("tolvanmere-replay-").FullName;
        // Play sets only the keys the header names, so other keys of an existing save would
        // survive and mix into the replay's start.
        if (File.Exists(Path.Combine(dataDir, SqliteSettingsStore.FileName)))
            return GameLauncher.Fail(stderr, $"--replay: {dataDir} holds a save already; a replay starts from the recording's save, so give it a new or empty --data-dir", GameLauncher.ExitBadDataFolder);
        try { return Play(options, header, ops, dataDir, stdout, font); }
        catch (SettingsStoreException e) { return GameLauncher.Fail(stderr, e.Message, GameLauncher.ExitBadDataFolder); }
        finally
        {
            // Runs after a failure too, but only for the temporary folder; one named by the user
            // keeps its store and log.
            if (options.DataDir == null) Directory.Delete(dataDir, recursive: true);
        }
    }

    private static int Play(LaunchOptions options, RecordingHeader header, List<RecordedOp> ops, string dataDir, TextWriter stdout, Task<FontAtlas?>? font)
    {
        GameEngine? engine = null;
        // The lambda captures the variable, not its value: a warning raised before engine is
        // assigned below finds null and is dropped.
        using var store = SqliteSettingsStore.Open(dataDir, line => engine?.Log.Warn(line));
        foreach (var (key, value) in header.Save)
        {
            if (value.Kind == StoreValueKind.Int) store.SetInt(key, value.Int);
            else store.SetString(key, value.Text);
        }
        // The same session, so the analytics lines are the recorded ones; this build names itself.
        // --seed plays the recording on another seed: a way to see a replay differ on purpose.
        int? seed = options.Seed ?? header.Seed;
        var session = new SessionInfo(header.SessionId, GameVersion.Number, seed);
        using var logFile = RunLog.Open(dataDir);
        logFile?.Write(LogLevel.Info, RunLog.Header(session));
        if (header.Build != GameVersion.Number) stdout.WriteLine($"replay: recorded by {header.Build}, played by {GameVersion.Number}");
        engine = GameBootstrap.Create(new GameSetup
        {
            Store = store,
            Seed = seed,
            Session = session,
            DataDir = dataDir,
            LogCapacity = GameSetup.ShippedLogCapacity,
            SkipLoader = header.SkipLoader,
            AdAvailability = header.Ads,
            Notice = header.Notice,
            StorePage = new RecordingStorePage(),
            BeforeFirstScene = e =>
            {
                GameLauncher.Prepare(e, options, stdout, logFile, []);
                foreach (var (level, line) in header.StartLines) e.Log.Write(level, line);
            },
        });
        var replayer = new Replayer(engine, ops);
        // Frame is tested before Step, so a limit of 0 plays nothing, and with no limit given the
        // replay runs until Step returns false.
        long limit = options.Frames ?? long.MaxValue;
        if (options.ReplayInWindow) PlayInWindow(engine, replayer, limit, stdout, font);
        else while (replayer.Frame < limit && replayer.Step()) { }
        int code = 0;
        // A replay cut short by the limit counts as matching if nothing differed in the frames it
        // played.
        if (replayer.Divergence != null)
        {
            stdout.WriteLine(replayer.Divergence);
            code = GameLauncher.ExitReplayDiffered;
        }
        else stdout.WriteLine($"replay: {replayer.Frame} frames played, the game's state matched the recording's after each ({replayer.WholeDigestsMatched} whole digests)");
        if (options.DumpStore) GameLauncher.DumpStore(store, stdout);
        stdout.Flush();
        return code;
    }

    private static void PlayInWindow(GameEngine engine, Replayer replayer, long limit, TextWriter stdout, Task<FontAtlas?>? font)
    {
        // The same condition as the headless loop, so both ways stop at the same point; the host's
        // argument is ignored.
        DesktopHost.Run(engine, new DesktopHostOptions
        {
            PreparedFont = font,
            PlayFrame = _ => replayer.Frame < limit && replayer.Step(),
            Print = stdout.WriteLine,
        });
    }
}
