using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The depth behind the run, drawn over the sky gradient: stars or the sun, clouds drifting slower
/// than the camera, the far skyline and the near details, each layer sliding by its own share of
/// the camera's travel. Each repeating layer is one quad the width of the view whose texture
/// repeats sideways; nothing is drawn off the screen and nothing is allocated per frame.
/// </summary>
internal sealed class SceneryPainter
{
    // World sizes of the repeating pictures and how much of the camera's travel each layer follows.
    private const float FarWidth = 16f, FarFollow = 0.22f, FarFoot = -0.8f;
    private const float NearWidth = 13f, NearFollow = 0.5f, NearFoot = -0.7f;
    private const float CloudFollow = 0.08f, CloudDrift = 0.3f, CloudPeriod = 34f, CloudSize = 4.2f;
    private const float RestCameraY = 4f;

    private static readonly (float x, float y, float scale)[] Clouds =
    {
        (2f, 9.6f, 1f), (9.5f, 7.4f, 0.7f), (16f, 10.2f, 0.85f), (23.5f, 8.2f, 1.15f), (30f, 6.8f, 0.65f),
    };

    private readonly ArtLibrary art;
    private string scenery = "";
    private string farName = "", nearName = "", skyName = "", starsName = "";
    private SceneryLook look = ProceduralArtScenery.Looks[0];
    private PitLook pit = PitLook.Looks[0];
    private readonly List<(float left, float right)> pitOpen = new();
    private readonly List<(float left, float right, float bottom)> bandRuns = new();

    public SceneryPainter(ArtLibrary art) => this.art = art;

    /// <summary>Set for a run that charges the world's drawing to its layers.</summary>
    public LayerProfile? Profile { get; set; }

    /// <summary>Target pixels per canvas pixel.</summary>
    public float TargetScale { get; set; } = 1;

    public void Draw(GradientBackdrop g, in WorldView view, float time, OpaqueCover cover)
    {
        if (string.IsNullOrEmpty(g.Scenery)) return;
        if (!ReferenceEquals(g.Scenery, scenery)) Names(g.Scenery);
        float ppu = view.PixelsPerUnit, halfWidth = Canvas.Width / 2f / ppu;
        Profile?.Layer("scenery stars");
        if (look.Sky is SkyKind.Moon or SkyKind.Planet) Stars(view, halfWidth);
        Profile?.Layer("scenery sky light");
        SkyLight(view);
        Profile?.Layer("scenery clouds");
        if (look.Clouds) DrawClouds(view, time);
        var near = art.Get(nearName);
        float nearHeight = NearWidth * ProceduralArtScenery.NearHeight / ProceduralArtScenery.NearWidth;
        // The near band hides the far one wherever it is solid to its foot, which reaches lower.
        var (nearSolid, _) = Solid(near, view, nearHeight, NearFoot, NearFollow);
        Profile?.Layer("scenery far");
        Band(art.Get(farName), view, FarWidth, FarWidth * ProceduralArtScenery.FarHeight / ProceduralArtScenery.FarWidth, FarFoot, FarFollow, halfWidth, nearSolid, cover);
        Profile?.Layer("scenery near");
        Band(near, view, NearWidth, nearHeight, NearFoot, NearFollow, halfWidth, float.MaxValue, cover);
        Profile?.Layer("scenery pit");
        float foot = Span(view, nearHeight, NearFoot, NearFollow).bottom;
        cover.OpenBelow(foot, pitOpen);
        Pit(foot, view.PixelsPerUnit, time, pitOpen);
    }

    // A pit's face sits this far below the scenery's foot: a strip of wall shows above water or melt.
    private const float PitLip = 0.35f, RippleSpacing = 0.9f, RippleSpeed = 0.6f;

