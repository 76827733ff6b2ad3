using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Records a session into a file as it is played. The game's thread only copies each entry into
/// a buffer kept for the purpose (nothing is allocated in a steady frame); a thread of its own
/// writes the buffer out and flushes the file every fifth of a second, so a crash or a kill loses
/// at most the last moment. Past its size cap a recording stops growing (and says so in its log).
/// </summary>
public sealed class RecordingWriter : ISessionRecorder, IDisposable
{
    /// <summary>Frames between two whole digests: a second of play at 60 frames a second.</summary>
    public const int DigestEvery = 60;

    public const int FlushMilliseconds = 200;

    /// <summary>The most one recording may hold: hours of play at a few bytes a frame.</summary>
    public const long DefaultCap = 64L * 1024 * 1024;

    private readonly FileStream file;
    private readonly long cap;
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim stop = new();
    private readonly Thread flusher;
    private byte[] active = new byte[64 * 1024], spare = new byte[64 * 1024];
    private int used;
    private long written;
    private long frames;
    private bool full;

    private RecordingWriter(string path, FileStream file, long cap)
    {
        Path = path;
        this.file = file;
        this.cap = cap;
        flusher = new Thread(FlushLoop) { IsBackground = true, Name = "recording", Priority = ThreadPriority.BelowNormal };
        flusher.Start();
    }

    public string Path { get; }

    /// <summary>Starts a recording at path with its header written and flushed.</summary>
    public static RecordingWriter Create(string path, RecordingHeader header, long cap = DefaultCap)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var bytes = SessionRecording.HeaderBytes(header);
        file.Write(bytes);
        file.Flush();
        return new RecordingWriter(path, file, cap) { written = bytes.Length };
    }

    public void Move(Vector2 canvasPosition) => Add(new RecordedOp(RecordedOpKind.Move, canvasPosition.X, canvasPosition.Y), SessionRecording.SizeOf(RecordedOpKind.Move));
    public void Press(Vector2 canvasPosition) => Add(new RecordedOp(RecordedOpKind.Press, canvasPosition.X, canvasPosition.Y), SessionRecording.SizeOf(RecordedOpKind.Press));
    public void Release() => Add(new RecordedOp(RecordedOpKind.Release), 1);
    public void Key(string name) => Add(new RecordedOp(RecordedOpKind.Key, Text: name), SessionRecording.TextSize(name));
    public void NavSend(NavCommand command, InputDevice from) => Add(new RecordedOp(RecordedOpKind.NavSend, Command: command, Device: from), 3);
    public void NavUse(InputDevice device) => Add(new RecordedOp(RecordedOpKind.NavUse, Device: device), 2);
    public void PressFocus(InputDevice device) => Add(new RecordedOp(RecordedOpKind.PressFocus, Device: device), 2);
    public void HostAction(string name) => Add(new RecordedOp(RecordedOpKind.HostAction, Text: name), SessionRecording.TextSize(name));
    public void ApplicationPaused(bool paused) => Add(new RecordedOp(RecordedOpKind.Paused, Flag: paused), 2);
    public void HostLine(LogLevel level, string line) => Add(new RecordedOp(RecordedOpKind.HostLine, Text: line, Level: level), SessionRecording.TextSize(line));

    public void Frame(float realDt, GameEngine engine)
    {
        long n = Interlocked.Increment(ref frames);
        var kind = n % DigestEvery == 0 ? RecordedOpKind.FrameWithDigest : RecordedOpKind.Frame;
        Add(new RecordedOp(kind, realDt, Digest: StateDigest.Of(engine)), SessionRecording.SizeOf(kind));
    }

    private void Add(in RecordedOp op, int most)
    {
        lock (gate)
        {
            if (full) return;
            if (used + most > active.Length) Array.Resize(ref active, Math.Max(active.Length * 2, used + most));
            used += SessionRecording.Write(active.AsSpan(used), op);
        }
    }

    /// <summary>Writes out what is buffered and flushes the file (the crash handler calls it before copying the file).</summary>
    public void Flush()
    {
        lock (file) WriteOut();
    }

    private void FlushLoop()
    {
        while (!stop.Wait(FlushMilliseconds)) Flush();
    }

    private void WriteOut()
    {
        byte[] ready;
        int count;
        // The game goes on filling the other buffer while this one is written out.
        lock (gate)
        {
            ready = active;
            count = used;
            active = spare;
            spare = ready;
            used = 0;
        }
        if (count == 0) return;
        try
        {
            if (written + count > cap)
            {
                lock (gate) full = true;
                return;
            }
            file.Write(ready, 0, count);
            file.Flush();
            written += count;
        }
        catch (IOException) { lock (gate) full = true; }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (stop.IsSet) return;
        stop.Set();
        flusher.Join();
        Flush();
        lock (file) file.Dispose();
        stop.Dispose();
    }
}
