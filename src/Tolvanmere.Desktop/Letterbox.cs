using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where the 1080×1920 canvas sits in a window of any shape: as large as fits at 9:16, centred,
/// with bars on the remaining sides. Maps window pixels back to canvas units (origin at the
/// centre, y up) for the pointer.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public float Scale => Width / Canvas.Width;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(Math.Max(1, windowWidth) / Canvas.Width, Math.Max(1, windowHeight) / Canvas.Height);
        float w = Canvas.Width * scale, h = Canvas.Height * scale;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Vector2 ToCanvas(Vector2 window)
    {
        float s = Scale;
        return new Vector2((window.X - X) / s - Canvas.Width / 2, Canvas.Height / 2 - (window.Y - Y) / s);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
