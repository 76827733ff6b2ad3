using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

/// <summary>Every land of the catalogue, each in a level of its own between the start land and the house.</summary>
[CasesSideBySide]
public sealed class BotLandTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Lands() =>
        Enumerable.Range(0, LandCatalogue.Embedded.Lands.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Lands))]
    public void The_bot_passes_the_land(int land)
    {
        var kit = BotKit.ForLand(land);
        kit.Play(maxRuns: 3, maxFrames: 6000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done, $"land {land}: {string.Join("; ", kit.Lines)}");
    }

    /// <summary>
    /// A practised player's hands (a reaction, a little noise) still get over every land, one
    /// attempt failing at most: the catalogue asks skill, not frame-perfect timing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lands))]
    public void An_expert_player_passes_the_land(int land)
    {
        var kit = BotKit.ForLands(BotSkill.Expert, land);
        kit.Play(maxRuns: 2, maxFrames: 6000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done, $"land {land} at expert: {string.Join("; ", kit.Lines)}");
    }
}
