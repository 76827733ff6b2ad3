using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// The environment the native libraries read. The runtime keeps its own copy of the process's
/// variables, so a setting meant for them goes through the C library.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable the user has not set; where that cannot be done, nothing changes.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetEnv(name, value, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
