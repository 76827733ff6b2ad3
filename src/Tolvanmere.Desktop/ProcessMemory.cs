using System.Globalization;

namespace Tolvanmere.Desktop;

/// <summary>
/// What the process holds in memory, for the stats line: the peak resident size the system
/// counted (every library, the GL's textures and the managed heap together) and the managed
/// heap's own share of it.
/// </summary>
internal static class ProcessMemory
{
    /// <summary>The status file's value of a field in kB ("VmHWM:   1234 kB"), or -1 where there is none.</summary>
    public static long StatusKilobytes(string status, string field)
    {
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith(field + ":", StringComparison.Ordinal)) continue;
            var parts = line[(field.Length + 1)..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb)) return kb;
        }
        return -1;
    }

    /// <summary>One line: peak and current resident size (Linux only), and the managed heap's size.</summary>
    public static string Report()
    {
        string heap = FormattableString.Invariant($"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB in use ({PictureBuffers.KeptBytes / 1048576.0:0.0} MB of it spare picture buffers), {GC.GetTotalAllocatedBytes() / 1048576.0:0} MB allocated in all");
        string status;
        try { status = File.ReadAllText("/proc/self/status"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "memory: " + heap; }
        long peak = StatusKilobytes(status, "VmHWM"), now = StatusKilobytes(status, "VmRSS");
        if (peak < 0 || now < 0) return "memory: " + heap;
        return FormattableString.Invariant($"memory: peak resident {peak / 1024.0:0.0} MB, now {now / 1024.0:0.0} MB; {heap}");
    }
}
