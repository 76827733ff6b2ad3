using System.Globalization;

namespace Tolvanmere.Game.Content;

/// <summary>The number lists of content/lists.txt: which lands are easy and hard, which birds shoot low.</summary>
public sealed class ContentLists
{
    private const string File = "lists.txt";
    private static readonly Lazy<ContentLists> embedded = new(() => Parse(File, ContentFiles.Read(File)));

    private ContentLists(Dictionary<string, int[]> lists)
    {
        EasyLands = Get(lists, "easy");
        var firstHard = Get(lists, "firsthard");
        FirstHardLand = firstHard.Length == 1 ? firstHard[0] : throw new ContentFormatException($"{File}: 'firsthard' is one number");
        LowBulletBirds = Get(lists, "lowbullet");
    }

    public static ContentLists Embedded => embedded.Value;

    /// <summary>The gentle lands, in the order the easy pick draws from.</summary>
    public IReadOnlyList<int> EasyLands { get; }

    /// <summary>Lands from this index up, outside the easy list, are hard.</summary>
    public int FirstHardLand { get; }

    /// <summary>Birds whose bullets leave from lower on their body.</summary>
    public IReadOnlyList<int> LowBulletBirds { get; }

    /// <summary>Reads "name: n n n" lines; a malformed line or a missing list names the file and line.</summary>
    public static ContentLists Parse(string path, string text)
    {
        var lists = new Dictionary<string, int[]>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0) throw new ContentFormatException($"{path} line {i + 1}: expected 'name: numbers'");
            lists[line[..colon].Trim()] = Numbers(line[(colon + 1)..], path, i + 1);
        }
        return new ContentLists(lists);
    }

    private static int[] Numbers(string text, string path, int lineNo) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n =>
            int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
                ? v : throw new ContentFormatException($"{path} line {lineNo}: '{n}' is not a number")).ToArray();

    private static int[] Get(Dictionary<string, int[]> lists, string name) =>
        lists.TryGetValue(name, out var list) && list.Length > 0 ? list : throw new ContentFormatException($"{File}: no list '{name}'");
}
