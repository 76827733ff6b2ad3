/*
 * Checks the embedded land catalogue against fixed expectations about its size, its easy and hard
 * lands, two special lands and the challenge arenas. The easy indices are written out by hand and
 * the hard ones are what remains from index 6 up, so a change to the easy list moves lands between
 * the two sets of rules. Wall heights and difficulty come from LandDifficulty, which works them
 * out from the grid cells. The tests only read the shared catalogue, so they need no order among
 * themselves.
 */
namespace Tolvanmere.Tests.Level;

/// <summary>The catalogue as a whole: its size, the easy and hard lists, handmade levels, arenas, house.</summary>
public class ContentCatalogueTests
{
    private static readonly LandCatalogue catalogue = LandCatalogue.Embedded;

    /// <summary>
    /// Indices into catalogue.Lands, in no sorted order; the tests here and in LandChainTests rely
    /// on membership alone. Adding an index takes that land out of the rising hard order and puts
    /// it under the gentle rules instead.
    /// </summary>
    internal static readonly int[] EasyList =
        [8, 15, 16, 21, 22, 27, 30, 33, 34, 38, 43, 49, 50, 59, 63, 0, 2, 65, 66, 67, 68, 69, 60, 10, 71, 77, 79, 81];

    /// <summary>
    /// The count is reduced by 6 so that the range stops at the last index: 82 lands give 76
    /// numbers, 6 to 81. Lands 1, 3, 4 and 5 fall in neither list, so neither the gentle nor the
    /// rising rule covers them.
    /// </summary>
    private static IEnumerable<int> HardList =>
        Enumerable.Range(6, catalogue.Lands.Count - 6).Where(i => !EasyList.Contains(i));

