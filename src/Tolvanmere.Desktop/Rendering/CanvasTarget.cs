using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where the canvas is drawn. In play it is drawn straight into the window's letterbox at the
/// window's own size, clipped to it: no off-screen picture, and no pass copying one into the
/// window. A screenshot draws into an off-screen picture at the canvas's own 1080×1920 instead,
/// so the saved frame does not depend on the window. Either way everything is drawn in canvas
/// pixels and scaled on the way in.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private static readonly Color Bars = new(16, 14, 28, 255);

    private RenderTexture2D target;
    private bool loaded, offScreen, drawing;
    private Letterbox box;

    /// <summary>True when the last canvas drawn is kept off screen and can be shown again as it is.</summary>
    public bool KeepsCanvas => offScreen && loaded;

    /// <summary>Target pixels per canvas pixel.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Follows the window's letterbox, or keeps an off-screen picture of the full canvas; cheap when nothing changed.</summary>
    public void Fit(Letterbox window, bool fullCanvas)
    {
        box = window;
        offScreen = fullCanvas;
        Scale = fullCanvas ? 1 : window.Scale;
        if (!fullCanvas || loaded) return;
        target = Raylib.LoadRenderTexture((int)Canvas.Width, (int)Canvas.Height);
        loaded = true;
    }

    /// <summary>Starts drawing in canvas pixels (1080×1920, y down).</summary>
    public void Begin(Color clear)
    {
        if (offScreen)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(clear);
            Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, 1));
            return;
        }
        // A frame drawn twice (pictures painted between the passes) is still one frame of the window.
        if (!drawing) Raylib.BeginDrawing();
        drawing = true;
        // Bars show only where the letterbox leaves part of the window.
        if (box.X > 0 || box.Y > 0) Raylib.ClearBackground(Bars);
        var clip = Pixels();
        Raylib.BeginScissorMode(clip.x, clip.y, clip.w, clip.h);
        Raylib.ClearBackground(clear); // within the scissor only
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0, Scale));
    }

    /// <summary>Ends the canvas's drawing (the frame is shown by <see cref="Present"/>).</summary>
    public void End()
    {
        Raylib.EndMode2D();
        if (offScreen) Raylib.EndTextureMode();
        else Raylib.EndScissorMode();
    }

    /// <summary>Shows the frame: the off-screen picture into the letterbox (stored upside down), or the drawn window as it is.</summary>
    public void Present()
    {
        if (offScreen)
        {
            Raylib.BeginDrawing();
            if (box.X > 0 || box.Y > 0) Raylib.ClearBackground(Bars);
            // The picture is opaque: blending it over the bars would only cost every pixel a read.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var src = new Rectangle(0, 0, Canvas.Width, -Canvas.Height);
            Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Raylib.EndDrawing();
        drawing = false;
    }

    /// <summary>The full canvas as an image, the right way up; only a screenshot run keeps one.</summary>
    public Image Read()
    {
        if (!loaded) throw new InvalidOperationException("the canvas is kept off screen only for a screenshot");
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>The letterbox in whole window pixels, for the scissor (origin at the top-left).</summary>
    private (int x, int y, int w, int h) Pixels()
    {
        int x = (int)MathF.Round(box.X), y = (int)MathF.Round(box.Y);
        return (x, y, (int)MathF.Round(box.X + box.Width) - x, (int)MathF.Round(box.Y + box.Height) - y);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
