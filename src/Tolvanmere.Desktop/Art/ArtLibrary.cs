using System.Collections.Concurrent;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Sprite name → texture, drawn on first use and kept. Painting is the slow part, so it is kept
/// off the critical path twice over: a background thread paints the known pictures ahead of time
/// at low priority, and while deferring, a first use only notes the name, so that everything a
/// frame needs can be painted at once on all cores before the frame is drawn again. Uploads stay
/// on the window's thread, as the GPU requires.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, ArtTexture> textures = new();
    private readonly ConcurrentDictionary<string, UploadReadyArt> painted = new();
    private readonly ConcurrentDictionary<string, bool> wanted = new();
    private readonly HashSet<string> missing = new();
    private readonly ConcurrentQueue<string> soon = new();
    private readonly ConcurrentQueue<string> later = new();
    private ArtTexture? blank;
    private readonly CancellationTokenSource stop = new();
    private Thread? painter;

    // Nothing here needs the window until a texture is asked for, so painting can start before it opens.
    private ArtTexture Blank => blank ??= Upload(UploadReadyArt.Of("", new ArtImage(1, 1, new byte[4])));

    public int Count => textures.Count;

    /// <summary>While set, an unpainted name is noted and drawn as nothing until PaintMissing runs.</summary>
    public bool Deferring { get; set; }

    public ArtTexture Get(string name)
    {
        if (textures.TryGetValue(name, out var t)) return t;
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
        return t;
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
        for (int i = 0; i < names.Length; i++) textures[names[i]] = Upload(names[i], images[i]);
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
    /// Starts painting every known picture in the background: first, on all but one core, the
    /// given ones and those the next screen will show (named once known), which are then uploaded
    /// as frames have time; the rest one at a time.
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
        if (!textures.ContainsKey(name) && painted.TryRemove(name, out var ready)) Keep(name, ready);
    }

    private void Prewarm(string[] first, Task<IReadOnlyList<string>>? next)
    {
        var done = new HashSet<string>(first);
        PaintSoon(done.ToArray());
        if (next != null) PaintSoon(NextNames(next).Where(done.Add).ToArray());
        // One core is enough for the rest; the frame's own first-use paints get the others.
        PixelCanvas.SerialOnThisThread = true;
        foreach (var name in ProceduralArt.KnownNames())
        {
            if (stop.IsCancellationRequested) return;
            if (done.Contains(name) || wanted.ContainsKey(name) || painted.ContainsKey(name)) continue;
            painted.TryAdd(name, UploadReadyArt.Paint(name));
            later.Enqueue(name);
            Thread.Sleep(1); // leave room for the frame
        }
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

    /// <summary>The first row from which the picture is opaque all the way down: what is behind it there is never seen.</summary>
    private static int SolidFrom(ArtImage art)
    {
        int from = art.Height;
        for (int y = art.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < art.Width; x++)
                if (art.Rgba[(y * art.Width + x) * 4 + 3] != 255) return from;
            from = y;
        }
        return from;
    }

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
        return new ArtTexture(tex, art.NineSlice, repeat ? SolidFrom(art) : art.Height, repeat ? VisibleFrom(art) : 0, Hole: repeat ? null : painted.Hole);
    }

    public void Dispose()
    {
        stop.Cancel();
        painter?.Join(2000);
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        if (blank is { } b) Raylib.UnloadTexture(b.Texture);
        textures.Clear();
    }
}
