/*
 * Runs each catalogue land through the same design rules, one test case per land index. The rules
 * cover flat ends, a safe point ahead of the obstacles, room for star grids and, through
 * LandPlaytest, whether the land can be passed. Entries lists the arrivals to try and
 * IsPlainGround is the shared test for a flat, open column.
 */
namespace Tolvanmere.Tests.Level;

/// <summary>Holds every land of the catalogue to the design rules of legend.txt.</summary>
[CasesSideBySide]
public class LandDesignTests
{
    private static readonly LandCatalogue catalogue = LandCatalogue.Embedded;

    public static TheoryData<int> LandIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < catalogue.Lands.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LandIndices))]
    public void A_land_chains_at_ground_level_at_both_ends(int index)
    {
        var grid = catalogue.Lands[index];
        // Lands are laid end to end in drawn order, so both edge columns must be flat for any two
        // of them to join.
        foreach (var col in new[] { 0, grid.Width - 1 })
        {
            Assert.True(IsPlainGround(grid, col), $"{grid.Source}: column {col} is not plain ground with air above");
        }
    }

    [Theory]
    [MemberData(nameof(LandIndices))]
    public void A_land_has_one_safe_point_on_the_floor_before_its_first_obstacle(int index)
    {
        var grid = catalogue.Lands[index];
        Assert.Equal(1, grid.Count(LandCellKind.SafePoint));
        var (col, row) = grid.Find(LandCellKind.SafePoint)!.Value;
        Assert.Equal(2, row);
        // The safe point's own column is included, which is why its cell has to be excepted.
        for (var c = 0; c <= col; c++)
            Assert.True(IsPlainGround(grid, c, except: LandCellKind.SafePoint), $"{grid.Source}: obstacle before the safe point");
    }

    [Theory]
    [MemberData(nameof(LandIndices))]
    public void A_land_can_be_passed_from_its_start_and_from_its_safe_point(int index)
    {
        var grid = catalogue.Lands[index];
        // Each reason is kept with the entry that caused it, so the message tells how the bird
        // arrived as well as what stopped it.
        var failures = Entries(grid).Select(e => (e, f: LandPlaytest.Failure(grid, e))).Where(r => r.f != null)
            .Select(r => $"entering at {r.e}: {r.f}").ToList();
        Assert.True(failures.Count == 0, $"{grid.Source} '{grid.Name}':\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// Every way a bird can arrive: standing or on one or two eggs, after none, one or two PERFECTs,
    /// in fever, and revived on the safe point; with an owl, at each height it can fly at.
    /// </summary>
    internal static IEnumerable<LandPlaytest.Entry> Entries(LandGrid grid)
    {
        var safe = grid.CellCentre(grid.Find(LandCellKind.SafePoint)!.Value.Column, 2);
        // One height gives eleven entries: nine pairs of PERFECTs and eggs, one in fever and one
        // from the safe point. A land with an owl has four heights and so 44 entries.
        foreach (var owl in OwlHeights(grid))
        {
            for (var perfects = 0; perfects <= 2; perfects++)
                for (var eggs = 0; eggs <= 2; eggs++)
                    yield return new LandPlaytest.Entry(0f, eggs, perfects, OwlHeight: owl);
            yield return new LandPlaytest.Entry(0f, 0, Fever: true, OwlHeight: owl);
            yield return new LandPlaytest.Entry(safe.X, 0, OwlHeight: owl);
        }
    }

    [Theory]
    [MemberData(nameof(LandIndices))]
    public void A_star_grid_lies_in_open_air_inside_its_land(int index)
    {
        var grid = catalogue.Lands[index];
        // The area checked is 8 columns by 6 rows and is not centred on the creator: one at column
        // 10, row 6 covers columns 6 to 13 and rows 4 to 9.
        foreach (var creator in grid.PiecesOf(LandCellKind.StarGrid))
            for (var dx = -4; dx <= 3; dx++)
                for (var dy = -2; dy <= 3; dy++)
                {
                    var (c, r) = (creator.Column + dx, creator.Row + dy);
                    Assert.True(c >= 0 && c < grid.Width, $"{grid.Source}: star grid leaves the land at column {c}");
                    Assert.True(grid[c, r] is LandCellKind.Air or LandCellKind.StarGrid,
                        $"{grid.Source}: star grid overlaps {grid[c, r]} at ({c}, {r})");
                }
    }

    /// <summary>
    /// A land without an owl still needs one height, since an empty list would give no entries and
    /// the land would pass untested.
    /// </summary>
    private static IEnumerable<int> OwlHeights(LandGrid grid) =>
        grid.Count(LandCellKind.Owl) > 0 ? [1, 2, 3, 4] : [1];

    /// <summary>
    /// Air is already accepted, so the default exception adds nothing.
    /// </summary>
    internal static bool IsPlainGround(LandGrid grid, int col, LandCellKind except = LandCellKind.Air)
    {
        if (grid[col, 0] != LandCellKind.Ground || grid[col, 1] != LandCellKind.Ground) return false;
        // Looks at rows 2 to 5 at most, so anything from row 6 up does not count against the
        // column; stars are allowed.
        for (var row = 2; row < Math.Min(grid.Height, 6); row++)
            if (grid[col, row] is not (LandCellKind.Air or LandCellKind.Star) && grid[col, row] != except) return false;
        return true;
    }
}
