/*
 * Draws one house picture per call. House looks up the style and colours for an id, paints a
 * ground shadow, and passes the canvas to the builder for that style. The builders share Part,
 * Door and Window, which derive outlines and shading from the colour they are given. Painting runs
 * from back to front and y grows downwards, so the order of calls decides what covers what: moving
 * a roof before its walls, or a door before its wall, would hide it wholly or in part.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>The finish-line houses: twelve builds in a 100×100 design box standing on its bottom edge.</summary>
public static class ProceduralArtHouses
{
    /// <summary>
    /// The y on which walls and doors stand, leaving 4 units of the 100-unit box below for the
    /// shadow.
    /// </summary>
    private const float Ground = 96;
    /// <summary>
    /// Outline width, used both by Sticker and as the Grow amount where an outline is painted by
    /// hand as a larger shape underneath.
    /// </summary>
    private const float Line = 2.4f;

    public static ArtImage House(int id)
    {
        var look = ArtPalette.House(id);
        var c = new PixelCanvas(320, 320, 100);
        c.Fill(Shapes.Ellipse(50, Ground, 44, 4), Alpha(Hex("#1b1b2f"), 0.22f), 2);
        // There is no default arm, so a style without a case here would come out as a bare shadow.
        switch (look.Style)
        {
            case HouseStyle.Cottage: Cottage(c, look); break;
            case HouseStyle.Barn: Barn(c, look); break;
            case HouseStyle.Tower: Tower(c, look); break;
            case HouseStyle.Mushroom: Mushroom(c, look); break;
            case HouseStyle.Igloo: Igloo(c, look); break;
            case HouseStyle.Castle: Castle(c, look); break;
            case HouseStyle.Tent: Tent(c, look); break;
            case HouseStyle.Modern: Modern(c, look); break;
            case HouseStyle.Cabin: Cabin(c, look); break;
            case HouseStyle.Lighthouse: Lighthouse(c, look); break;
            case HouseStyle.Windmill: Windmill(c, look); break;
            case HouseStyle.Pagoda: Pagoda(c, look); break;
        }
        return c.ToImage();
    }

    /// <summary>
    /// Outlines and fills a piece, then lightens its top 35 percent with white that fades to
    /// nothing. For cottage walls from y 48 to 96 the sheen ends at 64.8. Intersecting with the
    /// shape keeps the sheen off the outline and the background.
    /// </summary>
    private static void Part(PixelCanvas c, Shape s, Colour fill, float shadow = 0.2f)
    {
        c.Sticker(s, fill, Outline(fill), Line, shadow);
        c.FillVertical(s.Intersect(Shapes.Rect(s.Bounds.X0, s.Bounds.Y0, s.Bounds.X1, s.Bounds.Y0 + s.Bounds.Height * 0.35f)),
            Alpha(ArtPalette.White, 0.18f), Alpha(ArtPalette.White, 0f));
    }

    private static void Door(PixelCanvas c, float cx, float w, float h, Colour col)
    {
        // The rectangle runs 4 units below Ground and is cut there, which removes most of the
        // rounding at the bottom corners while the top keeps its arch. A door 16 wide has a corner
        // radius of 7.2.
        var door = Shapes.Rect(cx - w / 2, Ground - h, cx + w / 2, Ground + 4, w * 0.45f).Intersect(Shapes.Rect(0, 0, 100, Ground));
        c.Fill(door.Grow(Line), Outline(col));
        c.FillVertical(door, Lighten(col, 0.15f), Darken(col, 0.15f));
        c.Fill(Shapes.Circle(cx + w * 0.25f, Ground - h * 0.45f, 1.3f), ArtPalette.Gold);
    }

    /// <summary>
    /// Here r is half the pane's width and height. The glazing bars span that full square, so they
    /// are clipped to the pane; otherwise they could stick out of its rounded edge.
    /// </summary>
    private static void Window(PixelCanvas c, float cx, float cy, float r, Colour frame, bool round = false)
    {
        var pane = round ? Shapes.Circle(cx, cy, r) : Shapes.Box(cx, cy, r, r, r * 0.3f);
        c.Fill(pane.Grow(Line), Outline(frame));
        c.FillVertical(pane, Hex("#bde0fe"), Hex("#ffe8a3"));
        c.Fill(Shapes.Rect(cx - 0.8f, cy - r, cx + 0.8f, cy + r).Union(Shapes.Rect(cx - r, cy - 0.8f, cx + r, cy + 0.8f)).Intersect(pane), frame);
    }

    private static void Cottage(PixelCanvas c, HouseLook l)
    {
        // The chimney goes first so that the roof hides its foot: at x 80 the roof slope is at y
        // 43.5, and the chimney ends at 44.
        Part(c, Shapes.Rect(70, 20, 80, 44, 1.5f), Hex("#b5838d"));
        Part(c, Shapes.Rect(18, 48, 82, Ground, 2), l.Walls);
        Part(c, Shapes.Polygon(10, 52, 50, 18, 90, 52).Grow(2), l.Roof);
        Door(c, 50, 16, 26, l.Door);
        Window(c, 31, 66, 6, l.Trim);
        Window(c, 69, 66, 6, l.Trim);
    }

    private static void Barn(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Polygon(12, Ground, 12, 46, 28, 26, 72, 26, 88, 46, 88, Ground).Grow(1.5f), l.Walls);
        // The points run along the top of the roof and back along its underside, making a bent
        // strip about 8 units deep in the middle instead of a solid gable, so the wall below stays
        // visible for the round window.
        Part(c, Shapes.Polygon(8, 48, 28, 22, 72, 22, 92, 48, 86, 50, 70, 30, 30, 30, 14, 50).Grow(1), l.Roof);
        var doors = Shapes.Rect(34, 58, 66, Ground, 2);
        c.Fill(doors.Grow(Line), Outline(l.Walls));
        c.Fill(doors, l.Trim);
        // Two crossed planks, clipped because their round ends could pass the door edge.
        c.Fill(Shapes.Capsule(36, 60, 64, 94, 1.5f).Union(Shapes.Capsule(64, 60, 36, 94, 1.5f)).Intersect(doors), l.Walls);
        Window(c, 50, 42, 6, l.Trim, round: true);
    }

    private static void Tower(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Rect(30, 36, 70, Ground, 3), l.Walls);
        Part(c, Shapes.Polygon(24, 38, 50, 2, 76, 38).Grow(2), l.Roof);
        c.Fill(Shapes.Polygon(50, 0, 58, 4, 50, 8), l.Trim);
        // Stone courses at y 52, 63, 74 and 85. They come before the window and door, which must
        // cover them.
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Rect(30, 52 + i * 11, 70, 53 + i * 11), Alpha(Darken(l.Walls, 0.4f), 0.35f));
        Window(c, 50, 50, 5, l.Door, round: true);
        Door(c, 50, 14, 22, l.Door);
    }

    private static void Mushroom(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Rect(30, 44, 70, Ground, 10), l.Walls);
        // Cutting the ellipse at y 50 gives the cap a flat underside. The spots below are clipped
        // to this shape and not to the grown one, so they stay a unit inside the painted cap.
        var cap = Shapes.Ellipse(50, 44, 44, 30).Intersect(Shapes.Rect(0, 0, 100, 50));
        Part(c, cap.Grow(1), l.Roof);
        foreach (var (x, y, r) in new[] { (30f, 32f, 6f), (54f, 22f, 7f), (74f, 36f, 5f), (44f, 40f, 3.5f) })
            c.Fill(Shapes.Circle(x, y, r).Intersect(cap), ArtPalette.White);
        Door(c, 50, 16, 28, l.Door);
        Window(c, 38, 60, 4, l.Door, round: true);
        Window(c, 62, 60, 4, l.Door, round: true);
    }

    private static void Igloo(PixelCanvas c, HouseLook l)
    {
        // The ellipse is centred on Ground and its lower half is cut away, leaving a dome 48 high.
        // The tunnel and its opening are made the same way.
        var dome = Shapes.Ellipse(50, Ground, 42, 48).Intersect(Shapes.Rect(0, 0, 100, Ground));
        Part(c, dome, l.Walls);
        // Joints lie at y 84, 72 and 60. The upright joints that follow fill just the course
        // between 72 and 84, and the tunnel is painted over them.
        for (int i = 1; i < 4; i++) c.Fill(Shapes.Rect(0, Ground - i * 12, 100, Ground - i * 12 + 1).Intersect(dome), l.Trim);
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Rect(18 + i * 16, 72, 19 + i * 16, 84).Intersect(dome), l.Trim);
        var tunnel = Shapes.Ellipse(50, Ground, 16, 22).Intersect(Shapes.Rect(0, 0, 100, Ground));
        Part(c, tunnel, Lighten(l.Walls, 0.3f), 0);
        c.Fill(Shapes.Ellipse(50, Ground, 9, 15).Intersect(Shapes.Rect(0, 0, 100, Ground)), l.Door);
    }

    private static void Castle(PixelCanvas c, HouseLook l)
    {
        // Each value is a tower's left edge. Towers are 18 wide, so their centres are x 21 and 79,
        // where the two windows go; move them together.
        foreach (var x in new[] { 12f, 70f })
        {
            Part(c, Shapes.Rect(x, 28, x + 18, Ground, 1.5f), l.Walls);
            Part(c, Shapes.Polygon(x - 3, 30, x + 9, 8, x + 21, 30).Grow(1.5f), l.Roof);
        }
        var keep = Shapes.Rect(26, 42, 74, Ground, 1.5f);
        // Battlements start at x 27, 40, 53 and 66. They reach y 44, 2 units into the keep, and
        // are joined to it before painting so that no outline separates them.
        for (int i = 0; i < 4; i++) keep = keep.Union(Shapes.Rect(27 + i * 13, 34, 34 + i * 13, 44, 1));
        Part(c, keep, Darken(l.Walls, 0.05f));
        Door(c, 50, 18, 26, l.Door);
        Window(c, 21, 50, 3.5f, l.Door);
        Window(c, 79, 50, 3.5f, l.Door);
        c.Fill(Shapes.Polygon(21, 8, 30, 11, 21, 14), l.Trim);
    }

    private static void Tent(PixelCanvas c, HouseLook l)
    {
        var tent = Shapes.Polygon(8, Ground, 50, 14, 92, Ground).Grow(2);
        Part(c, tent, l.Walls);
        for (int i = 0; i < 5; i++)
        {
            // Stripes fan out from the peak to feet starting at x 14, 32, 50, 68 and 86, each 9
            // wide. They run to Ground + 2 because the tent was grown by 2, and the clip trims the
            // last one, which would end at 95.
            float x = 14 + i * 18;
            c.Fill(Shapes.Polygon(50, 14, x, Ground + 2, x + 9, Ground + 2).Intersect(tent), l.Roof);
        }
        c.Fill(Shapes.Polygon(50, 40, 38, Ground, 62, Ground).Grow(1.5f), l.Door);
        c.Fill(Shapes.Capsule(50, 14, 50, 4, 1.2f), Outline(l.Walls));
        c.Fill(Shapes.Polygon(51, 4, 62, 7, 51, 10), l.Roof);
    }

    private static void Modern(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Rect(14, 40, 86, Ground, 3), l.Walls);
        Part(c, Shapes.Rect(30, 22, 86, 42, 3), l.Walls);
        // The roof slabs follow both boxes so that they lie across the box tops and overhang the
        // sides.
        Part(c, Shapes.Rect(8, 36, 92, 41, 2), l.Roof, 0.1f);
        Part(c, Shapes.Rect(26, 18, 90, 23, 2), l.Roof, 0.1f);
        var glass = Shapes.Rect(46, 48, 82, 86, 2);
        c.Fill(glass.Grow(Line), l.Roof);
        c.FillVertical(glass, l.Trim, Hex("#e0fbfc"));
        c.Fill(Shapes.Capsule(52, 80, 66, 52, 1.4f).Intersect(glass), Alpha(ArtPalette.White, 0.6f));
        Door(c, 28, 14, 28, l.Door);
        Window(c, 58, 32, 5, l.Roof);
    }

    private static void Cabin(PixelCanvas c, HouseLook l)
    {
        var walls = Shapes.Rect(16, 46, 84, Ground, 2);
        Part(c, walls, l.Walls);
        // Log seams every 10 units from y 50 to 90, painted before the roof, door and window so
        // that these cover them.
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Capsule(16, 50 + i * 10, 84, 50 + i * 10, 1.1f).Intersect(walls), Darken(l.Walls, 0.3f));
        Part(c, Shapes.Rect(62, 16, 72, 40, 1.5f), Hex("#8d99ae"));
        Part(c, Shapes.Polygon(6, 50, 50, 20, 94, 50).Grow(2.5f), l.Roof);
        // The door is off centre to leave room for the window: it spans x 30 to 46 and the pane 60
        // to 72.
        Door(c, 38, 16, 26, l.Door);
        Window(c, 66, 66, 6, l.Trim);
    }

    private static void Lighthouse(PixelCanvas c, HouseLook l)
    {
        var tower = Shapes.Polygon(34, Ground, 40, 30, 60, 30, 66, Ground);
        Part(c, tower, l.Walls);
        // The stripes are full-width bars at y 40, 60 and 80; clipping them to the tapering tower
        // makes each one wider than the one above.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Rect(0, 40 + i * 20, 100, 50 + i * 20).Intersect(tower), l.Roof);
        Part(c, Shapes.Rect(36, 26, 64, 31, 1.5f), l.Door);
        c.Fill(Shapes.Rect(41, 14, 59, 26, 2).Grow(Line), Outline(l.Door));
        c.FillRadial(Shapes.Rect(41, 14, 59, 26, 2), 50, 20, 10, Hex("#fff9c4"), l.Trim);
        Part(c, Shapes.Polygon(38, 15, 50, 4, 62, 15).Grow(1.5f), l.Roof);
        // The beam starts at x 59, the right edge of the lamp room, and is translucent, so it is
        // laid over the finished lamp and roof.
        c.Fill(Shapes.Polygon(59, 16, 96, 8, 96, 30, 59, 24), Alpha(Hex("#fff59d"), 0.35f), 2);
        Door(c, 50, 10, 16, l.Door);
    }

    private static void Windmill(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Polygon(30, Ground, 38, 34, 62, 34, 70, Ground), l.Walls);
        Part(c, Shapes.Ellipse(50, 36, 14, 10).Intersect(Shapes.Rect(30, 20, 70, 36)), l.Roof);
        for (int i = 0; i < 4; i++)
        {
            // The same upright blade is turned about the hub at (50, 32) to 20, 110, 200 and 290
            // degrees. Its spar must use the same angle and pivot to stay on it. The hub disc then
            // covers the crossing, and the door and window come later so that no blade hides them.
            var blade = Shapes.Rect(48, 2, 58, 32, 1.5f).Rotate(i * 90 + 20, 50, 32);
            c.Fill(blade.Grow(Line), Outline(l.Trim));
            c.Fill(blade, l.Trim);
            c.Fill(Shapes.Capsule(50, 30, 50, 4, 0.9f).Rotate(i * 90 + 20, 50, 32), Outline(l.Trim));
        }
        c.Sticker(Shapes.Circle(50, 32, 3.5f), l.Roof, Outline(l.Roof), 1.5f);
        Door(c, 50, 12, 20, l.Door);
        Window(c, 50, 56, 4, l.Door, round: true);
    }

    private static void Pagoda(PixelCanvas c, HouseLook l)
    {
        Part(c, Shapes.Rect(24, 62, 76, Ground, 1.5f), l.Walls);
        Part(c, Shapes.Rect(32, 36, 68, 62, 1.5f), l.Walls);
        // The eave tips hang to y 66 while the underside sits at 62, which hides the seam between
        // the two storeys. The roof above repeats this with tips at 40 and underside at 36.
        Part(c, Shapes.Polygon(10, 66, 22, 54, 78, 54, 90, 66, 80, 62, 20, 62).Grow(1.5f), l.Roof);
        Part(c, Shapes.Polygon(18, 40, 30, 28, 70, 28, 82, 40, 72, 36, 28, 36).Grow(1.5f), l.Roof);
        Part(c, Shapes.Polygon(34, 28, 50, 12, 66, 28).Grow(1.5f), l.Roof);
        c.Fill(Shapes.Capsule(50, 12, 50, 4, 1.4f), l.Trim);
        c.Fill(Shapes.Circle(50, 4, 2.2f), l.Trim);
        foreach (var x in new[] { 28f, 72f }) c.Fill(Shapes.Rect(x - 1.5f, 66, x + 1.5f, Ground), l.Door);
        Door(c, 50, 14, 24, l.Door);
        Window(c, 50, 47, 5, l.Door, round: true);
    }
}
