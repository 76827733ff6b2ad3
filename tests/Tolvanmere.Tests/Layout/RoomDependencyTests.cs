/*
 * Builds a RoomGraph from C# source texts and checks it for loops between rooms and for files
 * whose namespace does not fit their folder. GameGraph feeds it the game's own sources, copied
 * beside the tests; the theory and the last test feed it small projects written as strings, which
 * show that the graph does find what the first two tests expect to be absent.
 */
namespace Tolvanmere.Tests.Layout;

/// <summary>
/// Each feature of the game has a room (a folder and the namespace it names), and rooms depend one
/// way: a loop between two rooms would make them one feature again.
/// </summary>
public sealed class RoomDependencyTests
{
    private static readonly string SourceRoot = Path.Combine(AppContext.BaseDirectory, "repo", "game");

    private static RoomGraph GameGraph()
    {
        // Paths are made relative and given forward slashes, so the folder part reads the same on
        // every system.
        var files = Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
            .Select(f => KeyValuePair.Create(Path.GetRelativePath(SourceRoot, f).Replace('\\', '/'), File.ReadAllText(f)))
            .ToList();
        // An empty or half-copied folder would give a graph with no loops and no misplaced files,
        // and the tests would pass without having checked the game.
        Assert.True(files.Count > 100, "the game's sources were not copied next to the tests: " + files.Count + " found");
        return RoomGraph.Read(files);
    }

    [Fact]
    public void The_game_rooms_depend_one_way()
    {
        var graph = GameGraph();
        // FindLoop gives null when there is no loop, otherwise the rooms in order with the first
        // repeated at the end.
        var loop = graph.FindLoop();
        Assert.True(loop == null, "rooms in a loop:\n" + (loop == null ? "" : graph.Describe(loop)));
    }

    [Fact]
    public void Every_game_file_is_in_the_namespace_its_folder_names()
    {
        var graph = GameGraph();
        Assert.True(graph.Misplaced.Count == 0, "files outside their folder's namespace: " + string.Join(", ", graph.Misplaced));
        // The rooms the layout names are there, each its own namespace.
        Assert.Contains("Tolvanmere.Game.Run", graph.Uses.Keys);
        // Uses is keyed by namespace. Looking for rooms by name shows that the graph really
        // separated them.
        Assert.Contains("Tolvanmere.Game.Challenges", graph.Uses.Keys);
        Assert.Contains("Tolvanmere.Game.Home", graph.Uses.Keys);
    }

    /// <summary>Small projects, each with what the graph must find in them.</summary>
    public static TheoryData<string, string[], string?> Projects => new()
    {
        // name, files as "path|text", the loop expected (rooms joined by " -> "), or null
        { "one way", new[] { "a/A.cs|namespace Tolvanmere.Game.A;\nusing Tolvanmere.Game.B;", "b/B.cs|namespace Tolvanmere.Game.B;" }, null },
        { "two rooms using each other",
            new[] { "a/A.cs|using Tolvanmere.Game.B;\nnamespace Tolvanmere.Game.A;", "b/B.cs|using Tolvanmere.Game.A;\nnamespace Tolvanmere.Game.B;" },
            "Tolvanmere.Game.A -> Tolvanmere.Game.B -> Tolvanmere.Game.A" },
        { "a loop through a qualified name and a static using",
            new[] { "a/A.cs|namespace Tolvanmere.Game.A;\nclass A { Tolvanmere.Game.B.B? b; }",
                    "b/B.cs|using static Tolvanmere.Game.C.C;\nnamespace Tolvanmere.Game.B;",
                    "c/C.cs|using Tolvanmere.Game.A;\nnamespace Tolvanmere.Game.C;" },
            "Tolvanmere.Game.A -> Tolvanmere.Game.B -> Tolvanmere.Game.C -> Tolvanmere.Game.A" },
        { "the root using a room, which sees the root",
            new[] { "Root.cs|using Tolvanmere.Game.A;\nnamespace Tolvanmere.Game;", "a/A.cs|namespace Tolvanmere.Game.A;" },
            "Tolvanmere.Game -> Tolvanmere.Game.A -> Tolvanmere.Game" },
        { "a room named only in a comment or a string",
            new[] { "a/A.cs|namespace Tolvanmere.Game.A;\n// see Tolvanmere.Game.B.B\nclass A { string s = \"Tolvanmere.Game.B.B\"; }",
                    "b/B.cs|using Tolvanmere.Game.A;\nnamespace Tolvanmere.Game.B;" }, null },
    };

    /// <summary>
    /// In the row with the root, a/A.cs has no using at all. C# lets code in a nested namespace see
    /// the types of its parent, so the graph must count that as a use, and the root's own using
    /// closes the loop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Projects))]
    public void A_loop_is_found_where_there_is_one(string project, string[] files, string? expected)
    {
        // Splits at the first bar only: "a/A.cs|namespace ..." gives the path "a/A.cs", and any
        // later bar stays in the text.
        var graph = RoomGraph.Read(files.Select(f => KeyValuePair.Create(f[..f.IndexOf('|')], f[(f.IndexOf('|') + 1)..])));
        var loop = graph.FindLoop();
        // The whole chain is compared, so the room it starts from and its direction count as well.
        Assert.True(expected == (loop == null ? null : string.Join(" -> ", loop)), project + ": found " + (loop == null ? "no loop" : string.Join(" -> ", loop)));
    }

    [Fact]
    public void A_file_outside_its_folders_namespace_is_reported()
    {
        // The folder "run" stands for Tolvanmere.Game.Run although it is in lower case, so a file
        // there that declares Level is reported with its path and the namespace it declares.
        var graph = RoomGraph.Read(new[] { KeyValuePair.Create("run/Egg.cs", "namespace Tolvanmere.Game.Level;") });
        Assert.Equal(new[] { "run/Egg.cs: Tolvanmere.Game.Level" }, graph.Misplaced);
    }
}
