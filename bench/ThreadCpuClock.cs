using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tolvanmere.Bench;

/// <summary>
/// CPU time of the calling thread, so a frame's cost is not inflated by the machine's other work.
/// Falls back to the wall clock where the thread clock cannot be read.
/// </summary>
public static class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    private static readonly bool Available = Probe();

    /// <summary>True when <see cref="NowNs"/> reads the thread's CPU clock rather than the wall clock.</summary>
    public static bool IsThreadCpu => Available;

    public static long NowNs()
    {
        if (Available && clock_gettime(ThreadCpuTimeId, out var t) == 0) return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return clock_gettime(ThreadCpuTimeId, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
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
