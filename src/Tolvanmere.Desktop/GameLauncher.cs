using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Game.Analytics;

namespace Tolvanmere.Desktop;

/// <summary>From the command line to a running game and back to an exit code.</summary>
public static class GameLauncher
{
    public const int ExitBadOption = 2;
    public const int ExitBadDataFolder = 3;
    public const int ExitNoDisplay = 4;
    /// <summary>The run ended but what it had to write at the end (the save, the log) could not be written.</summary>
    public const int ExitNotSaved = 7;

    /// <summary>The bot was given a target (--levels, --challenges) and the run ended before it was reached.</summary>
    public const int ExitBotShort = 5;

    public const int ExitReplayDiffered = 6;

    /// <summary>The game stopped on an error it did not expect (a bug report was written).</summary>
    public const int ExitCrashed = 70;

    public const string NotSavedNotice = "Your progress cannot be saved now; the disk refuses writes.";

    /// <summary>Frames a headless run plays when --frames is not given (one minute of game).</summary>
    public const int DefaultHeadlessFrames = 3600;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var outcome = CommandLine.Parse(args);
        if (outcome.HelpText != null)
        {
            stdout.Write(outcome.HelpText);
            return 0;
        }
        if (outcome.Error != null) return Fail(stderr, outcome.Error, ExitBadOption);
        // Before the display check: the version is asked for where there is no window too.
        if (outcome.VersionText != null)
        {
            stdout.WriteLine(outcome.VersionText);
            return 0;
        }
        var options = outcome.Options!;
        // Sounds are made from numbers alone: no window, display or sound device is asked for.
        if (options.DumpSoundsPath != null) return SoundDump.Write(options.DumpSoundsPath, stdout, stderr);
        // Before anything is opened: the window library would crash the process without a display.
        if ((options.NeedsWindow || options.RenderLandsPath != null) && DisplayCheck.Problem() is { } noDisplay)
            return Fail(stderr, noDisplay, ExitNoDisplay);
        if (options.RenderLandsPath != null) return LandContactSheet.Write(options.RenderLandsPath, stdout, stderr);
        // The window's font is made on another core while the store opens and the game is built.
        var font = options.NeedsWindow ? FontLibrary.PrepareAsync() : null;

        InputScript? script = null;
        if (options.InputPath != null)
        {
            try { script = InputScript.Parse(InputFile.Read(options.InputPath)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return Fail(stderr, $"--input {options.InputPath}: {e.Message}", ExitBadOption);
            }
        }

        KillPoint? killPoint;
        try { killPoint = KillPoint.FromEnvironment(stdout); }
        catch (FormatException e) { return Fail(stderr, e.Message, ExitBadOption); }

        if (options.ReplayPath != null) return ReplayLauncher.Run(options, stdout, stderr, font);
        string dataDir;
        try { dataDir = DataFolder.Resolve(options.DataDir); }
        catch (SettingsStoreException e) { return Fail(stderr, e.Message, ExitBadDataFolder); }
        var bot = options.Autoplay ? BotFor(options, stdout) : null;
        if (options.Headless)
        {
            OpenedGame game;
            try { game = OpenGame(options, script, dataDir, stdout, killPoint); }
            catch (SettingsStoreException e) { return Fail(stderr, e.Message, ExitBadDataFolder); }
            using (game)
            {
                try { return Finish(game, options, stdout, stderr, bot, RunHeadless(game.Engine, options, script, bot)); }
                catch (Exception e) when (e is not OutOfMemoryException) { return Crashed(game, e, stderr); }
            }
        }
        // The store opens and the game is built on another core while the window opens.
        var opening = Task.Run(() => OpenGame(options, script, dataDir, stdout, killPoint));
        OpenedGame? opened = null;
        string? error = null;
        int? code;
        try
        {
            code = RunDesktop(() =>
            {
                try { return (opened = opening.GetAwaiter().GetResult()).Engine; }
                catch (SettingsStoreException e) { error = e.Message; return null; }
            }, () => opened!, options, script, bot, stdout, font, dataDir);
        }
        catch (Exception e) when (opened != null && e is not OutOfMemoryException)
        {
            using (opened) return Crashed(opened, e, stderr);
        }
        if (opened == null) return Fail(stderr, error ?? "the game could not start", ExitBadDataFolder);
        return Finish(opened, options, stdout, stderr, bot, code ?? 1);
    }

    /// <summary>An error nothing caught: it goes to the log, a bug report is written and noted for the next launch.</summary>
    private static int Crashed(OpenedGame game, Exception e, TextWriter stderr)
    {
        game.Engine.HostLog(LogLevel.Error, "error: the game stopped: " + e);
        string line = game.SaveBugReport(e.ToString());
        const string Saved = "bug report saved: ";
        if (line.StartsWith(Saved, StringComparison.Ordinal)) BugReport.NoteCrash(game.DataDir, line[Saved.Length..]);
        return Fail(stderr, "the game stopped on an error (" + e.GetBaseException().Message + "); " + line, ExitCrashed);
    }

