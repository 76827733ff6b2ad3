using Tolvanmere.Engine;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// A content folder on disk that the game plays from and keeps an eye on: the lands, handmade
/// levels and arenas of its last readable state, and what was wrong with the files when they last
/// could not be read. It outlives scene reloads; the game scene's <see cref="ContentWatcher"/> polls it.
/// </summary>
public sealed class ContentWatch
{
    private string stamp;

    public ContentWatch(string folder)
    {
        Folder = folder;
        stamp = Stamp();
        TryLoad();
    }

    public string Folder { get; }

    /// <summary>The catalogue of the folder's last readable state; the embedded one until the folder reads.</summary>
    public LandCatalogue Catalogue { get; private set; } = LandCatalogue.Embedded;

    /// <summary>The fault that kept the latest change out (file, line, reason), or null while the files read.</summary>
    public string? Error { get; private set; }

    public static ContentWatch? Of(GameEngine engine) => engine.Service<ContentWatch>();

    /// <summary>
    /// True when a file changed since the last look (saved, added or removed); the change is then
    /// read, and on success becomes the catalogue.
    /// </summary>
    public bool Changed()
    {
        var now = Stamp();
        if (now == stamp) return false;
        stamp = now;
        TryLoad();
        return true;
    }

    private void TryLoad()
    {
        try
        {
            Catalogue = LandCatalogue.FromFolder(Folder);
            Error = null;
        }
        catch (ContentFormatException e)
        {
            Error = e.Message;
        }
    }

    /// <summary>Every content file's name, size and time of last write: any save changes it.</summary>
    private string Stamp()
    {
        if (!Directory.Exists(Folder)) return "";
        var files = Directory.EnumerateFiles(Folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        return string.Join("|", files.Select(f =>
        {
            var info = new FileInfo(f);
            return f + ":" + info.Length + ":" + info.LastWriteTimeUtc.Ticks;
        }));
    }
}
