using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Level;

/// <summary>
/// Playing from a content folder on disk: a saved land or handmade level rebuilds the level in
/// place; a file that does not read is kept out, with its file, line and reason on screen and in the log.
/// </summary>
public sealed class ContentWatchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ContentWatchTests() => ContentFiles.ExportTo(folder.Path);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(40, "40;8,15", "lands/land15.txt")]
    [InlineData(1, null, "handmade/level01.txt")]
    public void A_saved_file_rebuilds_the_level_and_a_broken_one_is_kept_out_with_its_message(int level, string? code, string file)
    {
        var host = Start(level, code);
        float homeBefore = HomeX(host);
        var landsBefore = LevelPieces(host);

        Write(file, Widened(Read(file), 3));
        host.StepSeconds(0.5f);

        Assert.Equal(homeBefore + 3f, HomeX(host), 3);
        Assert.DoesNotContain(LevelPieces(host), landsBefore.Contains);
        Assert.True(host.Engine.Log.Contains("content reloaded from"));
        Assert.Equal("", Watcher(host).ShownError);
        if (code != null) Assert.Equal(code, host.Engine.Store.GetString(StoreKeys.LevelCode));

        var good = Read(file);
        var lines = good.Split('\n');
        int broken = Array.FindIndex(lines, l => l.Length > 0 && l[0] != '@') + 1;
        lines[broken - 1] = "Z" + lines[broken - 1][1..];
        Write(file, string.Join('\n', lines));
        var piecesBeforeBreak = LevelPieces(host);
        host.StepSeconds(0.5f);

        string expected = $"{file}:{broken}: unknown character 'Z' in column 0";
        Assert.Contains(expected, Watcher(host).ShownError);
        Assert.Contains(host.Engine.Log.Lines(), l => l.StartsWith("warning: content not reloaded", StringComparison.Ordinal) && l.Contains(expected));
        Assert.Equal(homeBefore + 3f, HomeX(host), 3);
        Assert.Equal(piecesBeforeBreak, LevelPieces(host));

        // Put right, the file reads again: the message goes and the level is rebuilt from it.
        Write(file, good);
        host.StepSeconds(0.5f);
        Assert.Equal("", Watcher(host).ShownError);
        Assert.DoesNotContain(LevelPieces(host), piecesBeforeBreak.Contains);
    }

    [Fact]
    public void A_folder_broken_before_the_start_plays_the_game_s_own_content_and_says_why()
    {
        Write("lands/land08.txt", "@name Torn\n....\n==\n");
        var host = Start(40, "40;8,15");

        Assert.Contains("lands/land08.txt:3: row is 2 cells wide, the grid is 4", Watcher(host).ShownError);
        Assert.Equal(LandRow.FirstLandX + LandCatalogue.Embedded.Lands[8].LandWidth + LandCatalogue.Embedded.Lands[15].LandWidth,
            HomeX(host), 3);
    }

    private HeadlessHost Start(int level, string? code)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, level);
        if (code != null) store.SetString(StoreKeys.LevelCode, code);
        var host = new HeadlessHost(GameBootstrap.Create(new GameSetup
        {
            Store = store,
            Seed = 1,
            SkipLoader = true,
            WatchContentFolder = folder.Path,
        }));
        host.Step(2);
        return host;
    }

    private string Read(string file) => File.ReadAllText(folder.Sub(file));

    /// <summary>Saves the file with a write time clearly after the last one, as an editor's save is.</summary>
    private void Write(string file, string text)
    {
        var path = folder.Sub(file);
        var before = File.GetLastWriteTimeUtc(path);
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, before.AddSeconds(2));
    }

    /// <summary>The grid with this many more columns after its first one (plain ground under air): all that follows moves right.</summary>
    private static string Widened(string text, int columns)
    {
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '@') continue;
            lines[i] = line[..1] + new string(line[0] == '=' ? '=' : '.', columns) + line[1..];
        }
        return string.Join('\n', lines);
    }

    private static float HomeX(HeadlessHost host) => host.Engine.FindAny("Home")!.Transform.Position.X;

    private static ContentWatcher Watcher(HeadlessHost host) =>
        host.Engine.FindAny(ContentWatcher.ObjectName)!.GetComponent<ContentWatcher>()!;

    /// <summary>The land and level copies the builder holds now.</summary>
    private static List<SceneObject> LevelPieces(HeadlessHost host) =>
        host.Engine.FindAny(LevelBuilder.ObjectName)!.Transform.Children.Select(t => t.Owner).Where(o => !o.IsDestroyed).ToList();
}