    [Fact]
    public void The_catalogue_holds_enough_lands_levels_and_arenas()
    {
        Assert.True(catalogue.Lands.Count >= 82, $"{catalogue.Lands.Count} lands");
        Assert.True(catalogue.HandmadeLevels.Count >= 10, $"{catalogue.HandmadeLevels.Count} handmade levels");
        Assert.True(catalogue.HandmadeLevels.Count < 17, "level 17 must be generated");
        Assert.Equal(7, catalogue.Challenges.Count);
        Assert.Equal(catalogue.Lands.Count, catalogue.Lands.Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void Every_easy_land_is_gentle()
    {
        foreach (var index in EasyList)
        {
            var grid = catalogue.Lands[index];
            var why = $"{grid.Source} '{grid.Name}'";
            Assert.True(Enumerable.Range(0, grid.Width).All(c => LandDifficulty.StackTop(grid, c) <= 2), $"{why}: wall above 2");
            // Row 1 is the upper ground row, and a column without ground there is what
            // LandDifficulty counts as a pit.
            Assert.True(Enumerable.Range(0, grid.Width).All(c => grid[c, 1] == LandCellKind.Ground), $"{why}: a pit");
            Assert.True(grid.Count(LandCellKind.Spike) <= 1, $"{why}: more than one spike");
            Assert.True(grid.Count(LandCellKind.Perfect) <= 1, $"{why}: more than one PERFECT zone");
            Assert.DoesNotContain(grid.Pieces, p => LandLegend.IsHazard(p.Kind) && p.Kind != LandCellKind.Spike);
            Assert.DoesNotContain(grid.Pieces, p => p.Kind is LandCellKind.MovingBlock or LandCellKind.HardBlock);
            foreach (var roof in grid.Pieces.Where(p => p.Kind is LandCellKind.TopBlock or LandCellKind.TopCover))
                Assert.True(roof.Bottom >= 4, $"{why}: a roof lower than 4");
        }
    }

    [Fact]
    public void The_hard_list_rises_in_difficulty_and_starts_above_the_hardest_easy_land()
    {
        // Entry 73 also serves as the second land of level 17, so it is left out of the order.
        var hard = HardList.Where(i => i != 73).Select(i => (i, score: LandDifficulty.Score(catalogue.Lands[i]))).ToList();
        // Compares neighbours, so equal scores pass and a failure names the exact pair out of
        // order. Inserting a land means its score must fit between those of its neighbours in
        // index order.
        for (var k = 1; k < hard.Count; k++)
            Assert.True(hard[k].score >= hard[k - 1].score,
                $"land {hard[k].i} ({hard[k].score:0.0}) is easier than land {hard[k - 1].i} ({hard[k - 1].score:0.0})");
        var hardestEasy = EasyList.Max(i => LandDifficulty.Score(catalogue.Lands[i]));
        // The loop has shown that scores never fall, so hard[0], which is land 6, is the lowest
        // hard score and one comparison covers the whole list.
        Assert.True(hardestEasy < hard[0].score, $"an easy land scores {hardestEasy:0.0}, the first hard {hard[0].score:0.0}");
    }

    [Fact]
    public void Entry_73_is_a_fair_second_land_for_level_17_low_walls_crowned_with_perfect_zones()
    {
        var grid = catalogue.Lands[73];
        Assert.True(Enumerable.Range(0, grid.Width).All(c => LandDifficulty.StackTop(grid, c) <= 3));
        Assert.DoesNotContain(grid.Pieces, p => LandLegend.IsHazard(p.Kind));
        Assert.True(grid.PiecesOf(LandCellKind.Perfect).Count(z => z.IsChild) >= 3, "three PERFECT walls lead into fever");
    }

    [Fact]
    public void The_start_land_and_the_house_meet_the_ground_at_y_zero()
    {
        var start = catalogue.StartLand;
        Assert.Equal(6f, start.LandWidth);
        var safe = start.Find(LandCellKind.SafePoint)!.Value;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), start.CellCentre(safe.Column, safe.Row));
        var home = catalogue.Home;
        var finish = Assert.Single(home.PiecesOf(LandCellKind.Finish));
        Assert.Equal((0f, 0f), (finish.Left, finish.Top));
        var glideEnd = home.Find(LandCellKind.GlideEnd)!.Value;
        var house = home.Find(LandCellKind.HouseAnchor)!.Value;
        // Both comparisons are strict: the glide must end in a column left of the house anchor,
        // and the anchor must lie left of the finish's right edge.
        Assert.True(glideEnd.Column < house.Column && house.Column < finish.Right, "glide ends before the house");
    }

    [Fact]
    public void Boss_arenas_have_a_floor_and_a_boss_and_run_arenas_a_goal_and_at_most_a_hazard()
    {
        for (var n = 0; n < catalogue.Challenges.Count; n++)
        {
            var arena = catalogue.Challenges[n];
            // Fights are told apart by position, so reordering the seven arenas breaks this test:
            // 0, 2, 5 and 6 are fights, 1, 3 and 4 are runs.
            var boss = n is 0 or 2 or 5 or 6;
            Assert.True(arena.MetaInt("goal", 0) > 0, $"challenge {n} has no goal");
            Assert.Equal(boss, arena.Meta(BossTemplates.MetaKey) != null);
            Assert.False(boss && arena.Meta(BossTemplates.HazardKey) != null, $"challenge {n} is a fight, not a run with a hazard");
            // An anchor must exist exactly when something needs it, a boss or a run's hazard; a
            // run without a hazard must not have one.
            Assert.Equal(boss || arena.Meta(BossTemplates.HazardKey) != null, arena.Find(LandCellKind.BossAnchor) != null);
            Assert.Equal(boss, arena.PiecesOf(LandCellKind.Ground).Any());
            var segment = arena.MetaInt("segment", 0);
            // A missing segment reads as 0 and is skipped, which also avoids a division by zero.
            // Otherwise the width must be a whole number of segments: 24 passes with segments of
            // 8, while 20 leaves 4 over.
            if (segment > 0) Assert.Equal(0, arena.Width % segment);
        }
    }
}
