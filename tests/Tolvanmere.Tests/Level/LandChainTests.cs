/*
 * Builds whole levels through LevelKit from a stored level number, code and difficulty counter,
 * then checks which lands were drawn and where they stand. CodeIndices and LandIndices are
 * compared because the lands laid can differ from the code, as when an entry is past the end of
 * the catalogue. Rebuild reads the same store again, so tests that play on change the store first
 * and then rebuild. Easy lands are recognised by the list in ContentCatalogueTests.
 */
namespace Tolvanmere.Tests.Level;

public class LandChainTests
{
    private static readonly int[] Easy = ContentCatalogueTests.EasyList;

    [Fact]
    public void The_default_code_is_a_first_generated_level_drawn_anew_and_replaced()
    {
        var kit = new LevelKit(LevelKit.Level(13));
        Assert.StartsWith("13;", kit.Code);
        Assert.Equal(10, kit.CodeIndices.Count);
        Assert.Equal(kit.CodeIndices, kit.LandIndices);
        Assert.All(kit.CodeIndices, i => Assert.Contains(i, Easy));
    }

    [Fact]
    public void Lands_are_chained_origin_to_origin_from_x_6_and_the_house_stands_at_the_end()
    {
        var kit = new LevelKit(LevelKit.Level(14));
        var x = 6f;
        foreach (var land in kit.Lands)
        {
            Assert.Equal(x, land.Transform.Position.X);
            // Widths are added up in the order of laying, so a gap or overlap at one land shows at
            // the next land or at the house.
            x += land.GetComponent<LandBehaviour>()!.Width;
        }
        Assert.Equal(x, kit.House.Transform.Position.X);
        Assert.True(kit.House.ActiveSelf);
        Assert.Equal(x, kit.Hub.Hud.ProgressBar.MaxValue);
    }

    [Fact]
    public void A_retry_lays_the_same_lands_and_the_next_level_draws_a_new_row()
    {
        var kit = new LevelKit(LevelKit.Level(25));
        var first = kit.LandIndices;
        var code = kit.Code;
        kit.Rebuild();
        Assert.Equal(first, kit.LandIndices);
        Assert.Equal(code, kit.Code);
        // The stored code still belongs to level 25 here, so the new level number alone must cause
        // a fresh draw.
        kit.Store.SetInt("tolvanmere_levelno", 26);
        kit.Rebuild();
        Assert.StartsWith("26;", kit.Code);
        Assert.Equal(kit.CodeIndices, kit.LandIndices);
    }

    /// <summary>
    /// A counter of n allows hard lands at positions 1, 3 and so on up to 2n - 1, as far as the row
    /// reaches. At level 51 the counter becomes 16, but 15 lands have just seven odd positions, 1
    /// to 13.
    /// </summary>
    [Theory]
    [InlineData(21, 0, 12, 1, new[] { 1 })]
    [InlineData(22, 1, 12, 1, new[] { 1 })]
    [InlineData(24, 2, 12, 2, new[] { 1, 3 })]
    [InlineData(31, 5, 15, 6, new[] { 1, 3, 5, 7, 9, 11 })]
    [InlineData(33, 6, 15, 7, new[] { 1, 3, 5, 7, 9, 11, 13 })]
    [InlineData(51, 15, 15, 16, new[] { 1, 3, 5, 7, 9, 11, 13 })]
    [InlineData(20, 0, 10, 0, new int[0])]
    public void Hard_lands_fill_the_odd_positions_the_difficulty_counter_allows(
        int level, int storedCounter, int lands, int counter, int[] hardPositions)
    {
        var kit = new LevelKit(LevelKit.Level(level, difficulty: storedCounter));
        var indices = kit.CodeIndices;
        Assert.Equal(lands, indices.Count);
        Assert.Equal(counter, kit.Store.GetInt("tm_difflandcount1"));
        // Entry 73 is in no easy list, yet it does not count as hard: drawn at a hard position it
        // fails the test.
        for (var p = 0; p < indices.Count; p++)
            Assert.Equal(hardPositions.Contains(p), !Easy.Contains(indices[p]) && indices[p] != 73);
    }

