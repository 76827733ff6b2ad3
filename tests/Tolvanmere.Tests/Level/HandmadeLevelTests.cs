/*
 * Holds each handmade level to three promises: it can be passed, it ends at the house with a hint
 * for each pause, and it does not show an idea before the level that teaches it. Level numbers
 * start at 1 while the catalogue list starts at 0, hence the level - 1 throughout. Passability is
 * decided by LandPlaytest, which gives null for a pass and a reason otherwise.
 */
namespace Tolvanmere.Tests.Level;

public class HandmadeLevelTests
{
    private static readonly LandCatalogue catalogue = LandCatalogue.Embedded;

    /// <summary>
    /// Built from the catalogue's count, so a newly added level gets its own case in both theories
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= catalogue.HandmadeLevels.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_handmade_level_can_be_passed_from_its_start_and_from_every_safe_point(int level)
    {
        var grid = catalogue.HandmadeLevels[level - 1];
        // Failures are gathered rather than asserted one at a time, so a single run shows each
        // entry that fails.
        var failures = new List<string>();
        foreach (var perfects in new[] { 0, 2 })
            if (LandPlaytest.Failure(grid, new(0f, 0, perfects)) is { } f) failures.Add($"from the start after {perfects} PERFECTs: {f}");
        foreach (var safe in grid.PiecesOf(LandCellKind.SafePoint))
            if (LandPlaytest.Failure(grid, new(safe.Centre.X, 0)) is { } f) failures.Add($"from x {safe.Centre.X}: {f}");
        Assert.True(failures.Count == 0, $"{grid.Source} '{grid.Name}':\n" + string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_handmade_level_ends_at_the_house_and_every_pause_has_its_hint(int level)
    {
        var grid = catalogue.HandmadeLevels[level - 1];
        // The home position must be in the last column, in row 2, which is the first row above the
        // two ground rows.
        Assert.Equal((grid.Width - 1, 2), grid.Find(LandCellKind.HomePosition));
        Assert.Equal(1, grid.Count(LandCellKind.HomePosition));
        Assert.True(grid.Count(LandCellKind.SafePoint) >= 1);
        Assert.Equal(grid.PiecesOf(LandCellKind.PauseBlock).Count(), grid.Hints.Count);
        Assert.All(grid.Hints, h => Assert.False(string.IsNullOrWhiteSpace(h)));
    }

    [Theory]
    [InlineData("roofs", 4)]
    [InlineData("spikes", 5)]
    [InlineData("star grid", 6)]
    [InlineData("perfect", 7)]
    [InlineData("fever", 8)]
    [InlineData("hard blocks", 9)]
    [InlineData("eagles", 10)]
    [InlineData("gaps", 11)]
    public void Each_idea_first_appears_in_the_level_that_teaches_it(string idea, int level)
    {
        // Fever is counted as three PERFECT zones in one level. As perfect is taught in level 7
        // and fever in level 8, level 7 must hold one or two zones and no more. An idea without an
        // arm here throws.
        bool Has(LandGrid g) => idea switch
        {
            "roofs" => g.Pieces.Any(p => p.Kind is LandCellKind.TopBlock or LandCellKind.TopCover),
            "spikes" => g.Count(LandCellKind.Spike) + g.Count(LandCellKind.CeilingSpike) > 0,
            "star grid" => g.Count(LandCellKind.StarGrid) > 0,
            "perfect" => g.Count(LandCellKind.Perfect) > 0,
            "fever" => g.Count(LandCellKind.Perfect) >= 3,
            "hard blocks" => g.Count(LandCellKind.HardBlock) > 0,
            "eagles" => g.Count(LandCellKind.Eagle) + g.Count(LandCellKind.EagleWithChild) > 0,
            "gaps" => Enumerable.Range(0, g.Width).Any(c => g[c, 1] != LandCellKind.Ground),
            _ => throw new ArgumentException(idea),
        };
        var levels = catalogue.HandmadeLevels;
        Assert.True(Has(levels[level - 1]), $"level {level} does not show {idea}");
        // Only the levels before the teaching one are searched, so later levels may use the idea
        // freely or leave it out.
        Assert.All(levels.Take(level - 1), g => Assert.False(Has(g), $"{g.Name} shows {idea} before level {level}"));
    }
}
