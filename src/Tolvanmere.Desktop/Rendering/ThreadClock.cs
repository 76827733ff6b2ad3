using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// CPU time of the calling thread in milliseconds, so a measurement on a busy machine counts the
/// work done rather than the waits for a core; NaN where the clock cannot be read.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    public static double NowMs()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try { return clock_gettime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return double.NaN; }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
