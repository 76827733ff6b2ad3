using System.Diagnostics;

namespace Tolvanmere.Tests.Storage;

/// <summary>
/// Makes a file or folder unwritable for this process: by its mode for an ordinary user, by the
/// immutable attribute for root (whom modes do not stop). Where neither works the tests that need
/// it are skipped, with the reason.
/// </summary>
internal static class Unwritable
{
    /// <summary>Why files cannot be made unwritable here; null when they can.</summary>
    public static readonly string? Unavailable = Probe();

    private static bool useAttribute;

    public static void Make(string path)
    {
        if (useAttribute) Chattr("+i", path);
        else if (OperatingSystem.IsWindows()) return;
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead);
    }

    public static void Undo(string path)
    {
        if (useAttribute) Chattr("-i", path);
        else if (OperatingSystem.IsWindows()) return;
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows()) return "file modes and attributes are not tried on Windows";
        string file = Path.Combine(Path.GetTempPath(), "tolvanmere-unwritable-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            useAttribute = false;
            Make(file);
            if (!Writable(file)) return null;
            Undo(file);
            useAttribute = true;
            if (!Chattr("+i", file)) return "running as root and chattr +i is not available, so no file can be made unwritable";
            return Writable(file) ? "chattr +i did not stop writes" : null;
        }
        finally
        {
            Undo(file);
            File.Delete(file);
        }
    }

    private static bool Writable(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that needs <see cref="Unwritable"/>; skipped with the reason where files cannot be made unwritable.</summary>
public sealed class UnwritableFactAttribute : FactAttribute
{
    public UnwritableFactAttribute()
    {
        if (Unwritable.Unavailable != null) Skip = Unwritable.Unavailable;
    }
}
