using System.Diagnostics;

namespace Tolvanmere.Desktop;

/// <summary>
/// Holds the loop to the game's target frame rate. The host paces itself (rather than raylib)
/// so a frame's own cost can be measured apart from the wait for the next one.
/// </summary>
internal sealed class FramePacer
{
    private long next = Stopwatch.GetTimestamp();

    public void Wait(int targetFps)
    {
        if (targetFps <= 0) return;
        long period = Stopwatch.Frequency / targetFps;
        next += period;
        long now = Stopwatch.GetTimestamp();
        // After a stall (a load, a dragged window) start afresh instead of racing to catch up.
        if (now - next > period) { next = now; return; }
        while (true)
        {
            long left = next - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            double ms = left * 1000.0 / Stopwatch.Frequency;
            if (ms > 2) Thread.Sleep((int)(ms - 1.5));
            else Thread.SpinWait(50);
        }
    }
}
