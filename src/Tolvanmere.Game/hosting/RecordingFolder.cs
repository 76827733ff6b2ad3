using System.Globalization;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Where window sessions are recorded: recordings/ in the data folder, one file a session, named
/// by its start time and session id. Only the last few are kept, within a size cap.
/// </summary>
public static class RecordingFolder
{
    public const string Name = "recordings";
    public const int Keep = 5;
    public const long Cap = 128L * 1024 * 1024;

    /// <summary>A new recording's path, the folder made and older recordings pruned to leave room for it.</summary>
    public static string NewPath(string dataDir, string sessionId, DateTime startedUtc)
    {
        string dir = Path.Combine(dataDir, Name);
        Directory.CreateDirectory(dir);
        Prune(dir, Keep - 1, Cap - RecordingWriter.DefaultCap);
        string stamp = startedUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return Path.Combine(dir, $"session-{stamp}-{sessionId}{SessionRecording.Extension}");
    }

    /// <summary>Deletes the oldest recordings until at most keep are left and they hold at most capBytes.</summary>
    public static void Prune(string dir, int keep, long capBytes)
    {
        var files = new DirectoryInfo(dir).GetFiles("*" + SessionRecording.Extension)
            .OrderByDescending(f => f.Name, StringComparer.Ordinal).ToList();
        long total = 0;
        for (int i = 0; i < files.Count; i++)
        {
            total += files[i].Length;
            if (i < keep && total <= capBytes) continue;
            try { files[i].Delete(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
