namespace Tolvanmere.Engine;

/// <summary>
/// One running game per data folder. Two games on one save would each keep their own copy of the
/// values in memory and overwrite each other's progress, so the second one is refused. The lock is
/// the operating system's, on an open file: it goes with the process, however the process ends.
/// </summary>
internal sealed class SettingsFolderLock : IDisposable
{
    public const string FileName = "tolvanmere.lock";

    private readonly FileStream file;

    private SettingsFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock, or throws <see cref="SettingsStoreException"/> saying why it cannot.</summary>
    public static SettingsFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new SettingsFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new SettingsStoreException($"Cannot use the settings folder {folder}: it cannot be written.", ex);
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            throw new SettingsStoreException(
                $"Tolvanmere is already running with the data folder {folder}; close it first, or start this one with its own --data-dir.", ex);
        }
        catch (IOException ex)
        {
            throw new SettingsStoreException(
                $"Cannot use the settings folder {folder}: {SettingsStoreException.OneLine(ex.Message)}", ex);
        }
    }

    public void Dispose() => file.Dispose();

    // EWOULDBLOCK from the lock on Unix, a sharing violation on Windows.
    private static bool HeldByAnother(IOException ex) => (ex.HResult & 0xFFFF) is 11 or 32;
}
