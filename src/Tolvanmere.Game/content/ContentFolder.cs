namespace Tolvanmere.Game.Content;

/// <summary>
/// Content files read from a folder on disk laid out as the embedded content/ folder is, for a
/// designer who edits them while the game runs.
/// </summary>
public sealed class ContentFolder
{
    private readonly string root;

    public ContentFolder(string root) => this.root = root;

    /// <summary>The text of <paramref name="path"/> ("lands/land07.txt") under the folder.</summary>
    public string Read(string path)
    {
        var file = Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFormatException($"{path}: cannot be read ({e.Message})");
        }
    }

    /// <summary>The numbered files of a subfolder, keyed by the number in their names.</summary>
    public SortedDictionary<int, string> Numbered(string folder)
    {
        var found = new SortedDictionary<int, string>();
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return found;
        foreach (var file in Directory.EnumerateFiles(dir, "*.txt"))
        {
            var name = Path.GetFileName(file);
            if (ContentFiles.NumberOf(name) is { } number) found[number] = folder + "/" + name;
        }
        return found;
    }
}
