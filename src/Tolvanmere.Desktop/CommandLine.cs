/*
 * Turns the argument array into one ParseOutcome: launch options, an error, the help text or the
 * version. Parse answers version and help from the raw arguments, then hands the line to
 * System.CommandLine, and ToOptions checks and converts what the parser found. The static Option
 * fields tie the two halves together: Build registers them and ToOptions reads their values by the
 * same objects, so a new option needs a field, a place in Build's list and a use in ToOptions.
 * Below Parse a bad value is thrown as a FormatException, which Parse catches and returns as the
 * error.
 */
using System.CommandLine;
using Tolvanmere.Game;

namespace Tolvanmere.Desktop;

/// <summary>The one command line of both hosts.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse sets just one of these properties on each of its ways out, so the one that is not null
    /// tells the caller what to do.
    /// </summary>
    public sealed class ParseOutcome
    {
        public LaunchOptions? Options { get; init; }
        public string? Error { get; init; }
        public string? HelpText { get; init; }

        /// <summary>What --version prints: the game's name and the build's version.</summary>
        public string? VersionText { get; init; }
    }

    /// <summary>
    /// The frame counts and exit codes in these descriptions come from GameLauncher's constants,
    /// but spans in words, such as "one minute of game", are typed by hand and must be changed
    /// along with them.
    /// </summary>
    private static readonly Option<bool> Headless = new("--headless") { Description = $"run without a window, at a fixed 1/60 s frame, for {GameLauncher.DefaultHeadlessFrames} frames (one minute of game) unless --frames says otherwise" };
    /// <summary>
    /// Declared as text, like the other options that take a number: WholeNumber does the parsing,
    /// so a bad number is reported in its words and with its lower limit.
    /// </summary>
    private static readonly Option<string?> Frames = new("--frames") { HelpName = "N", Description = $"stop after N frames; by default the window plays until it is closed, --headless stops after {GameLauncher.DefaultHeadlessFrames} and the bot without a window after {GameLauncher.DefaultAutoplayFrames} (an hour of game)" };
    private static readonly Option<string?> DataDir = new("--data-dir") { HelpName = "DIR", Description = "keep the save (settings.db) and the log (tolvanmere.log) in DIR instead of the data folder (below)" };
    /// <summary>
    /// Each pair needs its own --set. In "--set A=1 B=2" the second pair does not belong to the
    /// option and is left over as an unmatched token, which Parse reports as an error.
    /// </summary>
    private static readonly Option<string[]> Set = new("--set") { HelpName = "KEY=VALUE", Description = "before the first screen, store VALUE under KEY: KEY=12 a number, KEY='\"text\"' a text (repeatable)", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<bool> DumpStore = new("--dump-store") { Description = "at exit, print every stored key as KEY=VALUE, sorted" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "print every log line as it is logged" };
    private static readonly Option<string?> Seed = new("--seed") { HelpName = "N", Description = "draw every random choice from the whole number N, so the same run plays out alike again" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { HelpName = "FILE", Description = "window only: save the frame shown after --frames N frames as the PNG picture FILE, then exit" };
    private static readonly Option<string?> Input = new("--input") { HelpName = "FILE", Description = "play the pointer events written in the text FILE, one a line (see \"Input file\" below)" };
    private static readonly Option<bool> Stats = new("--stats") { Description = "window only: at exit, print how long frames took and how long the start took" };
    private static readonly Option<bool> DrawSplit = new("--draw-split") { Description = "window only, with --stats: time the world, the menus and the present apart (slows every frame)" };
    private static readonly Option<bool> JournalWrites = new("--journal-writes") { Description = "print 'store-begin KEY=VALUE' before each save write and 'store-done KEY=VALUE' once it is kept" };
    private static readonly Option<string?> Ads = AdsOption();
    private static readonly Option<string?> RenderLands = new("--render-lands") { HelpName = "FILE", Description = "draw every land of the catalogue into the PNG picture FILE and exit (needs a display)" };
    private static readonly Option<string?> DumpSounds = new("--dump-sounds") { HelpName = "DIR", Description = "write every sound the game makes, and its music, as WAV files into DIR and exit (no window or sound device needed)" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "the bot plays: it taps start, climbs over what comes, goes on after a win and retries after a death" };
    private static readonly Option<string?> Levels = new("--levels") { HelpName = "N", Description = $"the bot plays until it has won N levels (implies --autoplay); a run that ends first says so and exits {GameLauncher.ExitBotShort}" };
    private static readonly Option<string?> Challenges = new("--challenges") { HelpName = "N", Description = $"the bot plays until it has won N challenges (implies --autoplay; with --levels, until both are won); a run that ends first says so and exits {GameLauncher.ExitBotShort}" };

    private static readonly Option<string?> Replay = new("--replay") { HelpName = "FILE", Description = $"play the recording or bug report FILE back, without a window unless --window, from its own save in a new folder; stops at the first frame that differs and exits {GameLauncher.ExitReplayDiffered}" };
    private static readonly Option<bool> Window = new("--window") { Description = "with --replay: play it back in the window" };
    private static readonly Option<string?> Record = new("--record") { HelpName = "FILE", Description = "record this run to FILE (a window session is recorded to recordings/ in the data folder anyway)" };
    private static readonly Option<bool> NoRecord = new("--no-record") { Description = "do not record this window session" };

    /// <summary>Test-only: the host throws at this frame, to prove the crash report. Not listed in --help.</summary>
    private static readonly Option<string?> CrashAtFrame = new("--crash-at-frame") { HelpName = "N", Hidden = true, Description = "test-only: throw at frame N" };

    private static readonly Option<string?> LevelCodeOption = new("--level-code") { HelpName = "CODE", Description = "play exactly this stored layout, \"N;i,j,k\" (level N, its lands in order); it is written to the save" };

    /// <summary>
    /// With an arity of zero or one the option may stand without DIR. Its value is then null, just
    /// as when it is absent, so code that must tell the two apart asks GetResult whether the option
    /// was given.
    /// </summary>
    private static readonly Option<string?> WatchContent = new("--watch-content")
    {
        HelpName = "DIR",
        Description = "play from the content folder on disk (default: src/Tolvanmere.Game/content above the working folder) and rebuild the level when a land, handmade level or arena file is saved",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public static RootCommand Build()
    {
        var root = new RootCommand("a bird, its eggs and a long way to the right");
        // The parser knows just the options in this list besides its own; one that is declared
        // above but left out here would be refused as "no such option".
        foreach (Option o in new Option[] { Headless, Frames, DataDir, Set, DumpStore, Verbose, Seed, Screenshot, Input, Stats, DrawSplit, JournalWrites, Ads, RenderLands, DumpSounds, Autoplay, Levels, Challenges, Replay, Window, Record, NoRecord, CrashAtFrame, LevelCodeOption, WatchContent })
            root.Add(o);
        // The parser's own two options, in the same words as the rest.
        foreach (var o in root.Options)
        {
            if (o is System.CommandLine.Help.HelpOption) o.Description = "print this text and exit";
            if (o is VersionOption) o.Description = "print the game's name and version and exit";
        }
        return root;
    }

    /// <summary>
    /// Reports the first problem found and leaves printing and exit codes to the caller. The steps
    /// run from the most general answer to the most detailed check: version, help, unknown words,
    /// parser errors, then the rules in ToOptions.
    /// </summary>
    public static ParseOutcome Parse(string[] args)
    {
        var root = Build();
        // The version is answered whatever else the line holds: a player asked which build they run.
        if (args.Contains("--version")) return new ParseOutcome { VersionText = GameVersion.Named };
        // Looks at the raw arguments before any checking, so "--frames x --help" shows the help
        // instead of complaining about x.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
            return new ParseOutcome { HelpText = HelpText.Render(root) };
        var result = root.Parse(args);
        // Comes before the parser's own errors, so that a mistyped option is named as such even
        // when the parser also has something to say about the line.
        if (result.UnmatchedTokens.Count > 0) return new ParseOutcome { Error = $"{result.UnmatchedTokens[0]}: no such option; --help lists the options" };
        if (result.Errors.Count > 0) return new ParseOutcome { Error = InPlayerWords(result.Errors[0]) + "; --help lists the options" };
        // Just FormatException counts as the player's mistake here; an exception of another type
        // goes on to the caller.
        try
        {
            return new ParseOutcome { Options = ToOptions(result) };
        }
        catch (FormatException e)
        {
            return new ParseOutcome { Error = e.Message };
        }
    }

    /// <summary>The parser's own message, but an option left without its value says what goes there.</summary>
    private static string InPlayerWords(System.CommandLine.Parsing.ParseError error)
    {
        // Applies to an option that has a HelpName when the parser's message speaks of something
        // missing: a bare "--frames" gives "--frames needs a value: --frames N". Errors that do
        // not fit the pattern keep the parser's wording.
        if (error.SymbolResult is System.CommandLine.Parsing.OptionResult { Option: { HelpName: { } placeholder } option } && error.Message.Contains("missing", StringComparison.OrdinalIgnoreCase))
            return $"{option.Name} needs a value: {option.Name} {placeholder}";
        // The full stop goes because Parse appends "; --help lists the options" to the message.
        return error.Message.TrimEnd('.');
    }

    /// <summary>
    /// Checks the numbers first, then options that exclude or require each other, then paths and
    /// the remaining values. The first broken rule throws, so the player sees one message at a
    /// time.
    /// </summary>
    private static LaunchOptions ToOptions(ParseResult r)
    {
        // Null means the option was not given, which differs from 0: "--frames 0" is accepted,
        // while --levels and --challenges start at 1.
        var frames = WholeNumber(r, Frames, 0);
        var levels = WholeNumber(r, Levels, 1);
        var challenges = WholeNumber(r, Challenges, 1);
        bool headless = r.GetValue(Headless);
        if (headless && r.GetValue(Screenshot) != null)
            throw new FormatException("--screenshot saves a frame of the window, and --headless has none; leave out one of them");
        if (headless && r.GetValue(Stats))
            throw new FormatException("--stats measures the window's frames, and --headless has none; leave out one of them");
        // Needs its own test beside the one for --stats: with --draw-split alone the Stats option
        // still reads false here, and is switched on only in the options returned below.
        if (headless && r.GetValue(DrawSplit))
            throw new FormatException("--draw-split measures the window's drawing, and --headless draws nothing; leave out one of them");
        if (r.GetValue(Window) && r.GetValue(Replay) == null)
            throw new FormatException("--window goes with --replay FILE (a game without --headless is in the window already)");
        // Three kinds of test are needed. Most options are unset when null, --set gives an array
        // that counts only when it has elements, and --watch-content may be given without a value,
        // so its result is tested instead. Options such as --seed, --frames and --data-dir are not
        // refused.
        if (r.GetValue(Replay) != null && (r.GetValue(Input) != null || r.GetValue(Autoplay) || levels != null || challenges != null || r.GetValue(Set) is { Length: > 0 }
            || r.GetValue(LevelCodeOption) != null || r.GetResult(WatchContent) != null))
            throw new FormatException("--replay plays what the recording holds; leave out --input, --set, --level-code, --watch-content and the bot's options");
        string? dataDir = NonEmptyPath(r, DataDir, "a folder");
        string? screenshot = FilePath(r, Screenshot);
        string? renderLands = FilePath(r, RenderLands);
        string? input = NonEmptyPath(r, Input, "a file name");
        // ToList parses the pairs at once and in the order typed. A lazy query would put off a bad
        // pair's exception until after Parse's catch block has been left.
        var sets = (r.GetValue(Set) ?? Array.Empty<string>()).Select(SetValueParser.Parse).ToList();
        // Some options switch on others: --draw-split alone also sets Stats, and "--levels 3" sets
        // Autoplay as well as Levels. The seed's lower limit is int.MinValue, so a negative seed
        // is in range.
        return new LaunchOptions
        {
            Headless = headless,
            Frames = frames,
            DataDir = dataDir,
            Sets = sets,
            DumpStore = r.GetValue(DumpStore),
            Verbose = r.GetValue(Verbose),
            Seed = WholeNumber(r, Seed, int.MinValue),
            ScreenshotPath = screenshot,
            InputPath = input,
            Stats = r.GetValue(Stats) || r.GetValue(DrawSplit),
            DrawSplit = r.GetValue(DrawSplit),
            JournalWrites = r.GetValue(JournalWrites),
            Ads = ToAvailability(r.GetValue(Ads)),
            RenderLandsPath = renderLands,
            DumpSoundsPath = NonEmptyPath(r, DumpSounds, "a folder"),
            Autoplay = r.GetValue(Autoplay) || levels != null || challenges != null,
            Levels = levels,
            Challenges = challenges,
            ReplayPath = r.GetValue(Replay),
            ReplayInWindow = r.GetValue(Window),
            RecordPath = r.GetValue(Record),
            NoRecord = r.GetValue(NoRecord),
            CrashAtFrame = WholeNumber(r, CrashAtFrame, 0),
            WatchContentFolder = WatchedFolder(r),
            LevelCode = r.GetValue(LevelCodeOption) is { } code ? LevelCodeRequest.Parse(code, LandCatalogue.Embedded) : null,
        };
    }

    /// <summary>The folder --watch-content names, or the game's content folder found above the working folder.</summary>
    private static string? WatchedFolder(ParseResult r)
    {
        // Separates "not given", which returns null, from "given without a folder", which goes on
        // to the search below.
        if (r.GetResult(WatchContent) == null) return null;
        var given = r.GetValue(WatchContent);
        if (given != null)
        {
            // A lands subfolder is the mark of a content folder, for a named folder and for the
            // search alike.
            if (!Directory.Exists(Path.Combine(given, "lands")))
                throw new FormatException($"--watch-content {given}: not a content folder (it has no lands folder)");
            // Made absolute so that the result no longer depends on the working folder.
            return Path.GetFullPath(given);
        }
        // Starts with the working folder itself and climbs until Parent is null at the root; the
        // nearest match wins. Started in /work/game/src, it tries
        // /work/game/src/src/Tolvanmere.Game/content first and then
        // /work/game/src/Tolvanmere.Game/content.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Tolvanmere.Game", "content");
            if (Directory.Exists(Path.Combine(candidate, "lands"))) return candidate;
        }
        throw new FormatException("--watch-content: no src/Tolvanmere.Game/content above the working folder; name the folder: --watch-content DIR");
    }

    /// <summary>
    /// The parser takes any text here; ToAvailability decides which values are valid, so the two
    /// must be changed together.
    /// </summary>
    private static Option<string?> AdsOption()
    {
        return new Option<string?>("--ads") { HelpName = "available|none|fail", Description = "rewarded videos can be watched (available, the default), are never there (none), or fail to show (fail)" };
    }

    /// <summary>
    /// Null, the option not given, counts as available. The match is exact, so "None" with a
    /// capital is refused.
    /// </summary>
    private static AdAvailability ToAvailability(string? value) => value switch
    {
        null or "available" => AdAvailability.Available,
        "none" => AdAvailability.None,
        "fail" => AdAvailability.Fail,
        _ => throw new FormatException($"--ads {value}: expected available, none or fail"),
    };

    /// <summary>
    /// The option's path, or null when the option is not given. An empty path would otherwise mean
    /// the default save, or a crash where a picture is written.
    /// </summary>
    private static string? NonEmptyPath(ParseResult r, Option<string?> option, string expected)
    {
        // Null passes through untouched, so the caller can still tell an option not given from one
        // given as "".
        string? path = r.GetValue(option);
        if (path is { Length: 0 }) throw new FormatException($"{option.Name}: expected {expected}, not an empty path");
        return path;
    }

    /// <summary>A path a picture is written to: neither empty nor a folder (the picture writer crashes on one).</summary>
    private static string? FilePath(ParseResult r, Option<string?> option)
    {
        string? path = NonEmptyPath(r, option, "a file name");
        // Refuses only a folder that exists; a path where nothing exists yet passes, as a new
        // picture's file would.
        if (path != null && Directory.Exists(path)) throw new FormatException($"{option.Name} {path}: it is a folder, not a file");
        return path;
    }

    /// <summary>A whole number of at least <paramref name="least"/>, or null when the option is not given.</summary>
    private static int? WholeNumber(ParseResult r, Option<string?> option, int least)
    {
        string? text = r.GetValue(option);
        if (text == null) return null;
        // Accepts digits with an optional leading sign, read alike under every system language.
        // "5.0", "1,000", " 5" and 3000000000, which is too large for an int, all end in the
        // "whole number" message.
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n))
            throw new FormatException($"{option.Name} {text}: expected a whole number");
        // The limit itself is allowed: with a least of 1, "--levels 1" passes and "--levels 0"
        // gives "--levels 0: expected 1 or more".
        if (n < least) throw new FormatException($"{option.Name} {text}: expected {least} or more");
        return n;
    }
}