    /// <summary>Opens the store (throws when the data folder cannot hold it) and builds the game on it.</summary>
    private static OpenedGame OpenGame(LaunchOptions options, InputScript? script, string dataDir, TextWriter stdout, KillPoint? killPoint)
    {
        var pendingWarnings = new List<string>();
        GameEngine? engine = null;
        Action<string> warn = line => { if (engine != null) engine.Log.Warn(line); else pendingWarnings.Add(line); };
        var store = SqliteSettingsStore.Open(dataDir, warn, KillPoint.WritesPerCheckpoint());
        // A recorded session always has a seed, so that it can be played again.
        int? seed = options.Seed ?? (options.Records ? Random.Shared.Next() : null);
        var session = SessionInfo.New(seed);
        var logFile = RunLog.Open(dataDir);
        logFile?.Write(LogLevel.Info, RunLog.Header(session));
        string? crashed = BugReport.TakeCrashNote(dataDir);
        if (crashed != null) stdout.WriteLine("tolvanmere: the last run stopped on an error; its bug report is " + crashed);
        string? notice = store.Recovery != null ? PlayerNotice.Recovered(store.Recovery.Recovered)
            : crashed != null ? "Last run stopped on an error: see " + Path.GetFileName(crashed) : null;
        bool skipLoader = options.Headless || script != null;
        RecordingWriter? recording = null;
        // The player hears of it once, on the next home screen; the log has the reason.
        store.SavingRefused = _ => engine?.AddService(new PlayerNotice(NotSavedNotice));
        if (options.JournalWrites) JournalTo(store, stdout);
        killPoint?.Attach(store);
        engine = GameBootstrap.Create(new GameSetup
        {
            Store = store,
            Seed = seed,
            Session = session,
            DataDir = dataDir,
            // Every line also goes to the run's log file; memory keeps only the recent ones.
            LogCapacity = GameSetup.ShippedLogCapacity,
            // The loader is a splash for a player; a script counts its frames from the game
            // scene in both hosts alike.
            SkipLoader = skipLoader,
            AdAvailability = options.Ads,
            WatchContentFolder = options.WatchContentFolder,
            Notice = notice,
            StorePage = options.Headless ? new RecordingStorePage() : new DesktopStorePage(line => engine?.HostLog(LogLevel.Info, line)),
            BeforeFirstScene = e =>
            {
                // From here on warnings reach the log at once: the first scene's reads warn too.
                engine = e;
                Prepare(e, options, stdout, logFile, pendingWarnings);
                if (!options.Records) return;
                // The save as the first scene finds it: after --set, before the scene's own writes.
                var header = new RecordingHeader
                {
                    Build = GameVersion.Number, SessionId = session.Id, Seed = seed, SkipLoader = skipLoader, Ads = options.Ads,
                    Notice = notice, Save = store.Snapshot(), StartLines = pendingWarnings.Select(w => (LogLevel.Warning, "warning: " + w)).ToList(),
                };
                recording = StartRecording(options, dataDir, session, header, e);
            },
        });
        script?.Print = stdout.WriteLine;
        return new OpenedGame(store, logFile, engine, dataDir, () => recording);
    }

    /// <summary>Starts recording into --record's file or the data folder's recordings/; a recording that cannot start is a logged warning, not a stop.</summary>
    private static RecordingWriter? StartRecording(LaunchOptions options, string dataDir, SessionInfo session, RecordingHeader header, GameEngine engine)
    {
        try
        {
            string path = options.RecordPath != null ? Path.GetFullPath(options.RecordPath) : RecordingFolder.NewPath(dataDir, session.Id, DateTime.UtcNow);
            var writer = RecordingWriter.Create(path, header);
            engine.Recorder = writer;
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warn("recording: could not start (" + e.Message + "); this session is not recorded");
            return null;
        }
    }

    /// <summary>
    /// Dumps the store if asked and closes the game; what could not be written at the end, or a bot
    /// short of its target, becomes the exit code.
    /// </summary>
    private static int Finish(OpenedGame game, LaunchOptions options, TextWriter stdout, TextWriter stderr, AutoplayBot? bot, int code)
    {
        if (options.DumpStore) DumpStore(game.Store, stdout);
        stdout.Flush();
        string? notWritten = game.Close();
        if (code == 0 && bot != null && ShortOfTarget(options, bot) is { } shortOf) code = Fail(stderr, shortOf, ExitBotShort);
        if (notWritten == null) return code;
        return Fail(stderr, notWritten, code == 0 ? ExitNotSaved : code);
    }

    /// <summary>Why a bot given a target stopped before it, or null when it reached it (or had none).</summary>
    internal static string? ShortOfTarget(LaunchOptions options, AutoplayBot bot)
    {
        if (bot.Done || (options.Levels == null && options.Challenges == null)) return null;
        var won = new List<string>();
        if (options.Levels is { } levels) won.Add($"{bot.Wins} of {levels} levels");
        if (options.Challenges is { } challenges) won.Add($"{bot.ChallengeWins} of {challenges} challenges");
        string end = options.Headless || options.Frames != null
            ? $"the run ended at its frame cap ({options.Frames ?? DefaultAutoplayFrames} frames; --frames N gives more)"
            : "the window was closed";
        return $"the bot won {string.Join(" and ", won)} before {end}";
    }

