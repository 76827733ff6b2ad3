/*
 * Paints one bullet picture from a single number that encodes both shape and colour. Bullet wraps
 * the id, splits it, paints the glow and streak first and then the shape from ShapeFor over them.
 */
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Bullet styles for fever mode, flying right: nine shapes times five colour sets, each with a glow
/// and a short streak behind it.
/// </summary>
public static class ProceduralArtBullets
{
    private const int ShapeCount = 9;

    public static ArtImage Bullet(int id)
    {
        id = ArtPalette.Wrap(id, ArtPalette.BulletCount);
        // The shape changes fastest: id 14 gives 14 / 9 = 1, the second colour pair, and 14 % 9 =
        // 5, the heart. The last modulo keeps the index inside the colour table.
        var (core, glow) = ArtPalette.BulletColours[id / ShapeCount % ArtPalette.BulletColours.Length];
        var c = new PixelCanvas(96, 96, 100);
        c.Fill(Shapes.Capsule(8, 50, 52, 50, 9), Alpha(glow, 0.35f), 6);
        c.Fill(Shapes.Circle(58, 50, 26), Alpha(glow, 0.35f), 10);
        var shape = ShapeFor(id % ShapeCount);
        c.Sticker(shape, core, Darken(glow, 0.25f), 3f, 0.12f);
        c.FillRadial(shape, 52, 42, 30, Lighten(core, 0.6f), core);
        // Cutting the highlight to the shape keeps it out of holes and gaps, such as the middle of
        // the ring.
        c.Fill(Shapes.Circle(50, 42, 4).Intersect(shape), Alpha(ArtPalette.White, 0.8f), 1.5f);
        return c.ToImage();
    }

    private static Shape ShapeFor(int kind) => kind switch
    {
        0 => Shapes.Circle(58, 50, 20),
        1 => Shapes.Star(58, 52, 26, 12, 5, 18).Grow(2),
        2 => Shapes.Polygon(88, 50, 62, 32, 62, 44, 24, 44, 16, 36, 16, 64, 24, 56, 62, 56, 62, 68).Grow(1.5f),
        3 => Shapes.Polygon(90, 50, 58, 30, 26, 50, 58, 70).Grow(2),
        4 => Shapes.Ring(58, 50, 17, 9),
        5 => Shapes.Heart(58, 52, 44),
        6 => Shapes.Polygon(24, 38, 56, 38, 52, 46, 90, 46, 60, 66, 64, 56, 24, 56).Grow(2),
        7 => Flower(),
        _ => Shapes.Crescent(56, 50, 22, 12).Rotate(180, 56, 50),
    };

    private static Shape Flower()
    {
        Shape petals = Shapes.Circle(58, 50, 9);
        for (int i = 0; i < 6; i++)
        {
            // Petals sit 60 degrees apart and 14 units from the centre, so neighbours are also 14
            // apart; with a radius of 9 they overlap into one shape.
            float a = i * MathF.PI / 3;
            petals = petals.Union(Shapes.Circle(58 + MathF.Cos(a) * 14, 50 + MathF.Sin(a) * 14, 9));
        }
        return petals;
    }
}
