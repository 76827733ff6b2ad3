using System.Globalization;
using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// Hands back the resident code pages of a mapped library that has done its work for now. The
/// software GL's shader compiler runs its start-up across most of its 100 MB of code and then only
/// when a new shader is met, yet kept some 47 MB of it resident for the whole session. Its code stays
/// in the system's file cache: a later compile reads back the pages it needs, at a fault each.
/// Only pages the process never wrote to are let go (code read straight from the file). The
/// mappings are found once, as the library stays loaded: letting go again is a call with no
/// allocation, cheap while little is resident.
/// </summary>
internal sealed partial class LibraryPages
{
    private const int DontNeed = 4;

    [LibraryImport("libc.so.6", EntryPoint = "madvise")]
    private static partial int MAdvise(nint address, nuint length, int advice);

    /// <summary>A mapping of the process: its address range, its permissions, whose file, and its private pages.</summary>
    public readonly record struct Mapping(ulong Start, ulong End, string Permissions, string Path, long AnonymousKb);

    /// <summary>The mappings listed in an smaps text, with each one's private (written) pages.</summary>
    public static List<Mapping> Parse(string smaps)
    {
        var mappings = new List<Mapping>();
        ulong start = 0, end = 0;
        string perms = "", path = "";
        bool open = false;
        foreach (var line in smaps.Split('\n'))
        {
            if (TryHeader(line, out var s, out var e, out var p, out var file))
            {
                (start, end, perms, path, open) = (s, e, p, file, true);
                continue;
            }
            if (open && line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                var parts = line["Anonymous:".Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                long kb = parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : -1;
                mappings.Add(new Mapping(start, end, perms, path, kb));
                open = false;
            }
        }
        return mappings;
    }

    // "7fbe3be00000-7fbe4257c000 r-xp 00000000 08:01 123 /usr/lib/libx.so"
    private static bool TryHeader(string line, out ulong start, out ulong end, out string perms, out string path)
    {
        start = end = 0;
        perms = path = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5) return false;
        int dash = fields[0].IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0 || fields[1].Length != 4) return false;
        if (!ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out start)) return false;
        if (!ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out end)) return false;
        perms = fields[1];
        path = fields.Length > 5 ? fields[5].Trim() : "";
        return true;
    }

    /// <summary>The code mappings of a library (by its file's name) that hold nothing but the file's own pages.</summary>
    public static IEnumerable<Mapping> CodeOf(IEnumerable<Mapping> mappings, string libraryName) =>
        mappings.Where(m => m.Permissions == "r-xp" && m.AnonymousKb == 0
            && System.IO.Path.GetFileName(m.Path).StartsWith(libraryName, StringComparison.Ordinal));

    private readonly Mapping[] code;

    /// <summary>Finds the library's code mappings (by its file's name); none where it is not loaded or this is not Linux.</summary>
    public LibraryPages(string libraryName) => code = Find(libraryName);

    /// <summary>Bytes of address space the library's code spans.</summary>
    public long Bytes => code.Sum(m => (long)(m.End - m.Start));

    private static Mapping[] Find(string libraryName)
    {
        if (!OperatingSystem.IsLinux()) return [];
        try { return CodeOf(Parse(File.ReadAllText("/proc/self/smaps")), libraryName).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>Lets go of the resident code pages; the system reads back what is run again.</summary>
    public void Release()
    {
        try
        {
            foreach (var m in code) _ = MAdvise((nint)m.Start, (nuint)(m.End - m.Start), DontNeed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
