using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

/// <summary>
/// Every land of the catalogue after one or two PERFECT zones. Generated levels speed the bird up
/// before hard lands, to 6 and to 6.5 units a second, and at those speeds a column dropping from a
/// wall has less room to get beneath what hangs after it.
/// </summary>
[CasesSideBySide]
public sealed class BotLandSpeedTests(ITestOutputHelper output)
{
    /// <summary>An easy land whose PERFECT zone stands on the floor, so a run through it takes the zone.</summary>
    private const int PerfectOnTheFloor = 8;

    public static IEnumerable<object[]> LandsAfterPerfects() =>
        from land in Enumerable.Range(0, LandCatalogue.Embedded.Lands.Count)
        from perfects in new[] { 1, 2 }
        select new object[] { land, perfects };

    [Theory]
    [MemberData(nameof(LandsAfterPerfects))]
    public void The_bot_passes_the_land_at_the_speed_perfect_zones_before_it_give(int land, int perfects)
    {
        var row = Enumerable.Repeat(PerfectOnTheFloor, perfects).Append(land).ToArray();
        var kit = BotKit.ForLands(row);
        kit.WatchSpeedAt(BotKit.LandStart(row, perfects));
        kit.Play(maxRuns: 3, maxFrames: 9000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done, $"land {land} after {perfects} PERFECTs: {string.Join("; ", kit.Lines)}");
        Assert.Equal(perfects == 1 ? 6f : 6.5f, kit.SpeedThere);
    }
}
