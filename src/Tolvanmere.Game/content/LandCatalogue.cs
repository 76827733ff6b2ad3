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

    public static LandCatalogue Load() => Load(ContentFiles.Read, ContentFiles.Numbered);

    /// <summary>
    /// The catalogue as the files in a content folder on disk have it now (a designer's working
    /// copy); throws <see cref="ContentFormatException"/> naming the file and line of the first fault.
    /// </summary>
    public static LandCatalogue FromFolder(string folder)
    {
        var files = new ContentFolder(folder);
        return Load(files.Read, files.Numbered);
    }

    private static LandCatalogue Load(Func<string, string> read, Func<string, SortedDictionary<int, string>> numbered) => new(
        LoadNumbered("lands", 0, read, numbered),
        LoadNumbered("handmade", 1, read, numbered),
        LoadNumbered("challenges", 0, read, numbered),
        LoadOne("startland.txt", read),
        LoadOne("home.txt", read));

    private static LandGrid LoadOne(string path, Func<string, string> read) => LandGrid.Parse(path, read(path));

    /// <summary>Numbered files must run without gaps from <paramref name="first"/>.</summary>
    private static List<LandGrid> LoadNumbered(string folder, int first, Func<string, string> read,
        Func<string, SortedDictionary<int, string>> numbered)
    {
        var files = numbered(folder);
        var grids = new List<LandGrid>();
        foreach (var (number, path) in files)
        {
            if (number != first + grids.Count)
                throw new ContentFormatException($"{folder}: expected file number {first + grids.Count}, found {path}");
            grids.Add(LoadOne(path, read));
        }
        return grids;
    }
}
