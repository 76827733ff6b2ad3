namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// Holds the easy and hard lists against play: an easy land that kills more often than the
/// typical hard land, or a hard land that kills less often than the typical easy one, sits in the
/// wrong list. Judged at the least skilled level played, where the lists matter most, and only for
/// lands entered often enough to tell.
/// </summary>
public static class ListCheck
{
    public const int LeastEntries = 20;

    public sealed record Flag(LandSummary Land, string Reason);

    public static List<Flag> Flags(IReadOnlyList<LandSummary> lands, string skill)
    {
        var judged = lands.Where(l => l.Skill == skill && l.Entries >= LeastEntries).ToList();
        var easy = judged.Where(l => l.List == "easy").Select(l => l.DeathRate).ToList();
        var hard = judged.Where(l => l.List == "hard").Select(l => l.DeathRate).ToList();
        if (easy.Count == 0 || hard.Count == 0) return [];
        double easyMedian = Median(easy), hardMedian = Median(hard);
        var flags = new List<Flag>();
        foreach (var land in judged)
        {
            if (land.List == "easy" && land.DeathRate > hardMedian)
                flags.Add(new Flag(land, $"easy list, yet kills {land.DeathRate:P0} of {skill} entries, above the hard lands' median {hardMedian:P0}"));
            else if (land.List == "hard" && land.DeathRate < easyMedian)
                flags.Add(new Flag(land, $"hard list, yet kills {land.DeathRate:P0} of {skill} entries, below the easy lands' median {easyMedian:P0}"));
        }
        return flags;
    }

    public static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
