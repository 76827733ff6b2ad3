/*
 * Parses small hand-drawn text grids and compares the resulting pieces with positions worked out
 * by hand. The fixtures run from the top line down, while the expected y values count up from the
 * bottom row, which lies at y = -2, so two rows of ground end at y = 0. The tests share no state
 * and go through LandGrid.Parse, either directly or through the Grid helper.
 */
using System.Globalization;

namespace Tolvanmere.Tests.Level;

public class LandGridTests
{
    private static LandGrid Grid(params string[] lines) => LandGrid.Parse("fixture.txt", string.Join("\n", lines));

    [Fact]
    public void Cells_take_world_units_from_the_bottom_row_and_the_origin()
    {
        // Origin 2 puts the left edge of column 2 at x = 0, so column 0 has its centre at -1.5 and
        // the width right of the origin is 5 - 2 = 3.
        var grid = Grid("@origin 2", "S.*..", "=====", "=====");
        Assert.Equal(3f, grid.LandWidth);
        Assert.Equal(new System.Numerics.Vector2(-1.5f, 0.5f), grid.CellCentre(0, 2));
        var star = Assert.Single(grid.PiecesOf(LandCellKind.Star));
        Assert.Equal((0f, 0f), (star.Left, star.Bottom));
        var ground = Assert.Single(grid.PiecesOf(LandCellKind.Ground));
        Assert.Equal((-2f, -2f, 5f, 2f), (ground.Left, ground.Bottom, ground.Width, ground.Height));
    }

    [Fact]
    public void Runs_of_a_solid_merge_into_one_box_per_wall_and_per_stretch_of_ground()
    {
        var grid = Grid(
            "......BB....",
            "....B.BB....",
            "...BB.BB....",
            "=====..=====",
            "=====..=====");
        var ground = grid.PiecesOf(LandCellKind.Ground).OrderBy(p => p.Left).ToList();
        Assert.Equal(2, ground.Count);
        Assert.Equal((0f, 5f, 2f), (ground[0].Left, ground[0].Width, ground[0].Height));
        Assert.Equal((7f, 5f), (ground[1].Left, ground[1].Width));
        var walls = grid.PiecesOf(LandCellKind.Block).OrderBy(p => p.Left).ThenBy(p => p.Bottom).ToList();
        // The stepped wall stays two boxes because its rows span different columns: 3 to 4 below,
        // 4 alone above. Three equal rows at columns 6 and 7 stack into one 2x3 box.
        Assert.Equal(["(3, 0) 2x1", "(4, 1) 1x1", "(6, 0) 2x3"],
            walls.Select(w => $"({w.Left}, {w.Bottom}) {w.Columns}x{w.Rows}"));
    }

    [Fact]
    public void A_zone_on_a_wall_becomes_its_first_child_and_any_other_zone_stands_alone()
    {
        // Zones do not merge: four P cells give four zones. The first over the BB wall becomes its
        // child; the second, the one over b and the one over nothing stand alone.
        var grid = Grid(
            ".PP..P..P",
            ".BB..b...",
            "=========");
        var wall = Assert.Single(grid.PiecesOf(LandCellKind.Block));
        var zones = grid.PiecesOf(LandCellKind.Perfect).OrderBy(p => p.Left).ToList();
        Assert.Same(zones[0], wall.PerfectChild);
        Assert.Equal([true, false, false, false], zones.Select(z => z.IsChild));
    }

    [Fact]
    public void Movers_pair_with_their_nearest_target_and_travel_by_the_offset_of_their_lower_left_cell()
    {
        // The block's lower-left cell is one column left of and one row above the lower m, so its
        // centre (0.5, 0) moves by (1, -1) to (1.5, -1). The owl takes the m right below it.
        var grid = Grid(
            "M.......o",
            "M.......m",
            "=m=======");
        var block = Assert.Single(grid.PiecesOf(LandCellKind.MovingBlock));
        Assert.Equal(new System.Numerics.Vector2(1.5f, -1f), block.Target);
        var owl = Assert.Single(grid.PiecesOf(LandCellKind.Owl));
        Assert.Equal(new System.Numerics.Vector2(8.5f, -0.5f), owl.Target);
    }

    [Theory]
    [InlineData("M....\n=====", "has no target")]
    [InlineData("m....\n=====", "has no mover")]
    [InlineData("..Z..\n=====", "unknown character 'Z'")]
    [InlineData(".....\n====", "row is 4 cells wide")]
    [InlineData("@origin x\n.....", "whole number")]
    public void A_damaged_grid_is_refused_with_the_file_and_the_reason(string text, string reason)
    {
        // Reading Pieces inside the lambda lets the refusal come from parsing or from building the
        // pieces.
        var e = Assert.Throws<ContentFormatException>(() => LandGrid.Parse("bad.txt", text).Pieces.Count.ToString(CultureInfo.InvariantCulture));
        Assert.Contains("bad.txt", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Pause_blocks_are_one_column_each_and_take_the_hints_in_reading_order()
    {
        var grid = Grid("@hint first", "@hint second", ".!..!", ".!..!", "=====");
        var pauses = grid.PiecesOf(LandCellKind.PauseBlock).OrderBy(p => p.Left).ToList();
        // Stacked cells count as one piece, so two hints are enough for the four marked cells.
        Assert.Equal([2, 2], pauses.Select(p => p.Rows));
        Assert.Equal(["first", "second"], pauses.Select(p => p.Hint));
    }
}
