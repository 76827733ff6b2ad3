using System.Diagnostics;
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// For the kill test only: the process kills itself (SIGKILL, no tidying up) at the N-th time the
/// store reaches a chosen moment of a write. Set by the environment, never by a player:
/// <c>TOLVANMERE_KILL_AT=before-commit:N</c>, <c>after-commit:N</c> or <c>checkpoint:N:MICROSECONDS</c>
/// (the kill comes that long after the checkpoint began, while it copies).
/// Before dying it prints <c>kill-point PHASE</c>, so the test knows where the kill fell.
/// </summary>
internal sealed class KillPoint
{
    public const string Variable = "TOLVANMERE_KILL_AT";

    /// <summary>Writes between checkpoints for the kill test, so a short run checkpoints often.</summary>
    public const string CheckpointVariable = "TOLVANMERE_CHECKPOINT_WRITES";

    private readonly StoreMoment moment;
    private readonly int occurrence;
    private readonly int delayMicroseconds;
    private readonly TextWriter stdout;
    private SqliteSettingsStore? store;
    private int seen;

    private KillPoint(StoreMoment moment, int occurrence, int delayMicroseconds, TextWriter stdout)
    {
        this.moment = moment;
        this.occurrence = occurrence;
        this.delayMicroseconds = delayMicroseconds;
        this.stdout = stdout;
    }

    /// <summary>The kill point the environment asks for, or null; FormatException when it is malformed.</summary>
    public static KillPoint? FromEnvironment(TextWriter stdout)
    {
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(':');
        StoreMoment? moment = parts[0] switch
        {
            "before-commit" => StoreMoment.BeforeCommit,
            "after-commit" => StoreMoment.AfterCommit,
            "checkpoint" => StoreMoment.CheckpointBegun,
            _ => null,
        };
        if (moment == null || parts.Length < 2 || !Positive(parts[1], out int n) || (parts.Length > 2 && !Positive(parts[2], out _)))
            throw new FormatException($"{Variable}={text}: expected before-commit:N, after-commit:N or checkpoint:N:MICROSECONDS");
        int delay = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 0;
        return new KillPoint(moment.Value, n, delay, stdout);
    }

    /// <summary>The checkpoint interval the environment asks for, else the store's own.</summary>
    public static int WritesPerCheckpoint()
    {
        string? text = Environment.GetEnvironmentVariable(CheckpointVariable);
        return text != null && Positive(text, out int n) ? n : SqliteSettingsStore.DefaultWritesPerCheckpoint;
    }

    public void Attach(SqliteSettingsStore target)
    {
        store = target;
        target.AtMoment = Reached;
    }

    private void Reached(StoreMoment reached)
    {
        if (reached != moment || Interlocked.Increment(ref seen) != occurrence) return;
        if (moment != StoreMoment.CheckpointBegun)
        {
            Die(moment == StoreMoment.BeforeCommit ? "before-commit" : "after-commit");
            return;
        }
        // The checkpoint goes on on its own thread; the kill comes from another while it copies.
        new Thread(() =>
        {
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed.TotalMicroseconds < delayMicroseconds) Thread.SpinWait(20);
            Die(store!.CheckpointRunning ? "checkpoint running" : "checkpoint finished");
        }) { IsBackground = true }.Start();
    }

    private void Die(string phase)
    {
        lock (stdout)
        {
            stdout.WriteLine("kill-point " + phase);
            stdout.Flush();
            Process.GetCurrentProcess().Kill();
        }
    }

    private static bool Positive(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
}
