using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>How a creature's eyes look in a frame.</summary>
public enum EyeMood { Calm, Angry, Squint }

/// <summary>Faces shared by the creatures: eyes that look towards the bird (left), brows, blush and dizzy stars.</summary>
public static class CreatureParts
{
    /// <summary>An eye at (x, y) of radius r; angry adds a brow slanting down towards the face's front.</summary>
    public static void Eye(PixelCanvas c, float x, float y, float r, EyeMood mood, Colour iris)
    {
        if (mood == EyeMood.Squint)
        {
            // Screwed shut: a chevron pointing back.
            var shut = Shapes.Capsule(x - r * 0.8f, y - r * 0.6f, x + r * 0.5f, y, r * 0.22f)
                .Union(Shapes.Capsule(x + r * 0.5f, y, x - r * 0.8f, y + r * 0.6f, r * 0.22f));
            c.Fill(shut, ArtPalette.Ink);
            return;
        }
        c.Fill(Shapes.Circle(x, y, r + r * 0.18f), ArtPalette.Ink);
        c.Fill(Shapes.Circle(x, y, r), ArtPalette.White);
        c.Fill(Shapes.Circle(x - r * 0.3f, y + r * 0.05f, r * 0.55f), iris);
        c.Fill(Shapes.Circle(x - r * 0.38f, y + r * 0.05f, r * 0.3f), ArtPalette.Ink);
        c.Fill(Shapes.Circle(x - r * 0.1f, y - r * 0.3f, r * 0.18f), ArtPalette.White);
        if (mood == EyeMood.Angry)
            c.Fill(Shapes.Capsule(x - r * 1.2f, y - r * 0.6f, x + r * 1.1f, y - r * 1.5f, r * 0.3f), ArtPalette.Ink);
    }

    public static void Blush(PixelCanvas c, float x, float y, float r) =>
        c.Fill(Shapes.Ellipse(x, y, r, r * 0.6f), Alpha(Hex("#ff5d73"), 0.45f), r * 0.4f);

    /// <summary>Little stars over a dazed head.</summary>
    public static void Dizzy(PixelCanvas c, float x, float y, float spread)
    {
        for (int i = 0; i < 3; i++)
        {
            var star = Shapes.Star(x + (i - 1) * spread, y - MathF.Abs(i - 1) * spread * 0.3f, spread * 0.32f, spread * 0.14f);
            c.Sticker(star, ArtPalette.Gold, Hex("#a35200"), 1.5f, 0);
        }
    }

    /// <summary>Speed lines behind a charging creature.</summary>
    public static void SpeedLines(PixelCanvas c, float x, float y, float length, float gap)
    {
        for (int i = 0; i < 3; i++)
            c.Fill(Shapes.Capsule(x, y + i * gap, x + length * (1 - i * 0.2f), y + i * gap, 2.2f), Alpha(ArtPalette.White, 0.75f));
    }

    /// <summary>Puffs of breath or dust.</summary>
    public static void Puffs(PixelCanvas c, float x, float y, float r, Colour colour)
    {
        c.Fill(Shapes.Circle(x, y, r).Union(Shapes.Circle(x - r * 0.9f, y - r * 0.5f, r * 0.75f))
            .Union(Shapes.Circle(x - r * 1.6f, y - r * 1.2f, r * 0.5f)), colour, 1.5f);
    }

    public static Colour Ink => ArtPalette.Ink;
}
