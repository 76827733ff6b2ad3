using System.Globalization;
using System.Text;

namespace Tolvanmere.Game.Analytics;

/// <summary>
/// Appends one line per event to a file (or only keeps them in memory when there is no file). Each
/// line starts with the wall-clock time, the session, the build and the seed, and is flushed as
/// written, so a killed process keeps what it reported. Past the size cap the file is moved aside
/// to NAME.1.jsonl (replacing the one before) and a new one begins.
/// </summary>
public sealed class JsonLinesFile
{
    /// <summary>Size at which a file is moved aside: about ten thousand events.</summary>
    public const long DefaultCap = 2 * 1024 * 1024;

    private readonly string? path;
    private readonly long cap;
    private readonly string stamp;
    private readonly Func<DateTime> clock;
    private readonly List<string> recent = new();
    private long size = -1;

    public JsonLinesFile(string? path, SessionInfo session, long cap = DefaultCap, Func<DateTime>? clock = null)
    {
        this.path = path;
        this.cap = cap;
        this.clock = clock ?? (() => DateTime.UtcNow);
        var sb = new StringBuilder(",\"session\":");
        JsonLine.Quote(sb, session.Id);
        sb.Append(",\"build\":");
        JsonLine.Quote(sb, session.Build);
        sb.Append(",\"seed\":").Append(session.Seed?.ToString(CultureInfo.InvariantCulture) ?? "null");
        stamp = sb.ToString();
    }

    /// <summary>The recent lines written by this process, for tests.</summary>
    public IReadOnlyList<string> Lines => recent;

    /// <summary>Where lines moved aside at the cap go.</summary>
    public static string RotatedPath(string path) => Path.ChangeExtension(path, null) + ".1" + Path.GetExtension(path);

    /// <summary>Lines kept in memory: all of them without a file (tests read them), the last few with one.</summary>
    private int Keep => path == null ? 100_000 : 1_000;

    /// <summary>Writes one event, a flat JSON object, with the run's stamp put first.</summary>
    public void Append(string eventObject)
    {
        string time = clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string line = "{\"time\":\"" + time + "\"" + stamp + (eventObject.Length > 2 ? "," : "") + eventObject[1..];
        if (recent.Count >= Keep) recent.RemoveAt(0);
        recent.Add(line);
        if (path == null) return;
        try
        {
            if (size < 0) size = File.Exists(path) ? new FileInfo(path).Length : 0;
            long bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (size > 0 && size + bytes > cap)
            {
                File.Move(path, RotatedPath(path), overwrite: true);
                size = 0;
            }
            File.AppendAllText(path, line + "\n");
            size += bytes;
        }
        catch (IOException) { /* analytics must never stop the game */ }
        catch (UnauthorizedAccessException) { }
    }
}
