using System.Numerics;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Copies of the full-view overlays at the size they take on the target, read one texel a pixel.
/// A software GL filters every pixel of a stretched picture from four texels; a copy filtered
/// once, when the view's size is first met, and then read at its own size without filtering shows
/// the same pixels for about two fifths less of the drawing thread's work. Copies are made
/// between frames, outside any drawing, so the frame that first meets a size draws the picture
/// itself.
/// </summary>
internal sealed class TargetCopies : IDisposable
{
    private readonly Dictionary<string, Copy> copies = new(StringComparer.Ordinal);
    private readonly List<(string name, Texture2D source, int width, int height)> wanted = new();

    private readonly record struct Copy(RenderTexture2D Target, int Width, int Height);

    /// <summary>Target pixels per canvas pixel.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>
    /// The copy of a picture for a quad of this canvas size, if one is made; otherwise the copy
    /// is asked for and the picture is drawn as it is this frame.
    /// </summary>
    public bool TryGet(string name, Texture2D source, Vector2 canvasSize, out Texture2D copy)
    {
        var (w, h) = PixelSize(canvasSize, Scale);
        if (copies.TryGetValue(name, out var c) && c.Width == w && c.Height == h)
        {
            copy = c.Target.Texture;
            return true;
        }
        copy = default;
        if (w > 0 && h > 0 && w <= MaxSide && h <= MaxSide && !IsWanted(name)) wanted.Add((name, source, w, h));
        return false;
    }

    /// <summary>No copy larger than this a side: a quad that much larger than the view is not an overlay.</summary>
    private const int MaxSide = 4096;

    /// <summary>The whole target pixels a quad of this canvas size covers.</summary>
    public static (int width, int height) PixelSize(Vector2 canvasSize, float scale) =>
        ((int)MathF.Round(MathF.Abs(canvasSize.X) * scale), (int)MathF.Round(MathF.Abs(canvasSize.Y) * scale));

    /// <summary>Makes the copies asked for during the last frame; call between frames, outside any drawing.</summary>
    public void Make()
    {
        foreach (var (name, source, w, h) in wanted)
        {
            if (copies.Remove(name, out var old)) Raylib.UnloadRenderTexture(old.Target);
            var target = ColourOnly(w, h);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // The texels as filtered, not blended over the clear: the copy is the picture itself.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            // Drawn upside down: a render texture's first row is its bottom.
            Draw2D.Quad(source, new Vector2(w / 2f, h / 2f), new Vector2(w, h), 0, Color.White, new Draw2D.Patch(0, 1, 1, 0, 0, 0, 1, 1));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            copies[name] = new Copy(target, w, h);
        }
        wanted.Clear();
    }

    /// <summary>A render target with no depth buffer (the window's own loader adds one): a copy needs only its colour, half the memory.</summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private bool IsWanted(string name)
    {
        foreach (var w in wanted)
            if (w.name == name) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var c in copies.Values) Raylib.UnloadRenderTexture(c.Target);
        copies.Clear();
    }
}