    /// <summary>
    /// Everything under the scenery's foot: the ground hides it but in a pit, which shows the
    /// theme's water, melt or drop instead of the bare clear colour. Drawn only over the stretches
    /// the ground leaves open: elsewhere it would be covered whole.
    /// </summary>
    private void Pit(float top, float ppu, float time, List<(float left, float right)> open)
    {
        int w = (int)Canvas.Width, y0 = (int)MathF.Floor(Math.Max(0, top)), bottom = (int)Canvas.Height;
        if (y0 >= bottom || open.Count == 0) return;
        this.open = open;
        foreach (var (left, right) in open) Profile?.Cover(right - left, bottom - y0);
        var face = pit.Face.ToRaylib();
        var deep = pit.Deep.ToRaylib();
        if (pit.Kind == PitKind.Drop)
        {
            // A drop darkens fast under its lip, with strata lines that say the walls go on down.
            Gradient(y0, bottom, face, deep);
            for (float y = top + ppu * 0.8f, gap = ppu * 0.5f; y < bottom; y += gap, gap *= 1.5f)
                Box(0, (int)y, w, Math.Max(2, (int)(ppu * 0.04f)), new Color(0, 0, 0, 60));
            return;
        }
        int faceY = (int)(top + PitLip * ppu);
        var wall = Colour.Lerp(pit.Deep, Colour.Black, 0.35f).ToRaylib();
        if (faceY > y0) Box(0, y0, w, Math.Min(faceY, bottom) - y0, wall);
        if (faceY >= bottom) return;
        Gradient(faceY, bottom, face, deep);
        // A bright rim at the face, and short ripples (or glowing flecks) drifting along it.
        var rim = pit.Kind == PitKind.Melt ? new Color(255, 240, 170, 230) : new Color(255, 255, 255, 150);
        Box(0, faceY, w, Math.Max(3, (int)(ppu * 0.06f)), rim);
        float spacing = RippleSpacing * ppu, dash = spacing * 0.35f;
        for (int row = 0; row < 3; row++)
        {
            float y = faceY + ppu * (0.25f + row * 0.3f);
            if (y >= bottom) break;
            float shift = (time * RippleSpeed * (row % 2 == 0 ? 1 : -1) * ppu + row * spacing * 0.4f) % spacing;
            var tint = new Color(rim.R, rim.G, rim.B, (byte)(rim.A * (0.5f - row * 0.13f)));
            for (float x = shift - spacing; x < w; x += spacing)
                Box((int)x, (int)y, (int)(dash * (1 - row * 0.2f)), Math.Max(2, (int)(ppu * 0.035f)), tint);
        }
    }

    // The open stretches of the pit being drawn.
    private List<(float left, float right)> open = new();

    /// <summary>A box of the pit, within the open stretches only.</summary>
    private void Box(int x, int y, int width, int height, Color colour)
    {
        foreach (var (left, right) in open)
        {
            float l = Math.Max(x, left), r = Math.Min(x + width, right);
            if (r > l) Raylib.DrawRectangleRec(new Rectangle(l, y, r - l, height), colour);
        }
    }

    /// <summary>The pit's full-width fade from one row to another, within the open stretches only.</summary>
    private void Gradient(int y, int bottom, Color top, Color low)
    {
        foreach (var (left, right) in open) Draw2D.Gradient(left, y, right, bottom, top, low);
    }

    /// <summary>
    /// The target row from which the scenery hides the sky to the bottom of the far skyline: the
    /// sky need not be drawn there. Below the skyline's foot lies only ground, or a pit, which shows
    /// the clear colour. The whole height when nothing is known yet (pictures still being painted).
    /// </summary>
    public float SolidLine(GradientBackdrop g, in WorldView view)
    {
        if (string.IsNullOrEmpty(g.Scenery)) return Canvas.Height;
        if (!ReferenceEquals(g.Scenery, scenery)) Names(g.Scenery);
        float farH = FarWidth * ProceduralArtScenery.FarHeight / ProceduralArtScenery.FarWidth;
        float nearH = NearWidth * ProceduralArtScenery.NearHeight / ProceduralArtScenery.NearWidth;
        var (farSolid, farBottom) = Solid(art.Get(farName), view, farH, FarFoot, FarFollow);
        var (nearSolid, nearBottom) = Solid(art.Get(nearName), view, nearH, NearFoot, NearFollow);
        // The near band may take over higher up, where it reaches down to where the far one is solid.
        float line = nearSolid < farSolid && nearBottom >= farSolid ? nearSolid : farSolid;
        return farBottom < Canvas.Height && line < farBottom ? Math.Max(0, line) : Canvas.Height;
    }

    /// <summary>A band's solid row and its foot on the target.</summary>
    private static (float solid, float bottom) Solid(ArtTexture a, in WorldView view, float height, float foot, float follow)
    {
        var (top, bottom) = Span(view, height, foot, follow);
        int h = a.Texture.Height;
        if (h <= 1 || a.SolidFrom >= h) return (float.MaxValue, bottom);
        // One row of margin: filtering softens the first solid row.
        return (top + (a.SolidFrom + 1f) / h * (bottom - top), bottom);
    }

    private static (float top, float bottom) Span(in WorldView view, float height, float foot, float follow)
    {
        float footY = foot + (view.Centre.Y - RestCameraY) * (1 - follow);
        float top = view.ToTarget(new Vector2(view.Centre.X, footY + height)).Y;
        return (top, top + height * view.PixelsPerUnit);
    }

