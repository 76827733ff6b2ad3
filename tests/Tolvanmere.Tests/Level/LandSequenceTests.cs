namespace Tolvanmere.Tests.Level;

/// <summary>
/// No row of lands that traps a player for good: pairs no timing can pass are never drawn, and a
/// stored row that has beaten the player many times in a row gives way to a fresh one.
/// </summary>
[CasesSideBySide]
public sealed class LandSequenceTests
{
    private static LandGrid Land(int index) => LandCatalogue.Embedded.Lands[index];

    [Theory]
    // The six-cell wall of "Final Storm" and the spiked roof of "Spiked Roof": the stall of level 324.
    [InlineData(80, 55, false)]
    [InlineData(80, 51, false)]
    [InlineData(64, 55, false)]
    // The three eggs a three-cell wall leaves fit under the spikes of "Hanging Spikes", four cells up.
    [InlineData(44, 51, true)]
    // The four a five-cell wall leaves do not (level 256 with seed 1 stalled on it at expert).
    [InlineData(41, 51, false)]
    // A two-cell wall leaves little.
    [InlineData(0, 51, true)]
    // Nothing hangs over the start of "Double Saw", whatever comes before it.
    [InlineData(80, 44, true)]
    // The last wall of "Hanging Spikes" (four cells) leaves four eggs, one too many for the spiked roof.
    [InlineData(51, 55, false)]
    // A one-cell last wall leaves none to speak of.
    [InlineData(8, 55, true)]
    public void A_land_follows_another_unless_the_column_it_leaves_cannot_get_under_the_next_one(int first, int next, bool follows)
    {
        Assert.Equal(follows, LandSequenceRule.CanFollow(Land(first), Land(next)));
    }

    [Fact]
    public void The_rule_keeps_out_few_of_the_pairs()
    {
        var lands = LandCatalogue.Embedded.Lands;
        int kept = lands.Sum(a => lands.Count(b => !LandSequenceRule.CanFollow(a, b)));
        // Only the tall-exit, low-roof pairs go: a few in a hundred, so the draw stays varied.
        Assert.InRange(kept, 2, lands.Count * lands.Count / 20);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Generated_levels_never_lay_a_pair_the_rule_keeps_out(int seed)
    {
        var kit = new LevelKit(LevelKit.Level(52), seed);
        var lands = LandCatalogue.Embedded.Lands;
        for (int level = 52; level < 352; level++)
        {
            kit.Store.SetInt(StoreKeys.LevelNo, level);
            kit.Rebuild();
            var row = kit.LandIndices;
            Assert.Equal(kit.CodeIndices, row);
            for (int i = 1; i < row.Count; i++)
                Assert.True(LandSequenceRule.CanFollow(lands[row[i - 1]], lands[row[i]]), $"level {level}: {kit.Code}");
        }
        // The draws did meet such pairs, and drew again.
        Assert.Contains(kit.Engine.Log.Lines(), l => l.Contains("cannot follow land", StringComparison.Ordinal));
    }

    public static IEnumerable<object?[]> Retries() =>
    [
        // A row rebuilt after deaths below the limit is replayed and the count goes up.
        [LandRow.RetriesBeforeRedraw - 2, "57.1,0.5", true, LandRow.RetriesBeforeRedraw - 1],
        // Without a death marked (a return from a challenge, a new theme) a rebuild is no retry.
        [LandRow.RetriesBeforeRedraw - 1, StoredPoint.None, true, LandRow.RetriesBeforeRedraw - 1],
        // The rebuild that reaches the limit draws the level anew, and the count starts again.
        [LandRow.RetriesBeforeRedraw - 1, "57.1,0.5", false, 0],
        // A count damaged in the save counts from nothing.
        [-5, "57.1,0.5", true, 1],
    ];

    [Theory]
    [MemberData(nameof(Retries))]
    public void A_stored_row_that_beat_the_player_many_times_in_a_row_gives_way_to_a_new_one(int retriesBefore, string deadPos, bool replayed, int retriesAfter)
    {
        const string stuck = "324;14,76,70,24,50,20,78,71,80,55,44,29,45,34,8";
        var kit = new LevelKit(store =>
        {
            LevelKit.Level(324, stuck, difficulty: 16)(store);
            store.SetString(StoreKeys.DeadPos, deadPos);
            store.SetInt(StoreKeys.LayoutRetries, retriesBefore);
        });

        Assert.Equal(retriesAfter, kit.Store.GetInt(StoreKeys.LayoutRetries));
        if (replayed)
        {
            Assert.Equal(stuck, kit.Code);
            Assert.Equal(deadPos != StoredPoint.None, kit.DeadSigns().Count == 1);
            return;
        }
        Assert.True(LevelCode.TryParse(kit.Code, out var drawn), kit.Code);
        Assert.Equal(324, drawn.LevelNumber);
        Assert.Equal(LandRow.LandCountFor(324), drawn.Lands.Count);
        Assert.NotEqual(stuck, kit.Code);
        Assert.Equal(drawn.Lands, kit.LandIndices);
        // The marker of the last death went with the old row.
        Assert.Empty(kit.DeadSigns());
        Assert.Contains(kit.Engine.Log.Lines(), l => l.Contains("level 324 lost 10 times in a row", StringComparison.Ordinal));
    }
}
