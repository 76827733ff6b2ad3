using System.Text.RegularExpressions;

namespace Tolvanmere.Tests.Layout;

/// <summary>
/// The game project's rooms (a folder and its namespace each) and which rooms each one uses, read
/// from the sources: a room uses another when one of its files names it in a using directive or a
/// qualified name. Every room sees the root namespace without a using, so the root counts as used
/// by all of them.
/// </summary>
internal sealed partial class RoomGraph
{
    public const string Root = "Tolvanmere.Game";

    /// <summary>Room -> the rooms it uses, each with the files that use it.</summary>
    public Dictionary<string, Dictionary<string, SortedSet<string>>> Uses { get; } = new(StringComparer.Ordinal);

    /// <summary>Files whose namespace is not the one their folder names.</summary>
    public List<string> Misplaced { get; } = new();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Tolvanmere\.Game(?:\.\w+)?)\b", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"\b(Tolvanmere\.Game\.[A-Z]\w*)\.")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//[^\n]*|""(?:\\.|[^""\\\n])*""")]
    private static partial Regex CommentOrString();

    /// <summary>Reads every file: <paramref name="files"/> maps a path relative to the project
    /// (folders separated by '/') to its text.</summary>
    public static RoomGraph Read(IEnumerable<KeyValuePair<string, string>> files)
    {
        var graph = new RoomGraph();
        foreach (var (path, text) in files)
        {
            var folder = path.Contains('/') ? path[..path.IndexOf('/')] : "";
            var declared = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : "";
            if (!string.Equals(declared, Expected(folder), StringComparison.OrdinalIgnoreCase)) graph.Misplaced.Add(path + ": " + declared);
            var room = declared.Length > 0 ? declared : Expected(folder);
            graph.Room(room);
            var code = CommentOrString().Replace(text, "");
            foreach (Match u in UsingLine().Matches(code)) graph.Add(room, u.Groups[1].Value, path);
            foreach (Match q in QualifiedName().Matches(code)) graph.Add(room, RoomOf(q.Groups[1].Value), path);
        }
        foreach (var room in graph.Uses.Keys.ToList()) graph.Add(room, Root, "(the root is seen from every room)");
        return graph;
    }

    private static string Expected(string folder) => folder.Length == 0 ? Root : Root + "." + folder;

    /// <summary>The room of a qualified name: the namespace right under the root.</summary>
    private static string RoomOf(string qualified)
    {
        var parts = qualified.Split('.');
        return parts.Length > 2 ? string.Join('.', parts.Take(3)) : Root;
    }

    private Dictionary<string, SortedSet<string>> Room(string room)
    {
        if (!Uses.TryGetValue(room, out var uses)) Uses[room] = uses = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        return uses;
    }

    private void Add(string from, string to, string file)
    {
        if (string.Equals(from, to, StringComparison.Ordinal)) return;
        Room(to);
        var uses = Room(from);
        if (!uses.TryGetValue(to, out var files)) uses[to] = files = new SortedSet<string>(StringComparer.Ordinal);
        files.Add(file);
    }

    /// <summary>A loop of rooms (the first room repeated at its end), or null when they depend one way.</summary>
    public List<string>? FindLoop()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 = on the path, 2 = done
        var path = new List<string>();
        foreach (var start in Uses.Keys.Order(StringComparer.Ordinal))
        {
            var loop = Visit(start, state, path);
            if (loop != null) return loop;
        }
        return null;
    }

    private List<string>? Visit(string room, Dictionary<string, int> state, List<string> path)
    {
        if (state.TryGetValue(room, out var s))
            return s == 1 ? path.Skip(path.IndexOf(room)).Append(room).ToList() : null;
        state[room] = 1;
        path.Add(room);
        foreach (var next in Uses[room].Keys.Order(StringComparer.Ordinal))
        {
            var loop = Visit(next, state, path);
            if (loop != null) return loop;
        }
        path.RemoveAt(path.Count - 1);
        state[room] = 2;
        return null;
    }

    /// <summary>The loop spelt out with the files behind each step.</summary>
    public string Describe(List<string> loop) => string.Join("\n", loop.Zip(loop.Skip(1),
        (a, b) => a + " -> " + b + " (" + string.Join(", ", Uses[a][b]) + ")"));
}
