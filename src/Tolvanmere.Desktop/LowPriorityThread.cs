using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// A thread for work that must give way to the window's thread and the rasteriser's: on Linux it
/// runs at a lower scheduling priority (nice 10), which the runtime's own thread priorities do
/// not set there. Preparing the next screen at full priority made the splash's frames late, and
/// the splash counts its wait in frames.
/// </summary>
internal static partial class LowPriorityThread
{
    private const int Nice = 10;

    [LibraryImport("libc.so.6", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc.so.6", EntryPoint = "gettid")]
    private static partial int GetTid();

    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            Lower();
            work();
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = name };
        thread.Start();
        return thread;
    }

    /// <summary>Runs the work on such a thread; the task carries its result or its exception.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Start(name, () =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    private static void Lower()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Where the C library cannot be reached the thread keeps the usual priority.
        try { _ = SetPriority(0, GetTid(), Nice); } // a refusal leaves the usual priority
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
