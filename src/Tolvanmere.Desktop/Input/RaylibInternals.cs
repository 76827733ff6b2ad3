using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// The address of a function inside the shipped raylib library that it does not export (its
/// windowing layer's event hooks and monitor queries), found through the library's full symbol
/// table. Zero where it cannot be found (another system, a stripped library): callers then do
/// without.
/// </summary>
internal static unsafe class RaylibInternals
{
    private static (IntPtr fileBase, string path)? library;

    public static IntPtr Find(string symbol)
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        var lib = library ??= Locate();
        if (lib.path.Length == 0) return IntPtr.Zero;
        var offset = ElfSymbolTable.Find(lib.path, symbol);
        return offset == null ? IntPtr.Zero : lib.fileBase + (nint)offset.Value;
    }

    private static (IntPtr, string) Locate()
    {
        try
        {
            var handle = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var exported = NativeLibrary.GetExport(handle, "InitWindow");
            var dladdr = FindDladdr();
            if (dladdr == null) return (IntPtr.Zero, "");
            DlInfo info;
            if (dladdr(exported, &info) == 0 || info.FileName == IntPtr.Zero) return (IntPtr.Zero, "");
            return (info.FileBase, Marshal.PtrToStringUTF8(info.FileName) ?? "");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return (IntPtr.Zero, "");
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    // glibc has had dladdr in its C library since 2.34 and in libdl before.
    private static delegate* unmanaged<IntPtr, DlInfo*, int> FindDladdr()
    {
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "dladdr", out var f))
                return (delegate* unmanaged<IntPtr, DlInfo*, int>)f;
        return null;
    }
}
