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

    [GeneratedRegex(@"^[a-z]+(\d+)\.txt$")]
    private static partial Regex NumberPattern();
}
