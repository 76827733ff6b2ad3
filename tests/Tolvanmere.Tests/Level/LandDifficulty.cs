namespace Tolvanmere.Tests.Level;

/// <summary>
/// A designer's difficulty score of a land from its features: tall walls count more than
/// proportionally, a wall with little run-up beyond what climbing it takes at 6.5 units per second
/// counts extra, and every hazard, ceiling and mover adds its share.
/// </summary>
internal static class LandDifficulty
{
    private const float RunPerEgg = 0.975f, BirdHalf = 0.4f;

    public static float Score(LandGrid grid) => Walls(grid) + Hazards(grid) + Ceilings(grid);

    /// <summary>Top of the wall stack standing on the floor of a column; 0 on bare ground or a pit.</summary>
    public static int StackTop(LandGrid grid, int col)
    {
        var row = 2;
        while (LandLegend.IsWall(grid[col, row]) || grid[col, row] == LandCellKind.EasterEgg) row++;
        return row - 2;
    }

    public static int EggsToClear(int height) => height * 4 / 3 + 1;

    private static float Walls(LandGrid grid)
    {
        float score = 0;
        int lastFace = 0, lastTop = 0;
        for (var col = 1; col < grid.Width; col++)
        {
            var top = StackTop(grid, col);
            if (top <= StackTop(grid, col - 1)) continue;
            score += WallScore(grid, lastFace, lastTop, col, top);
            (lastFace, lastTop) = (col, top);
        }
        return score;
    }

    /// <summary>
    /// A wall face after the previous one: on a staircase (no drop between) the eggs laid for the
    /// lower step still count; after a drop only those above the lower wall's top are kept.
    /// </summary>
    private static float WallScore(LandGrid grid, int lastFace, int lastTop, int col, int top)
    {
        var staircase = lastTop > 0 && Enumerable.Range(lastFace, col - lastFace).All(c => StackTop(grid, c) >= lastTop);
        var kept = staircase ? EggsToClear(lastTop) : lastTop == 0 ? 0 : EggsToClear(lastTop) - (lastTop * 4 + 2) / 3;
        var extra = EggsToClear(top) - kept;
        var needed = staircase ? extra * RunPerEgg : Math.Max(0, extra - 1) * RunPerEgg + BirdHalf;
        var slack = col - lastFace - needed;
        var height = staircase ? MathF.Pow(top, 1.5f) - MathF.Pow(lastTop, 1.5f) : MathF.Pow(top, 1.5f);
        var hard = grid[col, 2] == LandCellKind.HardBlock ? 1f : 0f;
        return height + 3f * MathF.Max(0f, 1.5f - slack) + hard;
    }

    private static float Hazards(LandGrid grid) =>
        grid.Count(LandCellKind.Spike) * 1f + grid.Count(LandCellKind.CeilingSpike) * 0.6f
        + PitCells(grid) * 1.2f + (grid.Count(LandCellKind.Eagle) + grid.Count(LandCellKind.EagleWithChild)) * 2.5f
        + grid.Count(LandCellKind.MovingEagle) * 4f + grid.Count(LandCellKind.MovingBlock) * 1.5f
        + grid.Count(LandCellKind.Owl) * 6f + grid.Count(LandCellKind.SpinningSpike) * 3f;

    private static int PitCells(LandGrid grid) =>
        Enumerable.Range(0, grid.Width).Count(c => grid[c, 1] != LandCellKind.Ground);

    private static float Ceilings(LandGrid grid)
    {
        float score = 0;
        foreach (var piece in grid.Pieces.Where(p => p.Kind is LandCellKind.TopBlock or LandCellKind.TopCover
                     or LandCellKind.CeilingSpike))
        {
            var floor = Enumerable.Range(piece.Column, piece.Columns).Max(c => StackTop(grid, c));
            score += 4f / MathF.Max(1f, piece.Bottom - floor);
        }
        return score;
    }
}
