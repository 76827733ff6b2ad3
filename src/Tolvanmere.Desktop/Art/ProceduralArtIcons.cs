/*
 * Draws small pictures by name for menus and effects. Named picks the shape; most icons pass
 * through Icon, which gives them a common canvas, outline and shadow, while the glow, the soft
 * shadow and the lock paint their own canvas. Shapes are joined or cut before painting, so an icon
 * carries one continuous outline.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// Menu icons and soft effect pictures. Icons are white with a dark outline so a tint colours
/// them and they stay readable on any button.
/// </summary>
public static class ProceduralArtIcons
{
    /// <summary>
    /// Keep these names matched with the arms of Named, which returns null for a name it does not
    /// know.
    /// </summary>
    public static readonly string[] Names =
    {
        "glow", "shadow", "arrow", "lock", "play", "heart", "check", "close", "video", "retry", "home", "gear", "music", "vibrate",
    };

    private static readonly Colour Line = ArtPalette.Ink;

    public static ArtImage? Named(string name) => name switch
    {
        "glow" => Glow(),
        "shadow" => SoftShadow(),
        "arrow" => Icon(Shapes.Polygon(14, 40, 56, 40, 56, 24, 88, 50, 56, 76, 56, 60, 14, 60).Grow(3)),
        "lock" => Lock(),
        "play" => Icon(Shapes.Polygon(30, 18, 84, 50, 30, 82).Grow(5)),
        "heart" => Icon(Shapes.Heart(50, 50, 66), Hex("#ff4d6d")),
        "check" => Icon(Shapes.Capsule(18, 52, 40, 74, 7).Union(Shapes.Capsule(40, 74, 82, 28, 7)), Hex("#06d6a0")),
        "close" => Icon(Shapes.Capsule(24, 24, 76, 76, 8).Union(Shapes.Capsule(76, 24, 24, 76, 8))),
        "video" => Icon(Shapes.Rect(10, 26, 64, 74, 10).Union(Shapes.Polygon(60, 50, 90, 28, 90, 72).Grow(3))),
        "retry" => Retry(),
        "home" => Icon(Shapes.Polygon(12, 50, 50, 14, 88, 50, 78, 50, 78, 86, 22, 86, 22, 50).Grow(3).Subtract(Shapes.Rect(42, 62, 58, 90, 4))),
        "gear" => Gear(),
        "music" => Icon(Shapes.Circle(30, 74, 12).Union(Shapes.Circle(72, 66, 12)).Union(Shapes.Rect(36, 18, 42, 74))
            .Union(Shapes.Rect(78, 12, 84, 66)).Union(Shapes.Polygon(36, 18, 84, 10, 84, 24, 36, 32))),
        "vibrate" => Icon(Shapes.Rect(34, 14, 66, 86, 8).Subtract(Shapes.Rect(40, 24, 60, 70, 3))
            .Union(Shapes.Capsule(20, 36, 20, 64, 3)).Union(Shapes.Capsule(80, 36, 80, 64, 3))
            .Union(Shapes.Capsule(10, 42, 10, 58, 3)).Union(Shapes.Capsule(90, 42, 90, 58, 3))),
        _ => null,
    };

    /// <summary>
    /// With no fill the icon is white and takes a tint cleanly; the heart and the check pass a
    /// colour of their own.
    /// </summary>
    private static ArtImage Icon(Shape shape, Colour? fill = null)
    {
        var c = new PixelCanvas(128, 128, 100);
        c.Sticker(shape, fill ?? ArtPalette.White, Line, 4f, 0.18f);
        return c.ToImage();
    }

    private static ArtImage Glow()
    {
        var c = new PixelCanvas(128, 128, 100);
        c.Paint(Shapes.Circle(50, 50, 50), 0, (x, y) =>
        {
            // Distance from the centre as a share of the radius. Opacity is the square of what
            // remains: 1 in the middle, 0.25 halfway out and 0 at the rim. The clamp matters past
            // the rim, where squaring a negative value would make it opaque again.
            float r = MathF.Sqrt((x - 50) * (x - 50) + (y - 50) * (y - 50)) / 50f;
            float a = Math.Clamp(1 - r, 0, 1);
            return new Colour(1, 1, 1, a * a);
        });
        return c.ToImage();
    }

    private static ArtImage SoftShadow()
    {
        // The canvas is half as high as it is wide, so 100 units across means 50 down, and y 25 is
        // the middle.
        var c = new PixelCanvas(128, 64, 100);
        c.Fill(Shapes.Ellipse(50, 25, 38, 13), new Colour(0, 0, 0.05f, 0.45f), 10);
        return c.ToImage();
    }

    private static ArtImage Lock()
    {
        // The ring is cut at y 46 and the body starts at 42; the 4-unit overlap lets the union
        // join them.
        var shackle = Shapes.Ring(50, 40, 18, 9).Intersect(Shapes.Rect(0, 0, 100, 46));
        var body = Shapes.Rect(22, 42, 78, 88, 10);
        var c = new PixelCanvas(128, 128, 100);
        c.Sticker(shackle.Union(body), Hex("#ffd166"), Line, 4f, 0.18f);
        c.Fill(Shapes.Circle(50, 60, 6).Union(Shapes.Rect(47, 60, 53, 76, 2)), Hex("#7a4b00"));
        return c.ToImage();
    }

    private static ArtImage Retry()
    {
        // A wedge from the centre to the right edge opens the ring at the upper right, where the
        // arrowhead is then joined on.
        var arc = Shapes.Ring(50, 52, 28, 12).Subtract(Shapes.Polygon(50, 52, 100, 0, 100, 40));
        var head = Shapes.Polygon(62, 10, 90, 30, 60, 44).Grow(2);
        return Icon(arc.Union(head));
    }

    private static ArtImage Gear()
    {
        Shape gear = Shapes.Circle(50, 50, 28);
        // Teeth reach from y 6 to 26 and the disc starts at 22, so they overlap before being
        // turned in steps of 45 degrees. The hole is cut last.
        for (int i = 0; i < 8; i++) gear = gear.Union(Shapes.Box(50, 16, 8, 10, 3).Rotate(i * 45, 50, 50));
        return Icon(gear.Subtract(Shapes.Circle(50, 50, 11)));
    }
}
