/*
 * Scans the grid from its bottom row up, left to right, and grows each unclaimed cell that is not
 * air into a rectangle of one kind. Claimed cells are marked in a table shared by the scan and the
 * growing, so no cell lands in two pieces. The later passes link finished pieces, so they need the
 * complete list.
 */
namespace Tolvanmere.Game.Content;

/// <summary>
/// Turns a grid's cells into objects: runs of the same solid kind become one box (1 x 1 tiles
/// would give sliding eggs seams to snag on), then zones are attached to the walls under them and
/// movers paired with their targets.
/// </summary>
internal static class PieceMerger
{
    public static List<LandPiece> Merge(LandGrid grid)
    {
        var used = new bool[grid.Width, grid.Height];
        var pieces = new List<LandPiece>();
        for (var row = 0; row < grid.Height; row++)
            for (var col = 0; col < grid.Width; col++)
                if (!used[col, row] && grid[col, row] != LandCellKind.Air)
                    pieces.Add(Grow(grid, used, col, row));
        AttachPerfectZones(pieces);
        PairMovers(grid, pieces);
        AssignHints(grid, pieces);
        return pieces;
    }

    private static LandPiece Grow(LandGrid grid, bool[,] used, int col, int row)
    {
        var kind = grid[col, row];
        var merge = LandLegend.MergeOf(kind);
        var width = 1;
        if (merge is PieceMerge.Row or PieceMerge.RowsThenUp)
            while (col + width < grid.Width && !used[col + width, row] && grid[col + width, row] == kind) width++;
        var height = 1;
        // A row above joins only if it matches over the whole width already found: blocks in
        // columns 2 to 5 with columns 2 to 4 above them give a 4 x 1 and a 3 x 1 piece.
        if (merge is PieceMerge.Column or PieceMerge.RowsThenUp)
            while (row + height < grid.Height && RunFree(grid, used, kind, col, width, row + height)) height++;
        for (var y = row; y < row + height; y++)
            for (var x = col; x < col + width; x++)
                used[x, y] = true;
        return new LandPiece(kind, col, row, width, height, grid.Origin);
    }

    private static bool RunFree(LandGrid grid, bool[,] used, LandCellKind kind, int col, int width, int row)
    {
        for (var x = col; x < col + width; x++)
            if (used[x, row] || grid[x, row] != kind) return false;
        return true;
    }

    private static void AttachPerfectZones(List<LandPiece> pieces)
    {
        foreach (var zone in pieces.Where(p => p.Kind == LandCellKind.Perfect))
        {
            var wall = pieces.FirstOrDefault(p => p.Kind is LandCellKind.Block or LandCellKind.HardBlock
                && p.Contains(zone.Column, zone.Row - 1) && p.Row + p.Rows == zone.Row);
            // A wall keeps its leftmost zone, the first in scan order; further zones stay pieces
            // of their own with IsChild false.
            if (wall == null || wall.PerfectChild != null) continue;
            wall.PerfectChild = zone;
            zone.IsChild = true;
        }
    }

    private static void PairMovers(LandGrid grid, List<LandPiece> pieces)
    {
        var targets = pieces.Where(p => p.Kind == LandCellKind.MoveTarget).ToList();
        var movers = pieces.Where(p => p.Kind is LandCellKind.MovingBlock or LandCellKind.MovingEagle
            or LandCellKind.Owl).OrderBy(p => p.Column).ThenBy(p => p.Row);
        foreach (var mover in movers)
        {
            if (targets.Count == 0)
                throw new ContentFormatException($"{grid.Source}: mover at column {mover.Column} has no target 'm'");
            // Each mover, from the left, takes the nearest target still free, in grid steps. With
            // movers at columns 2 and 6 and targets at 5 and 12 in one row, the first takes 5 and
            // leaves 12 to the second.
            var target = targets.OrderBy(t => Math.Abs(t.Column - mover.Column) + Math.Abs(t.Row - mover.Row)).First();
            targets.Remove(target);
            // Measured between lower left corners, so a wide mover's left cell lands on the
            // target: from left 4 to left 10, a 3-wide mover's centre goes from 5.5 to 11.5.
            var shift = new System.Numerics.Vector2(target.Left - mover.Left, target.Bottom - mover.Bottom);
            mover.Target = mover.Centre + shift;
        }
        if (targets.Count > 0)
            throw new ContentFormatException($"{grid.Source}: target 'm' at column {targets[0].Column} has no mover");
    }

    private static void AssignHints(LandGrid grid, List<LandPiece> pieces)
    {
        // Hints go out by column, not in scan order; blocks beyond the last hint get an empty one.
        var pauses = pieces.Where(p => p.Kind == LandCellKind.PauseBlock).OrderBy(p => p.Column).ToList();
        for (var i = 0; i < pauses.Count; i++)
            pauses[i].Hint = i < grid.Hints.Count ? grid.Hints[i] : "";
    }
}
