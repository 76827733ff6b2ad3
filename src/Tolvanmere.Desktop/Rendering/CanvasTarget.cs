using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The off-screen picture the canvas is drawn into. It follows the size the canvas takes in the
/// window, so a full-screen 4K window stays sharp and a small one costs little; everything is
/// still drawn in 1080×1920 canvas pixels and scaled on the way in. A screenshot fixes it at the
/// canvas's own size.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Scale => Width / Canvas.Width;
    public Texture2D Texture => target.Texture;

    /// <summary>Resizes to fit a letterbox (or to the full canvas when fixed); cheap when nothing changed.</summary>
    public void Fit(Letterbox box, bool fullCanvas)
    {
        int w = fullCanvas ? (int)Canvas.Width : Math.Max(270, (int)MathF.Round(box.Width));
        int h = fullCanvas ? (int)Canvas.Height : (int)MathF.Round(w * Canvas.Height / Canvas.Width);
        if (loaded && w == Width && h == Height) return;
        if (loaded) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        // Fitted to the letterbox it is put in pixel for pixel, where the nearest texel is exact and cheapest.
        Raylib.SetTextureFilter(target.Texture, fullCanvas ? TextureFilter.Bilinear : TextureFilter.Point);
        Width = w;
        Height = h;
        loaded = true;
    }

    /// <summary>Starts drawing in canvas pixels (1080×1920, y down).</summary>
    public void Begin(Color clear)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, Scale));
    }

    public static void End()
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the picture into the window's letterbox (render textures are stored upside down).</summary>
    public void Present(Letterbox box)
    {
        var src = new Rectangle(0, 0, Width, -Height);
        // The picture is opaque: blending it over the bars would only cost every pixel a read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture as an image, the right way up.</summary>
    public Image Read()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
