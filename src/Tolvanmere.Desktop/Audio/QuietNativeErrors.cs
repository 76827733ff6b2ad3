using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// Mutes the process's standard error while a native call runs. The sound library's ALSA probing
/// prints dozens of lines on machines without a sound card; the host says so itself in one line.
/// Does nothing where the C library's descriptor calls are not available.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const int StdErr = 2;

    public static void Run(Action action)
    {
        int saved = -1;
        try { saved = Mute(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        try { action(); }
        finally { if (saved >= 0) Restore(saved); }
    }

    private static int Mute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return -1;
        Console.Error.Flush();
        int saved = dup(StdErr);
        int devNull = open("/dev/null", 1);
        if (saved < 0 || devNull < 0) return saved;
        dup2(devNull, StdErr);
        close(devNull);
        return saved;
    }

    private static void Restore(int saved)
    {
        dup2(saved, StdErr);
        close(saved);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
