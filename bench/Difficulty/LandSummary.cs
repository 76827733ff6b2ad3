/*
 * Works out from where each attempt ended which lands it had entered and which one killed it. Of
 * walks the runs of drawn levels and counts per land and skill, using IndexOfPlace to turn a
 * death's x into a place in the row. Handmade levels are left out, as they have no lands.
 */
using Tolvanmere.Game.Content;
namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// A catalogue land at one skill: how many attempts entered it and how many of them died in it.
/// </summary>
public sealed record LandSummary(int Land, string Skill, string List, int Entries, int Deaths)
{
    public double DeathRate => Entries == 0 ? 0 : (double)Deaths / Entries;

    public static List<LandSummary> Of(IEnumerable<LevelTrial> trials, IReadOnlyCollection<int> easy, int landCount)
    {
        var entries = new Dictionary<(int, string), int>();
        var deaths = new Dictionary<(int, string), int>();
        foreach (var trial in trials.Where(t => !t.Handmade))
        {
            foreach (var run in trial.Runs)
            {
                // With lands 4, 9, 4, a death at place 1 enters 4 and 9 and kills in 9. A win
                // enters all three places, so land 4 counts twice. A death before the first land
                // enters none; one past the last enters all and is charged to no land.
                int reached = run.Won ? trial.Lands.Count : Math.Max(-1, IndexOfPlace(trial, run.DeathX));
                for (int place = 0; place < Math.Min(reached + 1, trial.Lands.Count); place++)
                    Add(entries, (trial.Lands[place], trial.Skill));
                if (!run.Won && reached >= 0 && reached < trial.Lands.Count) Add(deaths, (trial.Lands[reached], trial.Skill));
            }
        }
        // The keys of entries are enough, because a land that killed was also entered.
        return entries.Keys.Select(k => new LandSummary(k.Item1, k.Item2, ListOf(k.Item1, easy, landCount),
                entries[k], deaths.GetValueOrDefault(k)))
            .OrderBy(s => s.Land).ThenBy(s => s.Skill, StringComparer.Ordinal).ToList();
    }

    /// <summary>The place in the row of the land the bird was in at x; -1 before the first land.</summary>
    public static int IndexOfPlace(LevelTrial trial, float x)
    {
        float left = LandRow.FirstLandX;
        if (x < left) return -1;
        for (int place = 0; place < trial.Lands.Count; place++)
        {
            // Left becomes the right edge of this place, which belongs to the next: for widths 10
            // and 20, a bird 10 past the start is at place 1. A number beyond the catalogue takes
            // the last land's width.
            left += LandCatalogue.Embedded.Lands[Math.Min(trial.Lands[place], LandCatalogue.Embedded.Lands.Count - 1)].LandWidth;
            if (x < left) return place;
        }
        return trial.Lands.Count;
    }

    /// <summary>
    /// Easy is tested first, so it wins for a land that would also count as hard.
    /// </summary>
    private static string ListOf(int land, IReadOnlyCollection<int> easy, int landCount) =>
        easy.Contains(land) ? "easy" : land >= ContentLists.Embedded.FirstHardLand && land < landCount ? "hard" : "none";

    private static void Add(Dictionary<(int, string), int> counts, (int, string) key) =>
        counts[key] = counts.GetValueOrDefault(key) + 1;
}
