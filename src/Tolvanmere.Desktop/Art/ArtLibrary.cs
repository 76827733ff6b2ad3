using System.Collections.Concurrent;
using System.Runtime;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Sprite name → texture, painted when first needed and given back when idle. Painting is the
/// slow part, so it is kept off the critical path twice over: background threads paint ahead, at
/// low priority, the first screen's pictures, the next screen's and those the scene names (its
/// menus and the objects not yet in view), and while deferring, a first use only notes the name,
/// so that everything a frame needs can be painted at once on all cores before the frame is drawn
/// again. Uploads stay on the window's thread, as the GPU requires. A picture neither drawn nor
/// named by the scene for a minute is unloaded and would be painted again if met again.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, ArtTexture> textures = new();
    private readonly ConcurrentDictionary<string, UploadReadyArt> painted = new();
    private readonly ConcurrentDictionary<string, bool> wanted = new();
    private readonly HashSet<string> missing = new();
    private readonly ConcurrentQueue<string> soon = new();
    private readonly ConcurrentQueue<string> later = new();
    private readonly BlockingCollection<string> ahead = new(new ConcurrentQueue<string>());
    private readonly ConcurrentQueue<string> spare = new();
    // Each name asked ahead, and whether it was asked as shown (a closed menu's may be asked again once it opens).
    private readonly Dictionary<string, bool> requested = new(StringComparer.Ordinal);
    private readonly PictureUse use = new(IdleFrames);
    private readonly List<string> idle = new();
    private ArtTexture? blank;
    private readonly CancellationTokenSource stop = new();
    private Thread? painter, aheadPainter;
    private long frame;

    /// <summary>
    /// Pictures of closed menus are painted ahead only while the pictures up take less than this:
    /// about what the first screen's own take, so that in play a menu's pictures wait for it to open.
    /// </summary>
    private const long SpareBudgetBytes = 12L << 20;

    private long uploadedBytes;

    /// <summary>Bytes of the pictures up now, smaller copies included.</summary>
    public long UploadedBytes => Volatile.Read(ref uploadedBytes);

    /// <summary>Pictures unloaded after going idle.</summary>
    public int Unloaded { get; private set; }

    /// <summary>About a minute of frames; the scene's own pictures never go idle while it names them.</summary>
    private const long IdleFrames = 3600;

    /// <summary>How often idle pictures are looked for.</summary>
    private const long EvictEvery = 600;

    // Nothing here needs the window until a texture is asked for, so painting can start before it opens.
    private ArtTexture Blank => blank ??= Upload(UploadReadyArt.Of("", new ArtImage(1, 1, new byte[4])));

    public int Count => textures.Count;

    /// <summary>While set, an unpainted name is noted and drawn as nothing until PaintMissing runs.</summary>
    public bool Deferring { get; set; }

    public ArtTexture Get(string name)
    {
        if (textures.TryGetValue(name, out var t))
        {
            use.Used(name, frame);
            return t;
        }
        wanted[name] = true;
        // Painted ahead: only the upload is left, cheap enough for the frame to go on with it
        // rather than be drawn a second time.
        if (painted.TryRemove(name, out var ready)) return Keep(name, ready);
        if (Deferring)
        {
            missing.Add(name);
            return Blank;
        }
        return Keep(name, UploadReadyArt.Paint(name));
    }

    private ArtTexture Keep(string name, UploadReadyArt art)
    {
        var t = Upload(name, art);
        textures[name] = t;
        use.Used(name, frame);
        Interlocked.Add(ref uploadedBytes, art.Data.Length);
        GiveBack(art);
        return t;
    }

    /// <summary>
    /// A picture the scene names, in view or not yet: kept while named, and painted ahead on a
    /// background thread if it is not up yet, so that an object coming into view finds it ready.
    /// Those of closed menus (not shown) come after, and only while the pictures up stay within a
    /// budget: a level's own fit in it, the shop's hundreds of birds do not, and wait for it to open.
    /// </summary>
    public void Named(string name, bool shown)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (textures.ContainsKey(name)) use.Used(name, frame);
        else if (!requested.TryGetValue(name, out bool askedShown))
        {
            requested[name] = shown;
            if (shown) ahead.Add(name);
            else spare.Enqueue(name);
        }
        else if (shown && !askedShown)
        {
            requested[name] = true;
            ahead.Add(name);
        }
    }

    /// <summary>Ends a frame: now and then, the pictures idle for a minute are unloaded.</summary>
    public void EndFrame()
    {
        if (++frame % EvictEvery != 0) return;
        use.TakeIdle(frame, idle);
        foreach (var name in idle)
            if (textures.Remove(name, out var t))
            {
                Raylib.UnloadTexture(t.Texture);
                Interlocked.Add(ref uploadedBytes, -t.Bytes);
                Unloaded++;
                requested.Remove(name);
                wanted.TryRemove(name, out _);
            }
        idle.Clear();
    }

    private static ArtTexture Upload(string name, UploadReadyArt art) =>
        Upload(art, Repeats(name)) with { Stretches = PictureFit.Stretches(name, art.Image) };

    /// <summary>Paints every name noted while deferring, in parallel; true when there were any.</summary>
    public bool PaintMissing()
    {
        if (missing.Count == 0) return false;
        var names = missing.ToArray();
        missing.Clear();
        var images = PaintAll(names);
        for (int i = 0; i < names.Length; i++) Keep(names[i], images[i]);
        return true;
    }

    // Apart from PaintMissing, whose every frame would otherwise allocate this lambda's closure.
    private UploadReadyArt[] PaintAll(string[] names)
    {
        var images = new UploadReadyArt[names.Length];
        Parallel.For(0, names.Length, i => images[i] = painted.TryRemove(names[i], out var ready) ? ready : UploadReadyArt.Paint(names[i]));
        return images;
    }

    /// <summary>
    /// Starts painting in the background: first, on all but one core, the given pictures and those
    /// the next screen will show (named once known), which are then uploaded as frames have time;
    /// then, on one core, whatever the scene names (<see cref="Named"/>).
    /// </summary>
    public void StartPrewarm(IEnumerable<string>? first = null, Task<IReadOnlyList<string>>? next = null)
    {
        if (painter != null) return;
        var soonNames = (first ?? []).ToArray();
        painter = LowPriorityThread.Start("art prewarm", () => Prewarm(soonNames, next));
    }

    /// <summary>
    /// Uploads pictures painted ahead until the time given is spent: the next screen's first,
    /// then the rest, so that a later screen finds its pictures up. A level change's first frame
    /// met a handful never shown before (the new lands', the menus' it opens with), and uploading
    /// them there cost it 10-25 ms in the window.
    /// </summary>
    public void UploadSoon(double budgetMs)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs && (soon.TryDequeue(out var name) || later.TryDequeue(out name)))
            UploadPainted(name);
    }

    private void UploadPainted(string name)
    {
        if (!painted.TryRemove(name, out var ready)) return;
        // Painted twice (met in a frame while a painter had it in hand): the copy not uploaded is dropped.
        if (textures.ContainsKey(name)) GiveBack(ready);
        else Keep(name, ready);
    }

    /// <summary>Once a picture is on the GPU its bytes serve the next picture painted.</summary>
    private static void GiveBack(UploadReadyArt art)
    {
        PictureBuffers.Return(art.Data);
        if (!ReferenceEquals(art.Image.Rgba, art.Data)) PictureBuffers.Return(art.Image.Rgba);
    }

    private void Prewarm(string[] first, Task<IReadOnlyList<string>>? next)
    {
        var done = new HashSet<string>(first);
        PaintSoon(done.ToArray());
        if (next != null) PaintSoon(NextNames(next).Where(done.Add).ToArray());
        // Painting on every core left tens of megabytes of garbage the heap would keep for good:
        // one compacting collection now, while the splash still shows, gives it back before play.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The window's opening and first uploads freed megabytes in the C heap too.
        NativeHeap.Trim();
        aheadPainter = LowPriorityThread.Start("art ahead", PaintAhead);
    }

    /// <summary>One core is enough for what the scene names; the frame's own first-use paints get the others.</summary>
    private void PaintAhead()
    {
        PixelCanvas.SerialOnThisThread = true;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                // Waits for a shown picture; with closed menus' pictures to paint, looks again now and then.
                bool spareFits = !spare.IsEmpty && UploadedBytes < SpareBudgetBytes;
                if (ahead.TryTake(out var name, spareFits ? 0 : spare.IsEmpty ? Timeout.Infinite : 1000, stop.Token)) PaintAheadOf(name);
                else if (spareFits && spare.TryDequeue(out name)) PaintAheadOf(name);
            }
        }
        catch (OperationCanceledException) { }
    }

    private void PaintAheadOf(string name)
    {
        if (wanted.ContainsKey(name) || painted.ContainsKey(name)) return;
        painted.TryAdd(name, UploadReadyArt.Paint(name));
        later.Enqueue(name);
    }

    // A failed preparation is the session's to report; painting goes on without its names.
    private static IReadOnlyList<string> NextNames(Task<IReadOnlyList<string>> next)
    {
        try { return next.GetAwaiter().GetResult(); }
        catch (Exception) { return []; }
    }

    /// <summary>Paints pictures about to be shown on every core but the window's, each picture on one.</summary>
    private void PaintSoon(string[] names)
    {
        var queue = new ConcurrentQueue<string>(names);
        int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, Math.Max(1, names.Length));
        var threads = new Thread[workers];
        for (int i = 0; i < workers; i++) threads[i] = LowPriorityThread.Start("art soon", () => PaintFrom(queue));
        foreach (var t in threads) t.Join();
    }

    private void PaintFrom(ConcurrentQueue<string> queue)
    {
        PixelCanvas.SerialOnThisThread = true;
        while (!stop.IsCancellationRequested && queue.TryDequeue(out var name))
        {
            if (wanted.ContainsKey(name) || painted.ContainsKey(name)) continue;
            painted.TryAdd(name, UploadReadyArt.Paint(name));
            soon.Enqueue(name);
        }
    }

    /// <summary>Scenery bands and star fields are drawn as one quad whose texture repeats.</summary>
    private static bool Repeats(string name) => name.StartsWith("scenery:", StringComparison.Ordinal) && !name.EndsWith(":sky", StringComparison.Ordinal);

    /// <summary>The first row with any cover at all.</summary>
    private static int VisibleFrom(ArtImage art)
    {
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
                if (art.Rgba[(y * art.Width + x) * 4 + 3] != 0) return y;
        return art.Height;
    }

    private static unsafe ArtTexture Upload(UploadReadyArt painted, bool repeat = false)
    {
        var art = painted.Image;
        Texture2D tex;
        fixed (byte* p = painted.Data)
        {
            var image = new Image { Data = p, Width = art.Width, Height = art.Height, Mipmaps = painted.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        // The nearest smaller copy, not a blend of two: sprites keep one scale across their quad, so
        // it looks the same, and a software GL samples half as many texels (a fifth of the world's cost).
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new ArtTexture(tex, art.NineSlice, painted.SolidFrom, repeat ? VisibleFrom(art) : 0, Hole: repeat ? null : painted.Hole, Bytes: painted.Data.Length, Visible: repeat ? default : painted.Visible);
    }

    public void Dispose()
    {
        stop.Cancel();
        painter?.Join(2000);
        aheadPainter?.Join(2000);
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        if (blank is { } b) Raylib.UnloadTexture(b.Texture);
        textures.Clear();
    }
}
