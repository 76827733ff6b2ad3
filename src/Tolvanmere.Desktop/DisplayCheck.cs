using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process (no message, exit
/// 139) when it has no display, so the host asks the display server itself first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Advice = "run it in a desktop session, under xvfb-run, or with --headless";

    /// <summary>Null when a window can be opened; else the one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"the window needs a display and DISPLAY is not set; {Advice}";
        return CanOpen() ? null : $"the window needs a display and the display {display} cannot be opened; {Advice}";
    }

    private static bool CanOpen()
    {
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
