using System.Diagnostics;
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Game.Analytics;

namespace Tolvanmere.Desktop;

/// <summary>
/// The run's log lines in tolvanmere.log in the data folder, each written through to the file as
/// it is logged, so a killed or crashed run keeps its lines; the run before's log is kept beside it
/// as tolvanmere.previous.log. Each line starts with the seconds since the log opened and its
/// level; debug lines (the vibration of every egg) are left out unless asked for.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "tolvanmere.log";
    public const string PreviousFileName = "tolvanmere.previous.log";

    /// <summary>Characters before a line's text: the time, its level and their spaces.</summary>
    public const int PrefixLength = 17;

    private readonly StreamWriter writer;
    private readonly bool keepDebug;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private readonly Lock gate = new();

    private RunLog(StreamWriter writer, bool keepDebug)
    {
        this.writer = writer;
        this.keepDebug = keepDebug;
    }

    public string Path { get; private init; } = "";

    /// <summary>Why a line could not be written (a full disk), the first time it happened; null while every line was.</summary>
    public string? Failure { get; private set; }

    /// <summary>Opens the log, or returns null when it cannot be written (the game runs on).</summary>
    public static RunLog? Open(string dataDir, bool keepDebug = false)
    {
        string path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(dataDir, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new RunLog(new StreamWriter(stream) { AutoFlush = true }, keepDebug) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Debug && !keepDebug) return;
        string text = string.Create(CultureInfo.InvariantCulture, $"{sinceStart.Elapsed.TotalSeconds,10:0.000} {Name(level),-5} {line}");
        // The crash handler may write from another thread than the game's.
        lock (gate)
        {
            try { writer.WriteLine(text); }
            catch (IOException e) { Failure ??= e.Message; }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// The log's first line: the version that wrote it (a log sent with a bug report says so) and
    /// the seed, which a reader needs to play the run again.
    /// </summary>
    public static string Header(SessionInfo session) =>
        GameVersion.Named + ", seed " + (session.Seed?.ToString(CultureInfo.InvariantCulture) ?? "none");

    /// <summary>A line of the log file without its time and level.</summary>
    public static string TextOf(string fileLine) => fileLine.Length > PrefixLength ? fileLine[PrefixLength..] : "";

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    public void Dispose()
    {
        lock (gate) writer.Dispose();
    }
}
