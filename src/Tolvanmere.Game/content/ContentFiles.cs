using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tolvanmere.Game.Content;

/// <summary>The content text files embedded in the game assembly, found by folder and name.</summary>
public static partial class ContentFiles
{
    private const string Prefix = "Tolvanmere.Game.content.";
    private static readonly Assembly assembly = typeof(ContentFiles).Assembly;

    /// <summary>The text of content/<paramref name="path"/>, e.g. "lands/land07.txt".</summary>
    public static string Read(string path)
    {
        var name = Prefix + path.Replace('/', '.');
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new ContentFormatException($"content file {path} is missing");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The numbered files of a folder, keyed by the number in their names ("land07.txt" is 7).
    /// </summary>
    public static SortedDictionary<int, string> Numbered(string folder)
    {
        var start = Prefix + folder + ".";
        var found = new SortedDictionary<int, string>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(start, StringComparison.Ordinal) || !name.EndsWith(".txt", StringComparison.Ordinal))
                continue;
            var file = name[start.Length..];
            var match = NumberPattern().Match(file);
            if (!match.Success) continue;
            found[int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)] = folder + "/" + file;
        }
        return found;
    }

    /// <summary>
    /// Writes every embedded content file into a folder laid out as content/ is, for a designer to
    /// edit and play from without the source tree.
    /// </summary>
    public static void ExportTo(string folder)
    {
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)))
        {
            var path = ToPath(name[Prefix.Length..]);
            var file = Path.Combine(folder, path.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, Read(path));
        }
    }

    /// <summary>"lands.land07.txt" back to "lands/land07.txt": every dot but the extension's was a folder separator.</summary>
    private static string ToPath(string resource)
    {
        var stem = resource[..resource.LastIndexOf('.')];
        return stem.Replace('.', '/') + resource[stem.Length..];
    }

    /// <summary>The number in a numbered file's name ("land07.txt" is 7), or null.</summary>
    public static int? NumberOf(string file)
    {
        var match = NumberPattern().Match(file);
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"^[a-z]+(\d+)\.txt$")]
    private static partial Regex NumberPattern();
}
