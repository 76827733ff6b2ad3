using System.CommandLine;
using Tolvanmere.Game;

namespace Tolvanmere.Desktop;

/// <summary>The one command line of both hosts.</summary>
public static class CommandLine
{
    public sealed class ParseOutcome
    {
        public LaunchOptions? Options { get; init; }
        public string? Error { get; init; }
        public string? HelpText { get; init; }
    }

    private static readonly Option<bool> Headless = new("--headless") { Description = "run without a window at a fixed 1/60 s frame" };
    private static readonly Option<string?> Frames = new("--frames") { Description = "stop after N frames" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "folder of the save (settings.db) and logs" };
    private static readonly Option<string[]> Set = new("--set") { Description = "seed the store: KEY=123 or KEY=\"text\" (repeatable)", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<bool> DumpStore = new("--dump-store") { Description = "print every stored key at exit" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "print every debug log line" };
    private static readonly Option<string?> Seed = new("--seed") { Description = "seed of every random draw" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "save the frame shown after --frames frames to a PNG and exit" };
    private static readonly Option<string?> Input = new("--input") { Description = "scripted pointer events: 'FRAME down [X Y]' / 'FRAME up'" };
    private static readonly Option<bool> Stats = new("--stats") { Description = "print frame cost figures at exit" };
    private static readonly Option<bool> DrawSplit = new("--draw-split") { Description = "with --stats: time the world, the UI and the present apart (waits for the GPU after each; slows the frame)" };
    private static readonly Option<bool> JournalWrites = new("--journal-writes") { Description = "print 'store-begin KEY=VALUE' before each store write and 'store-done KEY=VALUE' once it is committed" };
    private static readonly Option<string?> Ads = AdsOption();
    private static readonly Option<string?> RenderLands = new("--render-lands") { Description = "draw every land of the catalogue into one PNG and exit" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "the bot plays: it taps start, climbs over what comes, goes on after a win and retries after a death" };
    private static readonly Option<string?> Levels = new("--levels") { Description = "with the bot: stop once it has won N levels (implies --autoplay)" };
    private static readonly Option<string?> Challenges = new("--challenges") { Description = "with the bot: stop once it has won N challenges (implies --autoplay); with --levels, once both are won" };

    private static readonly Option<string?> LevelCodeOption = new("--level-code") { Description = "play exactly this stored layout, \"N;i,j,k\" (level N, its lands in order); it is written to the save" };

    private static readonly Option<string?> WatchContent = new("--watch-content")
    {
        Description = "play from the content folder on disk (default: src/Tolvanmere.Game/content above the working folder) and rebuild the level when a land, handmade level or arena file is saved",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public static RootCommand Build()
    {
        var root = new RootCommand("Tolvanmere: a bird, its eggs and a long way to the right.");
        foreach (Option o in new Option[] { Headless, Frames, DataDir, Set, DumpStore, Verbose, Seed, Screenshot, Input, Stats, DrawSplit, JournalWrites, Ads, RenderLands, Autoplay, Levels, Challenges, LevelCodeOption, WatchContent })
            root.Add(o);
        return root;
    }

    public static ParseOutcome Parse(string[] args)
    {
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0) return new ParseOutcome { Error = result.Errors[0].Message };
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
            return new ParseOutcome { HelpText = "help" };
        try
        {
            return new ParseOutcome { Options = ToOptions(result) };
        }
        catch (FormatException e)
        {
            return new ParseOutcome { Error = e.Message };
        }
    }

    private static LaunchOptions ToOptions(ParseResult r)
    {
        var frames = WholeNumber(r, Frames, 0);
        var levels = WholeNumber(r, Levels, 1);
        var challenges = WholeNumber(r, Challenges, 1);
        bool headless = r.GetValue(Headless);
        if (headless && r.GetValue(Screenshot) != null)
            throw new FormatException("--screenshot saves a frame of the window, and --headless has none; leave out one of them");
        if (headless && r.GetValue(Stats))
            throw new FormatException("--stats measures the window's frames, and --headless has none; leave out one of them");
        if (headless && r.GetValue(DrawSplit))
            throw new FormatException("--draw-split measures the window's drawing, and --headless draws nothing; leave out one of them");
        var sets = (r.GetValue(Set) ?? Array.Empty<string>()).Select(SetValueParser.Parse).ToList();
        return new LaunchOptions
        {
            Headless = headless,
            Frames = frames,
            DataDir = r.GetValue(DataDir),
            Sets = sets,
            DumpStore = r.GetValue(DumpStore),
            Verbose = r.GetValue(Verbose),
            Seed = WholeNumber(r, Seed, int.MinValue),
            ScreenshotPath = r.GetValue(Screenshot),
            InputPath = r.GetValue(Input),
            Stats = r.GetValue(Stats) || r.GetValue(DrawSplit),
            DrawSplit = r.GetValue(DrawSplit),
            JournalWrites = r.GetValue(JournalWrites),
            Ads = ToAvailability(r.GetValue(Ads)),
            RenderLandsPath = r.GetValue(RenderLands),
            Autoplay = r.GetValue(Autoplay) || levels != null || challenges != null,
            Levels = levels,
            Challenges = challenges,
            WatchContentFolder = WatchedFolder(r),
            LevelCode = r.GetValue(LevelCodeOption) is { } code ? LevelCodeRequest.Parse(code, LandCatalogue.Embedded) : null,
        };
    }

    /// <summary>The folder --watch-content names, or the game's content folder found above the working folder.</summary>
    private static string? WatchedFolder(ParseResult r)
    {
        if (r.GetResult(WatchContent) == null) return null;
        var given = r.GetValue(WatchContent);
        if (given != null)
        {
            if (!Directory.Exists(Path.Combine(given, "lands")))
                throw new FormatException($"--watch-content {given}: not a content folder (it has no lands folder)");
            return Path.GetFullPath(given);
        }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Tolvanmere.Game", "content");
            if (Directory.Exists(Path.Combine(candidate, "lands"))) return candidate;
        }
        throw new FormatException("--watch-content: no src/Tolvanmere.Game/content above the working folder; name the folder: --watch-content DIR");
    }

    private static Option<string?> AdsOption()
    {
        return new Option<string?>("--ads") { Description = "rewarded videos: available (default), none, or fail to show" };
    }

    private static AdAvailability ToAvailability(string? value) => value switch
    {
        null or "available" => AdAvailability.Available,
        "none" => AdAvailability.None,
        "fail" => AdAvailability.Fail,
        _ => throw new FormatException($"--ads {value}: expected available, none or fail"),
    };

    /// <summary>A whole number of at least <paramref name="least"/>, or null when the option is not given.</summary>
    private static int? WholeNumber(ParseResult r, Option<string?> option, int least)
    {
        string? text = r.GetValue(option);
        if (text == null) return null;
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n))
            throw new FormatException($"{option.Name} {text}: expected a whole number");
        if (n < least) throw new FormatException($"{option.Name} {text}: expected {least} or more");
        return n;
    }
}
