using System.Numerics;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// The ring round whatever the keyboard or a pad would press: white with a dark rim (it reads on
/// pale skies and dark menus alike) and a soft gold glow that breathes, so the eye finds it at once.
/// </summary>
internal static class FocusRing
{
    public static readonly Color Shadow = new(20, 16, 40, 150);
    private static readonly Color Glow = new(255, 214, 92, 140);

    /// <summary>Draws the ring round a box (target pixels); returns the ring's own centre and size.</summary>
    public static (Vector2 Centre, Vector2 Size) Draw(Vector2 centre, Vector2 boxSize, bool round)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        float pad = 14 + 4 * pulse;
        var size = boxSize + new Vector2(2 * pad);
        float radius = round ? MathF.Min(size.X, size.Y) / 2 : MathF.Min(44, MathF.Min(size.X, size.Y) / 2);
        Ring(centre, size + new Vector2(30), radius + 15, 12 + 6 * pulse, Glow);
        Ring(centre, size + new Vector2(6), radius + 3, 14, Shadow);
        Ring(centre, size, radius, 8, Color.White);
        return (centre, size);
    }

    private static void Ring(Vector2 centre, Vector2 size, float radius, float thickness, Color colour)
    {
        var rec = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        float roundness = Math.Clamp(2 * radius / MathF.Min(size.X, size.Y), 0, 1);
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 12, thickness, colour);
    }
}
