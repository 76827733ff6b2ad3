using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// The C library's allocator, which the GL, the window system and the sound library allocate
/// from. By default it gives each thread that allocates an arena of its own and keeps what is freed
/// in it, and it raises the size above which a block gets pages of its own each time such a block is
/// freed, so that freed textures stay behind in the heap. Where it is not glibc, nothing changes.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;

    /// <summary>Two arenas are enough for the window's thread and the rasteriser's to seldom meet.</summary>
    private const int Arenas = 2;

    /// <summary>glibc's own default, set to keep it fixed: a block this large is given back as soon as it is freed.</summary>
    private const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// Free space the top of the heap keeps before it is given back. The GL frees and takes again
    /// blocks at the top every frame: at the default 128 kB that was some twenty system calls a frame.
    /// </summary>
    private const int KeepAtTop = 4 * 1024 * 1024;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Call first thing, before other threads allocate: arenas made before it stay.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMax, Arenas);
            _ = MallOpt(MmapThreshold, OwnPagesFrom);
            _ = MallOpt(TrimThreshold, KeepAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the free pages inside the heap back to the system, after a burst that freed much (start-up's painting).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