    [Fact]
    public void Level_22_played_after_21_reads_the_counter_back_and_keeps_the_pattern()
    {
        var kit = new LevelKit(LevelKit.Level(21));
        kit.Store.SetInt("tolvanmere_levelno", 22);
        kit.Rebuild();
        // The counter must stay at 1 rather than go up again, matching the level 22 case above.
        Assert.Equal(1, kit.Store.GetInt("tm_difflandcount1"));
        var indices = kit.CodeIndices;
        Assert.Equal(12, indices.Count);
        Assert.Equal([1], Enumerable.Range(0, 12).Where(p => !Easy.Contains(indices[p])));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void From_level_52_every_land_comes_from_index_6_up_and_the_counter_is_left_alone(int seed)
    {
        var kit = new LevelKit(LevelKit.Level(52, difficulty: 16), seed);
        var indices = kit.CodeIndices;
        Assert.Equal(15, indices.Count);
        // The upper bound is the last index of an 82-land catalogue and must be raised when lands
        // are added.
        Assert.All(indices, i => Assert.InRange(i, 6, 81));
        Assert.Contains(indices, i => !Easy.Contains(i));
        Assert.Equal(16, kit.Store.GetInt("tm_difflandcount1"));
    }

    [Fact]
    public void Level_17_lays_entry_73_second_among_easy_lands()
    {
        var kit = new LevelKit(LevelKit.Level(17));
        var indices = kit.LandIndices;
        Assert.Equal(73, indices[1]);
        Assert.All(indices.Where((_, p) => p != 1), i => Assert.Contains(i, Easy));
    }

    [Fact]
    public void A_code_entry_at_the_catalogue_size_lays_the_last_entry_and_says_so()
    {
        // With 82 lands the last index is 81, so 82 is the first number out of range. The entry is
        // laid as 81 while the code keeps 82. A larger catalogue would make 82 a real land and
        // this case pointless.
        var kit = new LevelKit(LevelKit.Level(25, "25;3,82,5"));
        Assert.Equal([3, 81, 5], kit.LandIndices);
        Assert.True(kit.Engine.Log.Contains("land not Avail 82"));
        Assert.Equal("25;3,82,5", kit.Code);
    }

    [Theory]
    [InlineData("rubbish")]
    [InlineData("25;3,x,5")]
    [InlineData("25")]
    [InlineData("25;-3")]
    public void A_stored_code_that_cannot_be_read_is_no_stored_layout(string damaged)
    {
        var kit = new LevelKit(LevelKit.Level(25, damaged));
        Assert.Contains(kit.Engine.Log.Lines(), l => l.StartsWith("warning: stored level code", StringComparison.Ordinal));
        Assert.StartsWith("25;", kit.Code);
        // Twelve is the normal row length at level 25, which shows that a full row was drawn and
        // no part of the damaged code was used.
        Assert.Equal(12, kit.LandIndices.Count);
        Assert.Equal(kit.CodeIndices, kit.LandIndices);
    }

    [Fact]
    public void A_level_below_the_stored_one_is_drawn_as_a_new_level_with_lands()
    {
        var kit = new LevelKit(LevelKit.Level(25, "30;3,4,5"));
        Assert.StartsWith("25;", kit.Code);
        Assert.Equal(12, kit.LandIndices.Count);
        // Lands start at x 6, so a house beyond 246 means the twelve lands average more than 20
        // units in width; an empty row would leave it at 6.
        Assert.True(kit.House.Transform.Position.X > 6f + 12 * 20);
    }

    [Fact]
    public void The_same_seed_draws_the_same_row()
    {
        var a = new LevelKit(LevelKit.Level(40), seed: 7);
        var b = new LevelKit(LevelKit.Level(40), seed: 7);
        Assert.Equal(a.Code, b.Code);
    }

    /// <summary>
    /// From level 62 the cases follow 15 + (level - 52) / 10 in whole numbers, capped at 20: level
    /// 71 gives 16, 72 gives 17 and 102 gives 20.
    /// </summary>
    [Theory]
    [InlineData(31, 15)]
    [InlineData(61, 15)]
    [InlineData(62, 16)]
    [InlineData(71, 16)]
    [InlineData(72, 17)]
    [InlineData(101, 19)]
    [InlineData(102, 20)]
    [InlineData(1000, 20)]
    public void Past_level_61_every_ten_levels_lay_one_more_land_up_to_twenty(int level, int lands)
    {
        var kit = new LevelKit(LevelKit.Level(level));
        Assert.Equal(lands, kit.LandIndices.Count);
        Assert.Equal(kit.CodeIndices, kit.LandIndices);
    }
}
