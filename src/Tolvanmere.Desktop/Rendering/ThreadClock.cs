using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// CPU time of the calling thread, so a measurement on a busy machine counts the work done rather
/// than the waits for a core. The draw split and the benchmarks read the same clock.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    /// <summary>The thread's CPU time in nanoseconds; false where the clock cannot be read.</summary>
    public static bool TryNowNs(out long ns)
    {
        ns = 0;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (clock_gettime(ThreadCpuTimeId, out var t) != 0) return false;
            ns = t.Seconds * 1_000_000_000L + t.Nanoseconds;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>The thread's CPU time in milliseconds; NaN where the clock cannot be read.</summary>
    public static double NowMs() => TryNowNs(out var ns) ? ns / 1e6 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
