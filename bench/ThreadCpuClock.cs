using System.Diagnostics;
using Tolvanmere.Desktop;

namespace Tolvanmere.Bench;

/// <summary>
/// CPU time of the calling thread, so a frame's cost is not inflated by the machine's other work.
/// Falls back to the wall clock where the thread clock cannot be read.
/// </summary>
public static class ThreadCpuClock
{
    private static readonly bool Available = ThreadClock.TryNowNs(out _);

    /// <summary>True when <see cref="NowNs"/> reads the thread's CPU clock rather than the wall clock.</summary>
    public static bool IsThreadCpu => Available;

    public static long NowNs() =>
        Available && ThreadClock.TryNowNs(out var ns) ? ns : (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
}
