/*
 * Turns the command line into a list of level, skill and seed trials, plays them in parallel and
 * reports on the results. Run reads the options, PlayAll fills one list of LevelTrial, and
 * everything after that only reads it: LevelSummary and LandSummary condense it for the tables,
 * the chart and the console lines. Only PlayAll works on several threads; the summaries and files
 * are made after it has returned. CSV numbers go through Invariant, so the files read the same
 * under any system culture.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// How hard each level is for people: bots with a player's limits play every level of a range
/// with many seeds at each skill, side by side on several cores, and the report says per level
/// how often an attempt passes, how many attempts it takes and what killed the bird where, per
/// land how often it kills, and which lands sit in the wrong list. Options: <c>--levels A-B</c>
/// (default 1-100), <c>--seeds N</c> (default 10), <c>--skill casual,good,expert</c> (default
/// all three), <c>--attempts N</c> (per seed, default 8), <c>--jobs N</c> (default 8),
/// <c>--out DIR</c> (default difficulty-report), <c>--code N;i,j,k</c> (play that stored layout
/// instead of drawing levels). It writes trials.csv, levels.csv, lands.csv and
/// difficulty.png there.
/// </summary>
public static class DifficultyBenchmark
{
    public const string Command = "difficulty";

    public static void Run(string[] args)
    {
        var (from, to) = Range(BenchOptions.Text(args, "--levels") ?? "1-100");
        var layout = BenchOptions.Text(args, "--code") is { } text ? LevelCodeRequest.Parse(text, LandCatalogue.Embedded) : null;
        // A stored layout belongs to one level, so its number replaces whatever --levels asked
        // for.
        if (layout != null) (from, to) = (layout.LevelNumber, layout.LevelNumber);
        int seeds = BenchOptions.Int(args, "--seeds", 10);
        int attempts = BenchOptions.Int(args, "--attempts", 8);
        int jobs = BenchOptions.Int(args, "--jobs", 8);
        // Skills throws on an unknown name, which ends the run here, before a directory is made or
        // a level is played.
        var skills = Skills(BenchOptions.Text(args, "--skill") ?? "casual,good,expert");
        string output = BenchOptions.Text(args, "--out") ?? "difficulty-report";
        Directory.CreateDirectory(output);

        var watch = Stopwatch.StartNew();
        var trials = PlayAll(from, to, seeds, attempts, jobs, skills, layout);
        watch.Stop();

        var levels = LevelSummary.Of(trials).ToList();
        var lands = LandSummary.Of(trials, ContentLists.Embedded.EasyLands.ToHashSet(), LandCatalogue.Embedded.Lands.Count);
        File.WriteAllText(Path.Combine(output, "trials.csv"), TrialsCsv(trials));
        File.WriteAllText(Path.Combine(output, "levels.csv"), LevelsCsv(levels));
        File.WriteAllText(Path.Combine(output, "lands.csv"), LandsCsv(lands));
        DifficultyChart.Save(Path.Combine(output, "difficulty.png"), levels, seeds);

        Console.WriteLine($"difficulty: levels {from}-{to}, {seeds} seeds, skills {string.Join(",", skills.Select(s => s.Name))}, " +
                          $"up to {attempts} attempts a seed: {trials.Sum(t => t.Runs.Count)} attempts in {watch.Elapsed.TotalSeconds:0.0} s on {jobs} jobs");
        PrintBlocks(levels, skills);
        PrintUnbeaten(trials);
        PrintFlags(lands, skills);
        Console.WriteLine($"  written: {Path.GetFullPath(output)}/{{trials,levels,lands}}.csv, difficulty.png");
    }

    private static List<LevelTrial> PlayAll(int first, int last, int seeds, int attempts, int jobs, IReadOnlyList<BotSkill> skills, LevelCode? layout)
    {
        // One entry per trial, ordered by level, then skill, then seed: levels 1-100 with three
        // skills and 10 seeds give 3000 entries, each of up to --attempts attempts.
        var work = (from level in Enumerable.Range(first, last - first + 1)
                    from skill in skills
                    from seed in Enumerable.Range(1, seeds)
                    select (level, skill, seed)).ToList();
        // Each iteration writes only the slot of its own index, so the array needs no lock and the
        // trials keep the order of the work list, whichever finishes first.
        var results = new LevelTrial[work.Count];
        int done = 0;
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var (level, skill, seed) = work[i];
            results[i] = LevelTrial.Play(level, skill, seed, attempts, layout);
            // Increment hands each thread a different count, so a multiple of 500 is printed once;
            // reading the shared counter afterwards could skip or repeat one.
            int n = Interlocked.Increment(ref done);
            if (n % 500 == 0) Console.WriteLine($"  {n}/{work.Count} trials");
        });
        return results.ToList();
    }

    /// <summary>Pass rate over blocks of ten levels for each skill: the trend a player feels.</summary>
    private static void PrintBlocks(IReadOnlyList<LevelSummary> levels, IReadOnlyList<BotSkill> skills)
    {
        foreach (var skill in skills)
        {
            // Integer division puts levels 1-10 in block 0 and 11-20 in block 1. Wins and attempts
            // are summed before dividing, so a level that took many attempts weighs more than one
            // won at once. The label names the whole block even if the range covers only part of
            // it.
            var blocks = levels.Where(l => l.Skill == skill.Name).GroupBy(l => (l.Level - 1) / 10)
                .Select(g => $"{g.Key * 10 + 1}-{g.Key * 10 + 10}: {(double)g.Sum(l => l.Wins) / g.Sum(l => l.Attempts):P0}");
            Console.WriteLine($"  {skill.Name,-6} pass rate by block: {string.Join(", ", blocks)}");
        }
    }

    private static void PrintUnbeaten(IReadOnlyList<LevelTrial> trials)
    {
        foreach (var skill in trials.GroupBy(t => t.Skill))
        {
            var lost = skill.Where(t => !t.Won).ToList();
            // A level counts here only if all its seeds were won at this skill; a single lost seed
            // rules it out.
            var levels = skill.Select(t => t.Level).Distinct().Count(l => skill.Where(t => t.Level == l).All(t => t.Won));
            Console.WriteLine($"  {skill.Key,-6} won {skill.Count() - lost.Count} of {skill.Count()} seeded levels; every seed won on {levels} levels" +
                              (lost.Count == 0 ? "" : "; never won: " + string.Join(" ", lost.Take(12).Select(t => Code(t)))));
        }
    }

    private static void PrintFlags(IReadOnlyList<LandSummary> lands, IReadOnlyList<BotSkill> skills)
    {
        // The lists are judged at the skill named first in --skill, casual by default, so the
        // order given there matters.
        var least = skills[0].Name;
        // Flags also returns an empty list when fewer than four easy or four hard lands have
        // enough entries to be judged.
        var flags = ListCheck.Flags(lands, least);
        Console.WriteLine(flags.Count == 0
            ? $"  lists: no land sits in the wrong list at {least}"
            : $"  lists: {flags.Count} lands sit in the wrong list at {least}:");
        foreach (var flag in flags) Console.WriteLine($"    land {flag.Land.Land}: {flag.Reason} ({flag.Land.Entries} entries)");
    }

    /// <summary>
    /// A drawn level is printed in the form --code takes, such as 27;4,9,12, so a lost layout can
    /// be played again from the report. A handmade level has no land list and is told apart by its
    /// seed.
    /// </summary>
    private static string Code(LevelTrial t) =>
        t.Handmade ? $"{t.Level}(handmade, seed {t.Seed})" : $"{t.Level};{string.Join(",", t.Lands)}";

    private static string TrialsCsv(IReadOnlyList<LevelTrial> trials)
    {
        // The header and the rows both walk DeathCause.All, so the death columns stay in step when
        // a cause is added; the fixed columns have to be kept in the same order by hand.
        var csv = new StringBuilder("level,seed,skill,lands,attempts,won,pass_rate," +
                                    string.Join(",", DeathCause.All.Select(c => "deaths_" + c)) + ",deaths_in_fever,deaths_by_land\n");
        foreach (var t in trials.OrderBy(t => t.Level).ThenBy(t => t.Skill, StringComparer.Ordinal).ThenBy(t => t.Seed))
        {
            var deaths = t.Runs.Where(r => !r.Won).ToList();
            // A death before the first land counts as "start" and one past the last as "end"; the
            // others go under the catalogue number, so a land that occurs twice in the row gets
            // one total, such as 4:3 for three deaths.
            var byLand = deaths.Select(r => LandSummary.IndexOfPlace(t, r.DeathX))
                .Select(place => place < 0 ? "start" : place >= t.Lands.Count ? "end" : t.Lands[place].ToString(CultureInfo.InvariantCulture))
                .GroupBy(l => l).Select(g => g.Key + ":" + g.Count());
            csv.Append(Invariant($"{t.Level},{t.Seed},{t.Skill},{(t.Handmade ? "handmade" : string.Join(" ", t.Lands))},{t.Runs.Count},{(t.Won ? 1 : 0)},"))
                .Append(Invariant($"{(t.Won ? 1.0 / t.Runs.Count : 0):0.###},"))
                .Append(string.Join(",", DeathCause.All.Select(c => deaths.Count(r => r.Cause == c))))
                .Append(Invariant($",{deaths.Count(r => r.InFever)},{(t.Handmade ? (deaths.Count > 0 ? "handmade:" + deaths.Count : "") : string.Join(" ", byLand))}\n"));
        }
        return csv.ToString();
    }

    private static string LevelsCsv(IReadOnlyList<LevelSummary> levels)
    {
        var csv = new StringBuilder("level,skill,handmade,challenge_offer,seeds,attempts,wins,pass_rate,mean_attempts,unbeaten_seeds\n");
        foreach (var l in levels)
            csv.Append(Invariant($"{l.Level},{l.Skill},{(l.Handmade ? 1 : 0)},{(LevelEndMenus.ChooseWinOffer(l.Level) == WinOffer.ChallengePopup ? 1 : 0)},") +
                       Invariant($"{l.Trials},{l.Attempts},{l.Wins},{l.PassRate:0.###},{l.MeanAttempts:0.##},{l.Unbeaten}\n"));
        return csv.ToString();
    }

    private static string LandsCsv(IReadOnlyList<LandSummary> lands)
    {
        // Unlike the console lines, this checks every skill; one that was not played has no lands
        // to judge and adds nothing. LandSummary is a record, so the match below compares values,
        // skill included, and marks only the row at the skill that raised the flag.
        var flagged = BotSkill.All.SelectMany(s => ListCheck.Flags(lands, s.Name)).ToHashSet();
        var csv = new StringBuilder("land,list,skill,entries,deaths,death_rate,wrong_list\n");
        foreach (var l in lands)
            csv.Append(Invariant($"{l.Land},{l.List},{l.Skill},{l.Entries},{l.Deaths},{l.DeathRate:0.####},{(flagged.Any(f => f.Land == l) ? 1 : 0)}\n"));
        return csv.ToString();
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until the culture is set here.
    /// With a plain string, a system that writes 0,5 for 0.5 would split one CSV cell into two.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads "21-40" as 21 to 40 and a lone "7" as 7 to 7; "0-5" and "40-21" are refused, so
    /// PlayAll gets at least one level.
    /// </summary>
    private static (int, int) Range(string text)
    {
        var parts = text.Split('-');
        int from = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int to = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : from;
        if (from < 1 || to < from) throw new ArgumentException($"--levels {text}: expected A-B with 1 <= A <= B");
        return (from, to);
    }

    /// <summary>
    /// Keeps the order of the names, which PrintFlags relies on. ToList runs the checks at once
    /// rather than when the list is first read.
    /// </summary>
    private static List<BotSkill> Skills(string text) =>
        text.Split(',').Select(name => BotSkill.Named(name.Trim())
            ?? throw new ArgumentException($"--skill {name}: expected {string.Join(", ", BotSkill.All.Select(s => s.Name))}")).ToList();
}