    internal static void Prepare(GameEngine engine, LaunchOptions options, TextWriter stdout, RunLog? logFile, List<string> warnings)
    {
        if (options.Verbose) engine.Log.LineLogged += (_, line) => stdout.WriteLine(line);
        if (logFile != null) engine.Log.LineLogged += logFile.Write;
        foreach (var w in warnings) engine.Log.Warn(w);
        foreach (var (key, value) in options.Sets)
        {
            if (value is int n) engine.Store.SetInt(key, n);
            else engine.Store.SetString(key, (string)value);
        }
        if (options.LevelCode != null) LevelCodeRequest.Seed(engine.Store, options.LevelCode);
    }

    /// <summary>Frames a headless bot run may take when --frames is not given (an hour of game).</summary>
    public const int DefaultAutoplayFrames = 60 * 60 * 60;

    /// <summary>Without a target the bot plays on; a target of challenges alone asks no levels.</summary>
    private static AutoplayBot BotFor(LaunchOptions options, TextWriter stdout)
    {
        int levels = options.Levels ?? (options.Challenges != null ? 0 : int.MaxValue);
        return new AutoplayBot(levels, stdout.WriteLine, options.Challenges ?? 0);
    }

    private static int RunHeadless(GameEngine engine, LaunchOptions options, InputScript? script, AutoplayBot? bot)
    {
        var host = new HeadlessHost(engine) { BeforeFrame = Planted(options, BeforeFrame(script, bot)) };
        int frames = options.Frames ?? (bot != null ? DefaultAutoplayFrames : DefaultHeadlessFrames);
        if (bot == null) host.Step(frames);
        else host.StepUntil(() => bot.Done, frames);
        return 0;
    }

    private static int? RunDesktop(Func<GameEngine?> open, Func<OpenedGame> game, LaunchOptions options, InputScript? script, AutoplayBot? bot, TextWriter stdout, Task<FontAtlas?>? font, string dataDir)
    {
        Func<GameEngine> engine = () => game().Engine;
        return DesktopHost.Run(open, new DesktopHostOptions
        {
            BugReport = () => game().SaveBugReport(),
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats,
            DrawSplit = options.DrawSplit,
            PreparedFont = font,
            BeforeFrame = Planted(options, BeforeFrame(script, bot)),
            ScriptedKeys = HostKeysOf(script),
            Finished = bot == null ? null : () => bot.Done,
            AcceptsInput = () => engine().Scenes.ActiveSceneName == GameStart.GameSceneName,
            PrepareNextScreen = e => GameRehearsal.Start(e, options.Seed),
            Print = stdout.WriteLine,
            PlacementFolder = script == null && options.Frames == null && options.ScreenshotPath == null && !options.Stats ? dataDir : null,
        });
    }

    /// <summary>The window takes a script's keys into its own key handling, where its pause menu hears them.</summary>
    private static Action<long, List<InputEvent>>? HostKeysOf(InputScript? script)
    {
        if (script == null) return null;
        script.HostTakesKeys = true;
        return script.TakeKeys;
    }

    /// <summary>Test-only: --crash-at-frame throws at that frame, as a fault in the game would.</summary>
    private static Action<GameEngine, long>? Planted(LaunchOptions options, Action<GameEngine, long>? beforeFrame)
    {
        if (options.CrashAtFrame is not { } at) return beforeFrame;
        return (engine, frame) =>
        {
            if (frame == at) throw new InvalidOperationException($"planted crash at frame {at} (--crash-at-frame)");
            beforeFrame?.Invoke(engine, frame);
        };
    }

    /// <summary>The script plays first; with both, the bot takes over once the script's last event has been fed.</summary>
    private static Action<GameEngine, long>? BeforeFrame(InputScript? script, AutoplayBot? bot)
    {
        if (bot == null) return script == null ? null : script.Apply;
        if (script == null) return bot.BeforeFrame;
        long last = script.Events.Count == 0 ? -1 : script.Events[^1].Frame;
        return (engine, frame) =>
        {
            if (frame <= last) script.Apply(engine, frame);
            else bot.BeforeFrame(engine, frame);
        };
    }

    /// <summary>For the kill test: each line reaches standard output before the write goes on.</summary>
    private static void JournalTo(SqliteSettingsStore store, TextWriter stdout)
    {
        store.BeforeWrite = line => { stdout.WriteLine("store-begin " + line); stdout.Flush(); };
        store.WriteJournal = line => { stdout.WriteLine("store-done " + line); stdout.Flush(); };
    }

    internal static void DumpStore(ISettingsStore store, TextWriter stdout)
    {
        foreach (var (key, value) in store.Snapshot()) stdout.WriteLine(StoreValue.FormatKey(key) + "=" + value.Format());
    }

    internal static int Fail(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine("tolvanmere: " + string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
        return code;
    }
}
