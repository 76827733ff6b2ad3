using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// A scenery band's quad across the view, texture rows v0 to v1 from its top row to its bottom
/// one and the repeating texture's columns from u0 across the width, drawn as any part of it:
/// each part samples just where the whole quad would.
/// </summary>
internal readonly record struct BandStrip(Texture2D Texture, float Top, float Bottom, float U0, float UAcross, float V0, float V1)
{
    /// <summary>The target row where the band shows texture row v.</summary>
    public float RowOf(float v) => Top + (v - V0) / (V1 - V0) * (Bottom - Top);

    private float VAt(float row) => V0 + (V1 - V0) * (row - Top) / (Bottom - Top);

    /// <summary>The part between two columns and two rows of the target (canvas pixels); nothing when empty.</summary>
    public void Draw(float left, float right, float top, float bottom)
    {
        top = Math.Max(top, Top);
        bottom = Math.Min(bottom, Bottom);
        if (bottom - top <= 0 || right - left <= 0) return;
        float u0 = U0 + UAcross * left / Canvas.Width, u1 = U0 + UAcross * right / Canvas.Width;
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        Draw2D.Quad(Texture, centre, new Vector2(right - left, bottom - top), 0, Color.White, new Draw2D.Patch(u0, VAt(top), u1, VAt(bottom), 0, 0, 1, 1));
    }
}
