/*
 * Times single writes to a SQLite settings store in a fresh folder, then reports latency,
 * allocations and log size, and deletes the folder. One write routine serves all phases and picks
 * key and kind from the write's index, so the phases stay comparable. An unreported warm-up comes
 * first. The log size is read last, because its write count includes those made by the allocation
 * phase.
 */
using System.Diagnostics;
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// Cost of one settings write against a 60 Hz frame. Options: <c>--writes N</c> (default 4000),
/// <c>--dir PATH</c> to measure on a particular disk (default: the temp folder), <c>--per-frame N</c>
/// to pace the writes like a game, N per 16.7 ms frame (default: back to back).
/// </summary>
public static class StoreWriteBenchmark
{
    public const string Command = "store";

    private const double FrameMs = 1000.0 / 60;
    private const int WarmUpWrites = 500;

    /// <summary>
    /// The even length matters: the index's parity picks the kind of value, so a key gets either
    /// integers or texts on each pass, never both.
    /// </summary>
    private static readonly string[] Keys =
    [
        "tolvanmere_coin", "tolvanmere_tmpscore", "tolvanmere_best", "tolvanmere_levelno",
        "tolvanmere_safepoint", "tolvanmere_deadpos", "tolvanmere_levelcodex", "tolvanmere_isrevive",
    ];

    private static readonly string[] Texts = ["123.5, 2.0, 0.0", "57.36423,1.25", "25;8,0,43,2,71", "0"];

    public static void Run(string[] args)
    {
        int writes = int.Parse(Option(args, "--writes") ?? "4000", CultureInfo.InvariantCulture);
        string parent = Option(args, "--dir") ?? Path.GetTempPath();
        int perFrame = int.Parse(Option(args, "--per-frame") ?? "0", CultureInfo.InvariantCulture);
        string folder = Path.Combine(parent, "tolvanmere-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed on leaving the try block, so the store is closed before the finally block
            // deletes its folder.
            using var store = SqliteSettingsStore.Open(folder, Console.Error.WriteLine);
            Time(store, WarmUpWrites, 0);
            ReportTimes(Time(store, writes, perFrame), folder, perFrame);
            ReportAllocations(store);
            ReportLogSize(store, writes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(ISettingsStore store, int i)
    {
        string key = Keys[i % Keys.Length];
        if (i % 2 == 0)
        {
            store.SetInt(key, i);
        }
        else
        {
            store.SetString(key, Texts[i % Texts.Length]);
        }
    }

    /// <summary>
    /// Returns the durations in ascending order, not write order, as the percentile lookups need.
    /// The pacing wait falls outside the timed span.
    /// </summary>
    private static double[] Time(ISettingsStore store, int writes, int perFrame)
    {
        var ms = new double[writes];
        long frameStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < writes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Write(store, i);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // With perFrame 4, the waits follow the writes at index 3, 7, 11 and so on.
            if (perFrame > 0 && (i + 1) % perFrame == 0)
            {
                WaitForFrameEnd(frameStart);
                // Taken afresh after the wait, so a late frame does not shorten the next one.
                frameStart = Stopwatch.GetTimestamp();
            }
        }
        Array.Sort(ms);
        return ms;
    }

    private static void WaitForFrameEnd(long frameStart)
    {
        // Writes that took 4 ms leave about 12.7 ms to sleep; a frame already overrun gives a
        // negative value and no wait.
        double left = FrameMs - Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(left));
        }
    }

    private static void ReportTimes(double[] sorted, string folder, int perFrame)
    {
        double median = sorted[sorted.Length / 2];
        // Nearest-rank percentile: 4000 samples give rank 3960, index 3959, leaving 40 slower
        // ones. At least one sample is needed.
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        double max = sorted[^1];
        int overOneMs = sorted.Count(ms => ms > 1.0);
        Console.WriteLine(
            $"store write median {median:0.000} ms = {Share(median)} of a {FrameMs:0.0} ms frame " +
            $"(p99 {p99:0.000} ms = {Share(p99)}, max {max:0.000} ms, {overOneMs} over 1 ms; {sorted.Length} writes alternating int and text, {Pacing(perFrame)}, in {folder})");
    }

    private static void ReportAllocations(ISettingsStore store)
    {
        var memory = new MemorySettingsStore();
        Console.WriteLine(
            $"store write allocations per write: int {BytesPerWrite(store, 0)} B, text {BytesPerWrite(store, 1)} B " +
            $"(the store's own share, measured on the memory store: int {BytesPerWrite(memory, 0)} B, text {BytesPerWrite(memory, 1)} B)");
    }

    private static void ReportLogSize(SqliteSettingsStore store, int writes)
    {
        // Read while the store is still open, since SQLite normally removes this file when the
        // last connection closes.
        var log = new FileInfo(store.FilePath + "-wal");
        long kilobytes = log.Exists ? log.Length / 1024 : 0;
        // The 2002 are the allocation phase's writes to this store: two kinds, each 1000 counted
        // and one uncounted.
        Console.WriteLine($"store write-ahead log {kilobytes} KB after {WarmUpWrites + writes + 2002} writes");
    }

    /// <summary>Bytes allocated per write of one kind: parity 0 writes integers, 1 writes texts.</summary>
    private static long BytesPerWrite(ISettingsStore store, int parity)
    {
        const int Count = 1000;
        // Left uncounted, to keep first-use allocations out of the average.
        Write(store, parity);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Count; i++)
        {
            Write(store, 2 * i + parity);
        }
        // Counts this thread's allocations only; the division drops fractions of a byte.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Count;
    }

    private static string Pacing(int perFrame) => perFrame > 0 ? $"{perFrame} per frame" : "back to back";

    private static string Share(double ms) => $"{ms / FrameMs * 100:0.00} %";

    private static string? Option(string[] args, string name)
    {
        int index = Array.IndexOf(args, name);
        // A name given last, with no value after it, counts as absent, so the default applies.
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
