using System.Globalization;

namespace Tolvanmere.Game.Content;

/// <summary>What the menus show of one challenge, read from its arena file.</summary>
public sealed record ChallengeInfo(int Number, string Name, int Goal, string RewardType, int RewardValue, IReadOnlyList<string> Pictures)
{
    public static ChallengeInfo From(LandGrid grid, int number)
    {
        var reward = (grid.Meta("reward") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string type = reward.Length > 0 ? reward[0] : "";
        int value = 0;
        if (reward.Length > 1 && !int.TryParse(reward[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            throw new ContentFormatException($"{grid.Source}: @reward needs a whole number, not '{reward[1]}'");
        var pictures = (grid.Meta("pictures") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A frame needs at least one picture; the arena's own number stands in.
        if (pictures.Length == 0) pictures = new[] { "challenge:" + number.ToString(CultureInfo.InvariantCulture) };
        return new ChallengeInfo(number, grid.Name, grid.MetaInt("goal", 0), type, value, pictures);
    }

    public static IReadOnlyList<ChallengeInfo> All(LandCatalogue catalogue) =>
        catalogue.Challenges.Select(From).ToList();

    /// <summary>The task in a few words, as the offer shows it.</summary>
    public string Task => Number switch
    {
        1 or 3 => "Run past " + Num(Goal) + " lands",
        4 => "Lay " + Num(Goal) + " eggs",
        _ => "Hit the boss " + Num(Goal) + " times",
    };

    public string RewardText => RewardType switch
    {
        ChallengeRewardKind.Coin => "+" + Num(RewardValue),
        ChallengeRewardKind.Bird => "New bird!",
        _ => "",
    };

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
