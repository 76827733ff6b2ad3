using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Draws the world through the main camera: the gradient sky first, then every visible renderer
/// of an active object by sorting order, ties in creation order.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ArtLibrary art;
    private readonly FontLibrary fonts;
    private readonly SceneryPainter scenery;
    private readonly TargetCopies copies = new();
    private readonly OpaqueCover cover = new();
    private float time;
    private readonly List<(int order, int seq, Renderer r)> queue = new();
    private readonly Vector2[] ribbon = new Vector2[TrailRenderer.Capacity + 1];
    private readonly float[] ribbonWidths = new float[TrailRenderer.Capacity + 1];
    private readonly Color[] ribbonColours = new Color[TrailRenderer.Capacity + 1];

    public WorldRenderer(ArtLibrary art, FontLibrary fonts)
    {
        this.art = art;
        this.fonts = fonts;
        scenery = new SceneryPainter(art);
    }

    /// <summary>
    /// Counts renderers, backdrops included, not draw calls: a particle effect adds one however
    /// many particles it has.
    /// </summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Between frames, outside any drawing: makes the overlays' copies the last frame asked for at the target's scale.</summary>
    public void PrepareCopies(float targetScale)
    {
        copies.Scale = targetScale;
        scenery.TargetScale = targetScale;
        copies.Make();
    }

    public void Dispose() => copies.Dispose();

    /// <summary>Set for a run that charges the world's drawing to its layers.</summary>
    public LayerProfile? Profile
    {
        get => profile;
        set => profile = scenery.Profile = value;
    }

    private LayerProfile? profile;

    public void Draw(GameEngine engine)
    {
        var view = new WorldView(engine.MainCamera);
        time = (float)engine.Time.UnscaledTime;
        Collect(engine);
        profile?.BeginFrame();
        int drawn = 0;
        bool backdrop = false;
        foreach (var (_, _, r) in queue)
            if (r is GradientBackdrop g)
            {
                if (!backdrop) Cover(view);
                backdrop = true;
                Backdrop(g, scenery.SolidLine(g, view));
                scenery.Draw(g, view, time, cover);
                drawn++;
            }
        if (drawn == 0) ClearColour = (engine.MainCamera?.Background ?? new Colour(0.1f, 0.1f, 0.15f)).ToRaylib();
        foreach (var (_, _, r) in queue)
        {
            if (r is GradientBackdrop) continue;
            profile?.Layer(LayerName(r));
            if (r is not (SpriteRenderer or SpriteGrid)) Blending(true);
            if (DrawOne(r, view)) drawn++;
        }
        Blending(true);
        profile?.EndFrame();
        DrawnLastFrame = drawn;
        queue.Clear();
    }

    /// <summary>Where the opaque pictures about to be drawn hide the backdrop drawn before them.</summary>
    private void Cover(in WorldView view)
    {
        cover.Begin(Canvas.Width, Canvas.Height);
        foreach (var (_, _, r) in queue)
            if (r is SpriteRenderer s) OpaqueBox(s, view);
            else if (r is SpriteGrid g) OpaqueBox(g, view);
        cover.End();
    }

    /// <summary>The part of an upright sprite that hides what is behind it: its picture's solid rows, at full opacity.</summary>
    private void OpaqueBox(SpriteRenderer s, in WorldView view)
    {
        if (string.IsNullOrEmpty(s.Sprite) || s.Colour.a < 1) return;
        var t = s.Transform;
        if (t.Rotation != 0) return;
        var scale = t.LossyScale;
        var size = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var centre = view.ToTarget(s.Offset == Vector2.Zero ? t.Position : t.TransformPoint(new Vector3(s.Offset, 0)));
        if (!WorldView.Visible(centre, size)) return;
        if (SolidShare(s.Sprite, size.Y) is not { } solid) return;
        float top = centre.Y - size.Y / 2;
        cover.Add(centre.X - size.X / 2, top + solid, centre.X + size.X / 2, top + size.Y);
    }

    /// <summary>
    /// The part of an upright grid that hides what is behind it: the whole grid when its picture
    /// is opaque, else only its lowest row's solid part (the rows above leave gaps between them).
    /// </summary>
    private void OpaqueBox(SpriteGrid g, in WorldView view)
    {
        if (string.IsNullOrEmpty(g.Sprite) || g.Colour.a < 1 || g.CellCount == 0) return;
        var t = g.Transform;
        if (t.Rotation != 0) return;
        var scale = t.LossyScale;
        var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var a = view.ToTarget(t.TransformPoint(g.CellCentre(0, 0)));
        var b = view.ToTarget(t.TransformPoint(g.CellCentre(g.Columns - 1, g.Rows - 1)));
        var low = Vector2.Min(a, b) - size / 2;
        var high = Vector2.Max(a, b) + size / 2;
        if (!WorldView.Visible((low + high) / 2, high - low)) return;
        if (SolidShare(g.Sprite, size.Y) is not { } solid) return;
        cover.Add(low.X, OpaqueCover.GridSolidTop(low.Y, high.Y, size.Y, solid), high.X, high.Y);
    }

    /// <summary>How far down a picture drawn this high (canvas pixels) its solid rows start, or null when it has none.</summary>
    private float? SolidShare(string sprite, float height)
    {
        var a = art.Get(sprite);
        int h = a.Texture.Height;
        if (a.NineSlice > 0 || a.Hole != null || h <= 1 || a.SolidFrom >= h) return null;
        if (a.SolidFrom == 0) return 0;
        // Filtering, in a smaller copy too, softens the rows next to a clear one: a texel and a few target pixels of margin.
        return Math.Min(height, (a.SolidFrom + 1f) / h * height + SolidMarginPixels / copies.Scale);
    }

    private const float SolidMarginPixels = 3;

    private static string LayerName(Renderer r) => r switch
    {
        SpriteRenderer s => s.Sprite ?? "",
        SpriteGrid g => "grid " + g.Sprite,
        ParticleEffect p => "particles " + p.Sprite,
        TrailRenderer => "trail",
        WorldText => "text",
        MeshRenderer => "mesh",
        _ => r.GetType().Name,
    };

    private void Collect(GameEngine engine)
    {
        int seq = 0;
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            // An index loop: a foreach through the list's interface would box an enumerator per object, every frame.
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Renderer { Visible: true, Enabled: true, IsDestroyed: false } r) queue.Add((r.SortingOrder, seq++, r));
        }
        // List.Sort is not stable, so the sequence number is what keeps equal orders from swapping
        // places between frames.
        queue.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
    }

    private bool DrawOne(Renderer r, in WorldView view) => r switch
    {
        SpriteRenderer s => Sprite(s, view),
        SpriteGrid g => Grid(g, view),
        ParticleEffect p => Particles(p, view),
        TrailRenderer t => Trail(t, view),
        WorldText w => Text(w, view),
        MeshRenderer m => Mesh(m, view),
        _ => false,
    };

    /// <summary>The colour the target is cleared to: the sky's bottom, which shows through pits below the scenery.</summary>
    public Color ClearColour { get; private set; } = new(102, 178, 242, 255);

    /// <summary>
    /// The sky fills the view whatever its transform: top to middle, middle to bottom. It stops
    /// where the scenery hides it; below, the target's clear colour (the sky's bottom) shows.
    /// </summary>
    private void Backdrop(GradientBackdrop g, float solidLine)
    {
        var m = g.DrawnMaterial;
        var top = m.GetColour(GradientBackdrop.Top);
        var mid = m.GetColour(GradientBackdrop.Mid);
        var bot = m.GetColour(GradientBackdrop.Bot);
        ClearColour = bot.ToRaylib();
        profile?.Layer("sky");
        int w = (int)Canvas.Width, half = (int)Canvas.Height / 2, end = (int)MathF.Ceiling(Math.Clamp(solidLine, 0, Canvas.Height));
        profile?.Cover(w, end);
        // The sky is opaque and first: blending it over the cleared target would only cost every pixel a read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (end <= half)
            Raylib.DrawRectangleGradientV(0, 0, w, end, top.ToRaylib(), Colour.Lerp(top, mid, end / (float)half).ToRaylib());
        else
        {
            Raylib.DrawRectangleGradientV(0, 0, w, half, top.ToRaylib(), mid.ToRaylib());
            float k = (end - half) / (Canvas.Height - half);
            Raylib.DrawRectangleGradientV(0, half, w, end - half, mid.ToRaylib(), Colour.Lerp(mid, bot, k).ToRaylib());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private bool Sprite(SpriteRenderer s, in WorldView view)
    {
        if (string.IsNullOrEmpty(s.Sprite) || s.Colour.a <= 0) return false;
        var t = s.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var centre = view.ToTarget(s.Offset == Vector2.Zero ? t.Position : t.TransformPoint(new Vector3(s.Offset, 0)));
        if (!WorldView.Visible(centre, size)) return false;
        bool flip = s.FlipX ^ (scale.X < 0);
        profile?.Cover(size.X, size.Y);
        var picture = art.Get(s.Sprite);
        // A full-view overlay is drawn from its copy at the target's size where there is one.
        if (picture.Hole != null && t.Rotation == 0 && copies.TryGet(s.Sprite, picture.Texture, size, out var copy)) picture = picture with { Texture = copy };
        Blending(!Solid(picture, s.Colour));
        Picture(picture, centre, size, -t.Rotation, s.Colour.ToRaylib(), flip, copies.Scale);
        if (s.Sprite is "star" or "coin") Glint(centre, size, s.Colour.a);
        return true;
    }

    /// <summary>Each cell as a one-unit sprite would be drawn at the cell's centre, turned and scaled with the object.</summary>
    private bool Grid(SpriteGrid g, in WorldView view)
    {
        if (string.IsNullOrEmpty(g.Sprite) || g.Colour.a <= 0 || g.CellCount == 0) return false;
        var t = g.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var picture = art.Get(g.Sprite);
        var tint = g.Colour.ToRaylib();
        float degrees = -t.Rotation;
        bool flip = scale.X < 0, drawn = false, solid = Solid(picture, g.Colour);
        for (int row = 0; row < g.Rows; row++)
            for (int column = 0; column < g.Columns; column++)
            {
                var centre = view.ToTarget(t.TransformPoint(g.CellCentre(column, row)));
                if (!WorldView.Visible(centre, size)) continue;
                profile?.Cover(size.X, size.Y);
                Blending(!solid);
                Picture(picture, centre, size, degrees, tint, flip);
                drawn = true;
            }
        return drawn;
    }

    private bool blending = true;

    /// <summary>
    /// Opaque pictures at full opacity are drawn without blending: blending them over what is
    /// behind would only cost every pixel a read, and a pixel of theirs is the same either way.
    /// Runs of them come together in the drawing order (the earth, the ground's tiles), so the
    /// switch, a draw call of its own, comes a few times a frame.
    /// </summary>
    private void Blending(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    /// <summary>A picture opaque whole (and filtered opaque at every edge: clamped, as every picture but the repeating scenery) drawn at full opacity.</summary>
    private static bool Solid(in ArtTexture picture, Colour tint) =>
        tint.a >= 1 && picture.SolidFrom == 0 && picture.NineSlice == 0 && picture.Hole == null && picture.Texture.Height > 1;

    /// <summary>Every couple of seconds a sparkle swells and fades over a coin or star, each at its own moment.</summary>
    private void Glint(Vector2 centre, Vector2 size, float alpha)
    {
        const float period = 1.8f, lit = 0.35f;
        float phase = (time + centre.X * 0.0011f + centre.Y * 0.0007f) / period;
        phase -= MathF.Floor(phase);
        if (phase > lit) return;
        float k = MathF.Sin(phase / lit * MathF.PI);
        var at = centre + new Vector2(size.X * 0.2f, -size.Y * 0.22f);
        var tint = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * k * alpha));
        Blending(true);
        Draw2D.Sprite(art.Get("glint").Texture, at, size * (0.35f + 0.45f * k), time * 120f, tint);
    }

    private bool Mesh(MeshRenderer m, in WorldView view)
    {
        var mat = m.DrawnMaterial;
        var colour = mat.HasColour("_Color") ? mat.GetColour("_Color") : Colour.White;
        if (colour.a <= 0) return false;
        var t = m.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(m.Size.X * MathF.Abs(scale.X), m.Size.Y * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var centre = view.ToTarget(t.Position);
        if (!WorldView.Visible(centre, size)) return false;
        profile?.Cover(size.X, size.Y);
        Draw2D.Sprite(art.Get("rect").Texture, centre, size, -t.Rotation, colour.ToRaylib());
        return true;
    }

    private bool Particles(ParticleEffect p, in WorldView view)
    {
        if (p.LiveCount == 0) return false;
        var tex = art.Get(p.Sprite);
        foreach (ref readonly var particle in p.Live)
        {
            var (colour, size) = p.Look(particle);
            var px = new Vector2(size * view.PixelsPerUnit);
            var centre = view.ToTarget(particle.Position);
            if (colour.a <= 0 || !WorldView.Visible(centre, px)) continue;
            profile?.Cover(px.X, px.Y);
            Picture(tex, centre, px, -particle.Rotation, colour.ToRaylib(), false, copies.Scale);
        }
        return true;
    }

    private bool Trail(TrailRenderer t, in WorldView view)
    {
        int n = Math.Min(t.PointCount, TrailRenderer.Capacity);
        if (n < 1) return false;
        for (int i = 0; i < n; i++)
        {
            var (point, age) = t.GetPoint(i);
            Ribbon(i, view.ToTarget(point), age, t, view);
        }
        // While emitting, the ribbon reaches the object itself, not just its last recorded point.
        if (t.Emitting) Ribbon(n++, view.ToTarget(t.Transform.Position), 0, t, view);
        profile?.Cover(0, 0);
        Draw2D.Ribbon(ribbon.AsSpan(0, n), ribbonWidths.AsSpan(0, n), ribbonColours.AsSpan(0, n));
        return true;
    }

    private void Ribbon(int i, Vector2 p, float age, TrailRenderer t, in WorldView view)
    {
        // Runs from 0 for a new point to 1 at the end of its lifetime. With lifetime 2, age 0.5
        // gives 0.25, so a width going from 0.4 to 0 is 0.3 there. A lifetime of zero or less
        // takes the end look and avoids dividing by zero.
        float k = t.Lifetime <= 0 ? 1 : Math.Clamp(age / t.Lifetime, 0, 1);
        ribbon[i] = p;
        ribbonWidths[i] = (t.StartWidth + (t.EndWidth - t.StartWidth) * k) * view.PixelsPerUnit;
        ribbonColours[i] = Colour.Lerp(t.StartColour, t.EndColour, k).ToRaylib();
    }

    /// <summary>Outlined lines centred on the object, the block centred vertically.</summary>
    private bool Text(WorldText w, in WorldView view)
    {
        if (string.IsNullOrEmpty(w.Text) || w.Colour.a <= 0) return false;
        float size = w.FontSize * MathF.Abs(w.Transform.LossyScale.Y) * view.PixelsPerUnit;
        var centre = view.ToTarget(w.Transform.Position);
        int lines = 1;
        foreach (char ch in w.Text) if (ch == '\n') lines++;
        float lineHeight = size * 1.1f;
        if (!WorldView.Visible(centre, new Vector2(fonts.Measure(w.Text, size) / lines, lines * lineHeight))) return false;
        profile?.Cover(fonts.Measure(w.Text, size) / lines, lines * lineHeight);
        float y = centre.Y - lines * lineHeight / 2 + (lineHeight - size) / 2;
        var fill = w.Colour.ToRaylib();
        var outline = w.Outline.ToRaylib();
        foreach (var line in w.Text.AsSpan().EnumerateLines())
        {
            float width = fonts.Measure(line, size);
            fonts.DrawOutlined(line, new Vector2(centre.X - width / 2, y), size, fill, outline);
            y += lineHeight;
        }
        return true;
    }

    /// <summary>A picture at its place; panels keep their corners at the texture's own pixel size.</summary>
    internal static void Picture(ArtTexture a, Vector2 centre, Vector2 size, float degrees, Color tint, bool flipX)
    {
        if (a.NineSlice > 0) Draw2D.NineSlice(a.Texture, a.NineSlice, a.NineSlice, centre, size, degrees, tint);
        else if (a.Hole is { } hole) Draw2D.Rim(a.Texture, centre, size, degrees, tint, flipX, hole);
        else Draw2D.Sprite(a.Texture, centre, size, degrees, tint, flipX);
    }

    /// <summary>
    /// A picture in the world, drawn only over the part of its quad that can show anything: its
    /// clear margins (a cloud's, a star's corners) cost a blended pixel each and change nothing.
    /// targetScale is target pixels per canvas pixel, which says how small a copy the GL samples.
    /// </summary>
    internal static void Picture(ArtTexture a, Vector2 centre, Vector2 size, float degrees, Color tint, bool flipX, float targetScale)
    {
        if (a.NineSlice > 0 || a.Hole != null || TrimmedPatch(a, size * targetScale, flipX) is not { } patch) Picture(a, centre, size, degrees, tint, flipX);
        else Draw2D.Quad(a.Texture, centre, size, degrees, tint, patch);
    }

    /// <summary>
    /// The part of a picture around its visible texels, widened by what filtering can spread:
    /// two texels of the smallest copy the GL may pick at this size, and one more. Null when
    /// that is the whole picture or the visible box is not known.
    /// </summary>
    internal static Draw2D.Patch? TrimmedPatch(in ArtTexture a, Vector2 pixels, bool flipX)
    {
        var (x0, y0, x1, y1) = a.Visible;
        int w = a.Texture.Width, h = a.Texture.Height;
        if (x1 <= x0 || w <= 0 || h <= 0 || pixels.X <= 0 || pixels.Y <= 0) return null;
        int margin = TrimMargin(MathF.Max(w / MathF.Abs(pixels.X), h / MathF.Abs(pixels.Y)), a.Texture.Mipmaps > 1);
        x0 = Math.Max(0, x0 - margin);
        y0 = Math.Max(0, y0 - margin);
        x1 = Math.Min(w, x1 + margin);
        y1 = Math.Min(h, y1 + margin);
        if (x0 == 0 && y0 == 0 && x1 == w && y1 == h) return null;
        float u0 = x0 / (float)w, u1 = x1 / (float)w, v0 = y0 / (float)h, v1 = y1 / (float)h;
        // Mirrored, texture column u lands at 1 - u on the quad.
        return flipX ? new Draw2D.Patch(u1, v0, u0, v1, 1 - u1, v0, 1 - u0, v1) : new Draw2D.Patch(u0, v0, u1, v1, u0, v0, u1, v1);
    }

    /// <summary>Texels of margin around the visible ones for a picture drawn this many texels to a pixel.</summary>
    internal static int TrimMargin(float texelsPerPixel, bool smallerCopies)
    {
        int level = smallerCopies && texelsPerPixel > 1 ? (int)MathF.Ceiling(MathF.Log2(texelsPerPixel)) : 0;
        return (2 << Math.Min(level, 12)) + 1;
    }
}
