namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// Holds the easy and hard lists against play: an easy land that kills as often as the deadlier
/// quarter of the hard lands (and has killed at least a few times, not by chance), or a hard land
/// as safe as the safest quarter of the easy lands, sits in the wrong list. Judged at the least
/// skilled level played, where the lists matter most, and only for lands entered often enough to tell.
/// </summary>
public static class ListCheck
{
    public const int LeastEntries = 100, LeastDeaths = 5;

    public sealed record Flag(LandSummary Land, string Reason);

    public static List<Flag> Flags(IReadOnlyList<LandSummary> lands, string skill)
    {
        var judged = lands.Where(l => l.Skill == skill && l.Entries >= LeastEntries).ToList();
        var easy = judged.Where(l => l.List == "easy").Select(l => l.DeathRate).ToList();
        var hard = judged.Where(l => l.List == "hard").Select(l => l.DeathRate).ToList();
        if (easy.Count < 4 || hard.Count < 4) return [];
        double safeEasy = Quantile(easy, 0.25), deadlyHard = Quantile(hard, 0.75);
        // A skill that hardly ever dies tells the lists nothing.
        if (deadlyHard == 0) return [];
        var flags = new List<Flag>();
        foreach (var land in judged)
        {
            if (land.List == "easy" && land.DeathRate >= deadlyHard && land.Deaths >= LeastDeaths)
                flags.Add(new Flag(land, $"easy list, yet kills {land.DeathRate:P1} of {skill} entries, as the deadlier quarter of the hard lands (from {deadlyHard:P1})"));
            else if (land.List == "hard" && land.DeathRate <= safeEasy && safeEasy > 0)
                flags.Add(new Flag(land, $"hard list, yet kills {land.DeathRate:P1} of {skill} entries, as the safest quarter of the easy lands (to {safeEasy:P1})"));
        }
        return flags;
    }

    /// <summary>The value below which this share of the values lies (linear between neighbours).</summary>
    public static double Quantile(IReadOnlyCollection<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        double at = share * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }
}
