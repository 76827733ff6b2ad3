/*
 * Turns theme text into palettes whose list index equals their id, plus one shared fever gradient.
 * Parse first gathers the lines into one key table per theme, then Build checks each table and
 * converts its colours. Malformed text ends in a ContentFormatException that names the source, so
 * no partly read catalogue is returned.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Content;

/// <summary>
/// The level themes read from content/themes.txt, and the fever gradient. Theme ids run from 0
/// without gaps; the sky colour lists are indexed by theme id.
/// </summary>
public sealed class ThemeCatalogue
{
    /// <summary>
    /// Parsed on first use and then kept; a failed parse is kept too, and the same exception is
    /// thrown again on later use.
    /// </summary>
    private static readonly Lazy<ThemeCatalogue> embedded = new(() => Parse("themes.txt", ContentFiles.Read("themes.txt")));

    private ThemeCatalogue(List<ThemePalette> themes, Colour[] fever)
    {
        Themes = themes;
        Fever = fever;
    }

    public static ThemeCatalogue Embedded => embedded.Value;

    public IReadOnlyList<ThemePalette> Themes { get; }

    /// <summary>The shared fever gradient (0 top, 1 middle, 2 bottom), for themes without their own.</summary>
    public IReadOnlyList<Colour> Fever { get; }

    public int Count => Themes.Count;

    /// <summary>The theme of an id, or theme 0 for an id the catalogue does not have.</summary>
    public ThemePalette this[int id] => id >= 0 && id < Themes.Count ? Themes[id] : Themes[0];

    public List<Colour> TopColours() => Themes.Select(t => t.SkyTop).ToList();
    public List<Colour> MidColours() => Themes.Select(t => t.SkyMid).ToList();
    public List<Colour> BottomColours() => Themes.Select(t => t.SkyBottom).ToList();

    public static ThemeCatalogue Parse(string source, string text)
    {
        var blocks = new List<Dictionary<string, string>>();
        Colour[]? fever = null;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so error messages give the true
            // line in the text.
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var colon = line.IndexOf(':');
            if (colon < 0) throw new ContentFormatException($"{source}:{lineNo}: expected 'key: value'");
            var (key, value) = (line[..colon].Trim(), line[(colon + 1)..].Trim());
            // The place of a "fever" line decides its meaning: before the first theme it is the
            // shared gradient, inside a theme it falls through to the block and becomes that
            // theme's own. A key repeated within a theme keeps its last value.
            if (key == "fever" && blocks.Count == 0) fever = Colours(source, value, 3);
            else if (key == "theme") blocks.Add(new() { ["theme"] = value });
            else if (blocks.Count > 0) blocks[^1][key] = value;
            else throw new ContentFormatException($"{source}:{lineNo}: '{key}' before any theme");
        }
        if (fever == null) throw new ContentFormatException($"{source}: no fever colours");
        return new ThemeCatalogue(blocks.Select((keys, i) => Build(source, i, keys)).ToList(), fever);
    }

    private static ThemePalette Build(string source, int expectedId, Dictionary<string, string> keys)
    {
        // Splitting into at most two parts keeps spaces inside the name: "3 Night Sky" gives "3"
        // and "Night Sky".
        var header = keys["theme"].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        // The third theme block must carry id 2; this is what lets an id serve as a list index.
        if (header.Length == 0 || !int.TryParse(header[0], out var id) || id != expectedId)
            throw new ContentFormatException($"{source}: theme '{keys["theme"]}' should have id {expectedId}");
        string Value(string key) => keys.TryGetValue(key, out var v)
            ? v : throw new ContentFormatException($"{source}: theme {id} has no '{key}'");
        Colour One(string key) => Colours(source, Value(key), 1)[0];
        var sky = Colours(source, Value("sky"), 3);
        return new ThemePalette
        {
            Id = id, Name = header.Length > 1 ? header[1] : "",
            SkyTop = sky[0], SkyMid = sky[1], SkyBottom = sky[2],
            Grass = One("grass"), Ground = One("ground"), Hard = One("hard"),
            Ceiling = One("ceiling"), Blast = One("blast"),
            Fever = keys.TryGetValue("fever", out var fever) ? Colours(source, fever, 3) : null,
        };
    }

    private static Colour[] Colours(string source, string value, int count)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The exact count lets callers index the result without checks of their own.
        if (parts.Length != count) throw new ContentFormatException($"{source}: expected {count} colours in '{value}'");
        // ToArray makes the conversion run inside the try; a lazy Select would throw later, past
        // this catch.
        try { return parts.Select(Colour.FromHex).ToArray(); }
        catch (FormatException e) { throw new ContentFormatException($"{source}: {e.Message}"); }
    }
}
