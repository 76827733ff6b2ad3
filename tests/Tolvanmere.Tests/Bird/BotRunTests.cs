using System.Numerics;
using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

[CasesSideBySide]
public sealed class BotRunTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> HandmadeLevels() =>
        Enumerable.Range(1, LandCatalogue.Embedded.HandmadeLevels.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(HandmadeLevels))]
    public void The_bot_wins_each_handmade_level_through_its_pause_blocks_and_hints(int level)
    {
        var kit = new BotKit(1, store => store.SetInt(StoreKeys.LevelNo, level));
        kit.Play(maxRuns: 3, maxFrames: 12000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done, $"level {level}: {string.Join("; ", kit.Lines)}");
        Assert.Equal(level + 1, kit.Store.GetInt(StoreKeys.LevelNo));
    }

    [Fact]
    public void From_a_fresh_install_the_bot_goes_on_level_after_level_through_the_guide_the_rate_menu_and_the_offers()
    {
        var kit = new BotKit(4);
        kit.Play(maxRuns: 8, maxFrames: 20000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done);
        Assert.Equal(new[] { 1, 2, 3, 4 }, kit.Bot.Runs.Where(r => r.Won).Select(r => r.Level));
        Assert.Equal(5, kit.Store.GetInt(StoreKeys.LevelNo));
        Assert.Matches(@"^level 1: won in \d+ frames$", kit.Lines[0]);
        // Level 2 opened the rate menu, which stops game time until it is closed.
        Assert.Equal(1f, kit.Engine.Time.TimeScale);
    }

    /// <summary>
    /// From level 31 on a generated level has fifteen lands, every other one from the hard list,
    /// and PERFECT zones speed the bird up before them. Seed 1 draws level 38 with the hanging
    /// spikes of Final Storm after a speed-up and Eagle Tower's eagle and spikes. The challenges
    /// offered on the way are skipped: played, their random lands would change the levels' draws.
    /// </summary>
    [LongGame]
    [Fact]
    public void Past_level_30_the_bot_wins_generated_level_after_level_with_few_retries()
    {
        const int first = 31, levels = 8;
        var kit = new BotKit(levels, store => store.SetInt(StoreKeys.LevelNo, first), AdAvailability.None);
        kit.Play(maxRuns: 2 * levels, maxFrames: 8000 * levels);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.True(kit.Bot.Done, string.Join("; ", kit.Lines.TakeLast(5)));
        Assert.Equal(Enumerable.Range(first, levels), kit.Bot.Runs.Where(r => r.Won).Select(r => r.Level));
        Assert.All(kit.Bot.Runs.GroupBy(r => r.Level), g => Assert.True(g.Count() <= 2, $"level {g.Key}: {g.Count()} attempts"));
        Assert.Equal(first + levels, kit.Store.GetInt(StoreKeys.LevelNo));
    }

    [Fact]
    public void After_a_death_the_bot_retries_the_level_and_reports_both_runs()
    {
        var kit = BotKit.ForLand(0);
        SceneObject? wall = null;
        kit.Host.BeforeFrame = (engine, frame) =>
        {
            kit.Bot.BeforeFrame(engine, frame);
            var hub = LevelSession.Of(engine)!;
            // A wall too high to climb in front of the first run only.
            if (hub.IsPlaying && wall == null && kit.Bot.Runs.Count == 0) wall = HighWall(engine);
            if (kit.Bot.Runs.Count == 1 && wall is { IsDestroyed: false }) engine.Destroy(wall);
        };
        kit.Play(maxRuns: 3, maxFrames: 8000);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.Equal(2, kit.Bot.Runs.Count);
        Assert.False(kit.Bot.Runs[0].Won);
        Assert.True(kit.Bot.Runs[1].Won);
        Assert.Matches(@"^level 40: died in \d+ frames$", kit.Lines[0]);
        Assert.Matches(@"^level 40: won in \d+ frames$", kit.Lines[1]);
    }

    private static SceneObject HighWall(GameEngine engine)
    {
        var wall = engine.CreateObject("TestWall");
        wall.Tag = ContactTags.HardBlock;
        wall.Transform.Position = new Vector3(4f, 20f, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 40f);
        return wall;
    }
}
