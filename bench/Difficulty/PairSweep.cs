using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// Which two lands in a row cannot be passed: every ordered pair of catalogue lands is played as
/// a level of its own (start land, the two lands, the house) by the bot at a skill, several
/// attempts each. A pair never won is printed and written to pairs.csv. Options: <c>--skill S</c>
/// (default expert), <c>--attempts N</c> (default 4), <c>--jobs N</c> (default 8), <c>--out DIR</c>
/// (default pair-report), <c>--lands A-B</c> (default the whole catalogue).
/// </summary>
public static class PairSweep
{
    public const string Command = "pairs";

    /// <summary>A generated level number: past the handmade levels, far from any rule on level numbers.</summary>
    private const int Level = 200;

    public static void Run(string[] args)
    {
        var skill = BotSkill.Named(BenchOptions.Text(args, "--skill") ?? "expert") ?? throw new ArgumentException("--skill: expected casual, good or expert");
        int attempts = BenchOptions.Int(args, "--attempts", 4);
        int jobs = BenchOptions.Int(args, "--jobs", 8);
        string output = BenchOptions.Text(args, "--out") ?? "pair-report";
        int count = LandCatalogue.Embedded.Lands.Count;
        var range = (BenchOptions.Text(args, "--lands") ?? $"0-{count - 1}").Split('-').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var lands = Enumerable.Range(range[0], range[^1] - range[0] + 1).ToList();
        Directory.CreateDirectory(output);

        var pairs = (from a in lands from b in Enumerable.Range(0, count) select (a, b)).ToList();
        var trials = new LevelTrial[pairs.Count];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, pairs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var (a, b) = pairs[i];
            trials[i] = LevelTrial.Play(Level, skill, 1, attempts, new LevelCode(Level, [a, b]));
        });
        watch.Stop();

        var csv = new StringBuilder("first,second,attempts,won,death_land\n");
        var lost = new List<string>();
        for (int i = 0; i < pairs.Count; i++)
        {
            var t = trials[i];
            var deaths = t.Runs.Where(r => !r.Won).Select(r => LandSummary.IndexOfPlace(t, r.DeathX)).ToList();
            string where = deaths.Count == 0 ? "" : deaths.GroupBy(p => p).MaxBy(g => g.Count())!.Key switch { 0 => "first", 1 => "second", _ => "other" };
            csv.Append(CultureInfo.InvariantCulture, $"{pairs[i].a},{pairs[i].b},{t.Runs.Count},{(t.Won ? 1 : 0)},{where}\n");
            if (!t.Won) lost.Add($"{pairs[i].a}>{pairs[i].b} (dies in the {where})");
        }
        File.WriteAllText(Path.Combine(output, "pairs.csv"), csv.ToString());
        Console.WriteLine($"pairs: {pairs.Count} pairs at {skill.Name}, up to {attempts} attempts each, in {watch.Elapsed.TotalSeconds:0.0} s on {jobs} jobs; never won: {lost.Count}");
        foreach (var line in lost) Console.WriteLine("  " + line);
    }
}
