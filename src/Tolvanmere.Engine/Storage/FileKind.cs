using System.Runtime.InteropServices;

namespace Tolvanmere.Engine;

/// <summary>
/// What stands at a path, asked of the file system without opening it. Opening a named pipe waits
/// for a writer that never comes, and a device reads without end, so a path the game will read or
/// write as a file is looked at first.
/// </summary>
public static partial class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeBits = 0xF000;

    /// <summary>
    /// Null when the path is absent, a folder or a regular file (a link is followed to what it names);
    /// else what it is, in a few words ("a named pipe").
    /// </summary>
    public static string? Special(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int mode = TypeOf(path);
        return mode switch
        {
            -1 or 0x8000 or 0x4000 => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The file type bits of the path's mode, following links; -1 when nothing is there.</summary>
    private static unsafe int TypeOf(string path)
    {
        // statx's record has one layout on every Linux architecture, unlike stat's.
        byte* record = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, WantType, record) != 0) return -1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return -1;
        }
        return *(ushort*)(record + 28) & TypeBits;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
