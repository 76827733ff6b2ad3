using System.Globalization;
using System.IO.Compression;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// One archive in the data folder with what a developer needs to see a player's problem: the
/// session's recording (which --replay plays back), the log, a copy of the save and, after a
/// crash, the error. A crash also leaves a note so the next launch can say where the archive is.
/// </summary>
internal static class BugReport
{
    public const string RecordingEntry = "session" + SessionRecording.Extension;
    private const string CrashNote = "crash-report.txt";

    /// <summary>Writes the archive and returns its path; IOException when the folder will not take it.</summary>
    public static string Write(string dataDir, RecordingWriter? recording, RunLog? log, ISettingsStore store, string? error = null)
    {
        recording?.Flush();
        string path = FreePath(dataDir);
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            if (recording != null) AddCopy(zip, recording.Path, RecordingEntry);
            if (log != null) AddCopy(zip, log.Path, RunLog.FileName);
            foreach (var suffix in new[] { "", "-wal" })
                AddCopy(zip, Path.Combine(dataDir, SqliteSettingsStore.FileName + suffix), SqliteSettingsStore.FileName + suffix);
            AddText(zip, "store.txt", string.Join('\n', store.Snapshot().Select(kv => kv.Key + "=" + kv.Value.Format())) + "\n");
            if (error != null) AddText(zip, "error.txt", error);
        }
        return path;
    }

    /// <summary>After a crash: the note the next launch reads.</summary>
    public static void NoteCrash(string dataDir, string archive)
    {
        try { File.WriteAllText(Path.Combine(dataDir, CrashNote), archive); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The archive the last run left when it crashed, once: the note is removed as it is read.</summary>
    public static string? TakeCrashNote(string dataDir)
    {
        string note = Path.Combine(dataDir, CrashNote);
        try
        {
            if (!File.Exists(note)) return null;
            string archive = File.ReadAllText(note).Trim();
            File.Delete(note);
            return archive.Length == 0 ? null : archive;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The recording inside an archive, or the bytes themselves when they are a recording.</summary>
    public static byte[] RecordingBytes(byte[] file)
    {
        if (file.Length < 2 || file[0] != 'P' || file[1] != 'K') return file;
        using var zip = new ZipArchive(new MemoryStream(file), ZipArchiveMode.Read);
        var entry = zip.GetEntry(RecordingEntry) ?? throw new FormatException("the archive holds no recording");
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static string FreePath(string dataDir)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(dataDir, $"bugreport-{stamp}.zip");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(dataDir, $"bugreport-{stamp}-{n}.zip");
        return path;
    }

    private static void AddCopy(ZipArchive zip, string source, string name)
    {
        if (!File.Exists(source)) return;
        // The game still has these files open and goes on writing them.
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var to = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
        from.CopyTo(to);
    }

    private static void AddText(ZipArchive zip, string name, string text)
    {
        using var to = new StreamWriter(zip.CreateEntry(name, CompressionLevel.Fastest).Open());
        to.Write(text);
    }
}
