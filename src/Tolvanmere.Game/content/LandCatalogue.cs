namespace Tolvanmere.Game.Content;

/// <summary>
/// Every content grid of the level world: the land catalogue (index = file number), the handmade
/// levels (level N is entry N - 1), the challenge arenas (challenge N is entry N), the start land
/// and the house.
/// </summary>
public sealed class LandCatalogue
{
    private static readonly Lazy<LandCatalogue> embedded = new(Load);

    private LandCatalogue(IReadOnlyList<LandGrid> lands, IReadOnlyList<LandGrid> handmade,
        IReadOnlyList<LandGrid> challenges, LandGrid startLand, LandGrid home)
    {
        Lands = lands;
        HandmadeLevels = handmade;
        Challenges = challenges;
        StartLand = startLand;
        Home = home;
    }

    /// <summary>The catalogue embedded in the game, read once.</summary>
    public static LandCatalogue Embedded => embedded.Value;

    public IReadOnlyList<LandGrid> Lands { get; }
    public IReadOnlyList<LandGrid> HandmadeLevels { get; }
    public IReadOnlyList<LandGrid> Challenges { get; }
    public LandGrid StartLand { get; }
    public LandGrid Home { get; }

    public static LandCatalogue Load() => new(
        LoadNumbered("lands", 0),
        LoadNumbered("handmade", 1),
        LoadNumbered("challenges", 0),
        LoadOne("startland.txt"),
        LoadOne("home.txt"));

    private static LandGrid LoadOne(string path) => LandGrid.Parse(path, ContentFiles.Read(path));

    /// <summary>Numbered files must run without gaps from <paramref name="first"/>.</summary>
    private static List<LandGrid> LoadNumbered(string folder, int first)
    {
        var files = ContentFiles.Numbered(folder);
        var grids = new List<LandGrid>();
        foreach (var (number, path) in files)
        {
            if (number != first + grids.Count)
                throw new ContentFormatException($"{folder}: expected file number {first + grids.Count}, found {path}");
            grids.Add(LoadOne(path));
        }
        return grids;
    }
}
