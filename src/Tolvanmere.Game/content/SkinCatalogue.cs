using System.Globalization;

namespace Tolvanmere.Game.Content;

/// <summary>
/// The designer's table of the 48 bird skins of the skin menu: how each is unlocked, its price
/// and where it is won. Birds 1 to 18 fill the three coin panels, six each; the rest have a
/// button each on the fourth panel.
/// </summary>
public static class SkinCatalogue
{
    public const int BirdCount = 48;
    public const int PanelCount = 3;
    public const int TilesPerPanel = 6;

    /// <summary>A coin-panel tile: its first frame and the panel decide its state, not a type of its own.</summary>
    public const string PanelTile = "panel";

    public sealed record Entry(int BirdId, string UnlockType, int CoinVal, string Label);

    private static readonly int[] CoinPrices = { 300, 400, 500, 700, 900, 1200, 1600, 2000 };

    public static readonly IReadOnlyList<Entry> All = Build();

    /// <summary>The birds of a coin panel (1 to 3).</summary>
    public static IEnumerable<int> PanelBirds(int panelId) =>
        Enumerable.Range((panelId - 1) * TilesPerPanel + 1, TilesPerPanel);

    /// <summary>The strip panel (1 to 4) that shows a bird: a lucky-box panel for its tiles, the
    /// fourth for every other bird and the classic one.</summary>
    public static int PanelOf(int birdId) =>
        birdId >= 1 && birdId <= PanelCount * TilesPerPanel ? (birdId - 1) / TilesPerPanel + 1 : PanelCount + 1;

    /// <summary>The birds with a button of their own on the fourth panel.</summary>
    public static IEnumerable<Entry> OwnButtons => All.Where(e => e.UnlockType != PanelTile);

    private static List<Entry> Build()
    {
        var list = new List<Entry>(BirdCount);
        for (int id = 1; id <= BirdCount; id++) list.Add(EntryFor(id));
        return list;
    }

    private static Entry EntryFor(int id) => id switch
    {
        <= 18 => new Entry(id, PanelTile, 0, "Lucky box " + Num((id - 1) / TilesPerPanel + 1)),
        <= 26 => new Entry(id, SkinUnlockKind.Coin, CoinPrices[id - 19], ""),
        <= 32 => new Entry(id, SkinUnlockKind.MiniGame, 0, "Mini-game"),
        <= 38 => new Entry(id, SkinUnlockKind.Popup, 0, "Level " + Num((id - 32) * 5)),
        // Challenges 2, 4 and 6 give birds 39, 40 and 41.
        <= 41 => new Entry(id, SkinUnlockKind.Challenge, 0, "Challenge " + Num((id - 39) * 2 + 2)),
        <= 44 => new Entry(id, SkinUnlockKind.Starter, 0, ""),
        _ => new Entry(id, SkinUnlockKind.Ads, 0, ""),
    };

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
