namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// A level at one skill over all its seeds. The pass rate is the share of attempts won (each
/// seed is tried until it is won, so it estimates one attempt's chance); attempts is the mean per
/// seed; unbeaten counts the seeds whose layout the bot never won.
/// </summary>
public sealed record LevelSummary(int Level, string Skill, int Trials, int Attempts, int Wins, int Unbeaten, bool Handmade)
{
    public double PassRate => Attempts == 0 ? 0 : (double)Wins / Attempts;
    public double MeanAttempts => Trials == 0 ? 0 : (double)Attempts / Trials;

    public static IEnumerable<LevelSummary> Of(IEnumerable<LevelTrial> trials) =>
        trials.GroupBy(t => (t.Level, t.Skill)).OrderBy(g => g.Key.Level).ThenBy(g => g.Key.Skill, StringComparer.Ordinal)
            .Select(g => new LevelSummary(g.Key.Level, g.Key.Skill, g.Count(), g.Sum(t => t.Runs.Count),
                g.Count(t => t.Won), g.Count(t => !t.Won), g.First().Handmade));
}