    /// <summary>The art names of one scenery, made once when the backdrop changes.</summary>
    private void Names(string name)
    {
        scenery = name;
        farName = name + ":far";
        nearName = name + ":near";
        skyName = name + ":sky";
        starsName = name + ":stars";
        var parts = name.Split(':');
        int theme = parts.Length > 1 && int.TryParse(parts[1], out var t) ? t : 0;
        look = ProceduralArtScenery.Look(theme);
        pit = PitLook.Of(theme);
    }

    /// <summary>
    /// A repeating picture across the view, down to the row below which a later layer hides it,
    /// and cut short above the opaque pictures drawn after it (the ground, a wall).
    /// </summary>
    private void Band(ArtTexture a, in WorldView view, float width, float height, float foot, float follow, float halfWidth, float hiddenFrom, OpaqueCover cover)
    {
        var (top, bottom) = Span(view, height, foot, follow);
        // The clear rows above the skyline cost a full row of blending each and show nothing.
        int texH = Math.Max(1, a.Texture.Height);
        float skip = Math.Clamp(a.VisibleFrom - 1, 0, texH - 1) / (float)texH;
        top += skip * (bottom - top);
        // Half a texel in from the top and bottom rows: the texture repeats, so filtering would mix them.
        float v = 0.5f / texH, v0 = MathF.Max(v, skip), v1 = 1 - v;
        if (hiddenFrom < bottom && hiddenFrom > top)
        {
            v1 = v0 + (v1 - v0) * (hiddenFrom - top) / (bottom - top);
            bottom = hiddenFrom;
        }
        if (bottom < 0 || top > Canvas.Height || bottom - top < 1) return;
        var strip = new BandStrip(a.Texture, top, bottom, (view.Centre.X * follow - halfWidth) / width, 2 * halfWidth / width, v0, v1);
        // From a row under its first solid one (filtering softens that one) the band is opaque:
        // drawn there without blending, which would only cost every pixel a read.
        float vSolid = a.SolidFrom < texH ? (a.SolidFrom + 1f) / texH : float.MaxValue;
        float split = vSolid >= v1 ? bottom : vSolid <= v0 ? top : strip.RowOf(vSolid);
        cover.Above(bottom, bandRuns);
        foreach (var (left, right, runBottom) in bandRuns)
        {
            Profile?.Cover(right - left, Math.Min(runBottom, bottom) - top);
            strip.Draw(left, right, top, Math.Min(split, runBottom));
        }
        if (split >= bottom) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (left, right, runBottom) in bandRuns) strip.Draw(left, right, split, runBottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawClouds(in WorldView view, float time)
    {
        var cloud = art.Get("cloud");
        float ppu = view.PixelsPerUnit, shift = view.Centre.X * CloudFollow + time * CloudDrift;
        var tint = look.DarkClouds ? new Color(70, 60, 70, 170) : new Color(255, 255, 255, 215);
        foreach (var (x, y, scale) in Clouds)
        {
            float rel = x - shift;
            rel -= MathF.Floor((rel + CloudPeriod / 2) / CloudPeriod) * CloudPeriod;
            var size = new Vector2(CloudSize * scale, CloudSize * scale * 0.5625f) * ppu;
            if (MathF.Abs(rel) * ppu > Canvas.Width / 2f + size.X) continue;
            float sy = view.ToTarget(new Vector2(0, y + (view.Centre.Y - RestCameraY) * (1 - CloudFollow))).Y;
            Profile?.Cover(size.X, size.Y);
            WorldRenderer.Picture(cloud, new Vector2(Canvas.Width / 2f + rel * ppu, sy), size, 0, tint, false, TargetScale);
        }
    }

    /// <summary>The sun, moon or planet hangs still in the sky: too far to slide.</summary>
    private void SkyLight(in WorldView view)
    {
        if (look.Sky == SkyKind.None) return;
        bool low = look.Sky == SkyKind.LowSun;
        float size = (low ? 5.6f : 4.2f) * view.PixelsPerUnit;
        var centre = new Vector2(Canvas.Width * 0.76f, Canvas.Height * (low ? 0.5f : 0.27f));
        Profile?.Cover(size, size);
        WorldRenderer.Picture(art.Get(skyName), centre, new Vector2(size), 0, Color.White, false, TargetScale);
    }

    private void Stars(in WorldView view, float halfWidth)
    {
        var a = art.Get(starsName);
        const float tile = 6f;
        float height = Canvas.Height * 0.62f / view.PixelsPerUnit;
        float u0 = (view.Centre.X * 0.03f - halfWidth) / tile;
        var size = new Vector2(Canvas.Width, Canvas.Height * 0.62f);
        Profile?.Cover(size.X, size.Y);
        Draw2D.Quad(a.Texture, size / 2, size, 0, Color.White, new Draw2D.Patch(u0, 0, u0 + 2 * halfWidth / tile, height / tile, 0, 0, 1, 1));
    }
}
