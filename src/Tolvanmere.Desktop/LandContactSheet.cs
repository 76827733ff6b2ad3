/*
 * Builds the embedded lands one at a time in a game engine and paints each into its cell of one
 * off-screen texture, which is then exported as an image. Write opens a hidden window first,
 * because raylib can load and draw textures only while a window's graphics context exists. Render
 * works out the sheet's size and calls DrawLand per land between the start and end of texture
 * mode, and Save reads the result back. Marks and sprites pass through ToSheet, so they share one
 * mapping from world units to pixels.
 */
using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The designer's view of the land catalogue: every land built as the game builds it, drawn with
/// the game's art in the first theme, side by side with its index, name and list, in one PNG.
/// </summary>
internal static class LandContactSheet
{
    private const int PixelsPerUnit = 16, Columns = 4, LabelHeight = 30, Gap = 6;
    /// <summary>
    /// World height at a cell's top edge. With the 3 units added in Render, a cell shows y from 12
    /// down to -3, which is 15 * 16 = 240 pixels.
    /// </summary>
    private const float TopY = 12f;
    private static readonly Color Paper = new(30, 28, 44, 255);

    /// <summary>
    /// Returns 0 once the image is written, 1 when no window opens or the export fails.
    /// </summary>
    public static int Write(string path, TextWriter stdout, TextWriter stderr)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The flag must be set before InitWindow to take effect. The 64 by 64 window does not
        // limit the sheet, which has a texture of its own.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Tolvanmere lands");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine("tolvanmere: --render-lands needs a display (try xvfb-run)");
            return 1;
        }
        // Render disposes its art and fonts as it returns, so they are released while the window
        // is still open.
        try { return Render(path, stdout, stderr); }
        finally { Raylib.CloseWindow(); }
    }

    private static int Render(string path, TextWriter stdout, TextWriter stderr)
    {
        var lands = LandCatalogue.Embedded.Lands;
        // The widest land sets the width of all columns.
        int cellWidth = (int)lands.Max(l => l.LandWidth) * PixelsPerUnit, cellHeight = (int)(TopY + 3) * PixelsPerUnit;
        // Rounds up, so a part-filled last row still gets its space: 9 lands give (9 + 3) / 4 = 3
        // rows, 8 give 2.
        int rows = (lands.Count + Columns - 1) / Columns;
        int width = Columns * (cellWidth + Gap) + Gap, height = rows * (cellHeight + LabelHeight + Gap) + Gap;
        using var art = new ArtLibrary();
        using var fonts = FontLibrary.Load();
        var engine = new GameEngine(new MemorySettingsStore());
        var sheet = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(sheet);
        Raylib.ClearBackground(Paper);
        for (var i = 0; i < lands.Count; i++)
        {
            // Fills row by row: land 5 falls in column 1, row 1, so its y is 6 + 276 = 282.
            var origin = new Vector2(Gap + i % Columns * (cellWidth + Gap), Gap + i / Columns * (cellHeight + LabelHeight + Gap));
            DrawLand(engine, art, fonts, i, origin, cellHeight);
        }
        Raylib.EndTextureMode();
        return Save(sheet, path, stdout, stderr);
    }

    private static void DrawLand(GameEngine engine, ArtLibrary art, FontLibrary fonts, int index, Vector2 origin, int h)
    {
        var grid = LandCatalogue.Embedded.Lands[index];
        var look = ThemeCatalogue.Embedded[0];
        fonts.DrawLine($"{index:00}  {grid.Name}  ({ListOf(index)})", origin + new Vector2(4, 4), 20, Color.White);
        var top = origin + new Vector2(0, LabelHeight);
        int landPixels = (int)grid.LandWidth * PixelsPerUnit;
        // Clips to this land's own width, so a narrower land leaves bare paper beside it. The
        // label is drawn before this because it lies above the clipped area.
        Raylib.BeginScissorMode((int)top.X, (int)top.Y, landPixels, h);
        Raylib.DrawRectangleGradientV((int)top.X, (int)top.Y, landPixels, h, look.SkyTop.ToRaylib(), look.SkyBottom.ToRaylib());
        // Lands are all spawned at the world origin; only the cell's top corner sets them apart on
        // the sheet.
        var root = engine.Spawn(LevelTemplates.Land(grid, grid.Name, new GameProgress(engine.Store)), Vector3.Zero);
        foreach (var sprite in Sprites(root)) DrawSprite(art, sprite, top);
        PreviewStarGrids(art, grid, top);
        MarkMoves(root, top);
        MarkSafePoint(fonts, root, top);
        Raylib.EndScissorMode();
    }

    private static string ListOf(int index) =>
        LandRow.EasyLands.Contains(index) ? "easy" : index >= LandRow.FirstUpperLand ? "hard" : "challenge runs";

    /// <summary>
    /// Only the two kinds DrawSprite can handle pass the filter. The sort is stable, so sprites of
    /// equal order keep the order they were found in.
    /// </summary>
    private static IEnumerable<Renderer> Sprites(SceneObject root)
    {
        var found = new List<Renderer>();
        root.GetComponentsInChildren(found);
        return found.Where(r => r switch
        {
            SpriteRenderer s => s.Visible && s.Size != Vector2.Zero,
            SpriteGrid g => g.Visible && g.CellCount > 0,
            _ => false,
        }).OrderBy(r => r.SortingOrder);
    }

    /// <summary>
    /// World y points up and sheet y down: world (2, 10) lands 32 pixels right of and 32 below the
    /// cell's top corner.
    /// </summary>
    private static Vector2 ToSheet(Vector2 top, Vector3 world) =>
        top + new Vector2(world.X * PixelsPerUnit, (TopY - world.Y) * PixelsPerUnit);

    private static void DrawSprite(ArtLibrary art, Renderer r, Vector2 top)
    {
        var t = r.Transform;
        // The sign of the scale is dropped to keep sizes positive, so only FlipX mirrors a sprite.
        var scale = new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y)) * PixelsPerUnit;
        if (r is SpriteRenderer s)
        {
            // Rotation is negated because the y axis is turned over on the sheet.
            var centre = ToSheet(top, s.Offset == Vector2.Zero ? t.Position : t.TransformPoint(new Vector3(s.Offset, 0)));
            WorldRenderer.Picture(art.Get(s.Sprite), centre, s.Size * scale, -t.Rotation, s.Colour.ToRaylib(), s.FlipX);
            return;
        }
        var g = (SpriteGrid)r;
        for (int row = 0; row < g.Rows; row++)
            for (int column = 0; column < g.Columns; column++)
                WorldRenderer.Picture(art.Get(g.Sprite), ToSheet(top, t.TransformPoint(g.CellCentre(column, row))), scale, -t.Rotation, g.Colour.ToRaylib(), false);
    }

    /// <summary>Star grids lay their 48 stars at their first frame; the sheet shows where they will be.</summary>
    private static void PreviewStarGrids(ArtLibrary art, LandGrid grid, Vector2 top)
    {
        var star = art.Get("star");
        // The ranges are lopsided, 8 columns by 6 rows: a centre at (10, 5) puts stars at x 6 to
        // 13 and y 3 to 8.
        foreach (var creator in grid.PiecesOf(LandCellKind.StarGrid))
            for (var dx = -4; dx <= 3; dx++)
                for (var dy = -2; dy <= 3; dy++)
                {
                    var at = ToSheet(top, new Vector3(creator.Centre.X + dx, creator.Centre.Y + dy, 0));
                    WorldRenderer.Picture(star, at, new Vector2(0.8f * PixelsPerUnit), 0, Color.White, false);
                }
    }

    /// <summary>A line from each mover to the point it travels to once the bird comes near.</summary>
    private static void MarkMoves(SceneObject root, Vector2 top)
    {
        foreach (var child in root.Transform.Children)
        {
            // Pairs are found by name alone: a child "Gate" is joined to "GateTarget", and a child
            // without such a partner gets no line.
            var target = root.Child(child.Owner.Name + "Target");
            if (target == null || target == child.Owner) continue;
            var from = ToSheet(top, child.Position);
            var to = ToSheet(top, target.Transform.Position);
            Raylib.DrawLineEx(from, to, 2, new Color(255, 255, 255, 170));
            Raylib.DrawCircleV(to, 4, new Color(255, 255, 255, 170));
        }
    }

    private static void MarkSafePoint(FontLibrary fonts, SceneObject root, Vector2 top)
    {
        var safe = root.Child("SafePoint");
        if (safe == null) return;
        var p = ToSheet(top, safe.Transform.Position);
        Raylib.DrawCircleV(p, 6, new Color(255, 255, 255, 200));
        fonts.DrawLine("S", p - new Vector2(4, 8), 14, new Color(40, 40, 60, 255));
    }

    /// <summary>
    /// Takes over the sheet and unloads it whether or not the export succeeds.
    /// </summary>
    private static int Save(RenderTexture2D sheet, string path, TextWriter stdout, TextWriter stderr)
    {
        var image = Raylib.LoadImageFromTexture(sheet.Texture);
        Raylib.ImageFlipVertical(ref image); // render textures are stored upside down
        // The full path gives even a bare file name a folder, which must exist before the export.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(sheet);
        if (!ok)
        {
            stderr.WriteLine($"tolvanmere: could not write {path}");
            return 1;
        }
        stdout.WriteLine($"wrote {LandCatalogue.Embedded.Lands.Count} lands to {path}");
        return 0;
    }
}
