/*
 * Lets an autoplay bot play the challenges frame by frame and judges it by the run records, log
 * lines and settings it leaves. Three of the tests store level 7 and a challenge number, step one
 * frame, call the menu's retry and step until the bot has recorded a run. The last starts with an
 * empty store and lets the bot take the offers between levels by itself. Each wait has a frame
 * limit, so a bot that gets stuck ends in a failed check and not in an endless loop.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Challenge;

[CasesSideBySide]
public sealed class BotChallengeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bot_wins_each_challenge_retrying_through_the_lose_menu(int challenge)
    {
        var kit = new BotKit(1000, store =>
        {
            store.SetInt(StoreKeys.LevelNo, 7);
            store.SetInt(StoreKeys.CurrentChallenge, challenge);
        });
        kit.Host.Step();
        // Retry starts whichever challenge number is stored and asks for no video, so the bot
        // enters the wanted arena directly.
        kit.Engine.FindAny("UIHandlerHome")!.GetComponent<HomeScreen>()!.ChallengeMenu().ClickOnChallengeRetryBtn();
        // The wait ends at the first win or the fifth attempt. A win on the fifth attempt still
        // passes, as the check below accepts any won run.
        kit.Host.StepUntil(() => kit.Bot.ChallengeRuns.Any(r => r.Won) || kit.Bot.ChallengeRuns.Count >= 5, 30000);
        // The won flag is stored only when the win delay is over; read before that, it would still
        // be 0.
        kit.Host.StepSeconds(ChallengeRun.ChallengeWinDelay);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.Contains(kit.Bot.ChallengeRuns, r => r.Won && r.Challenge == challenge);
        // The first line belongs to the first attempt, which may be lost, so both results are
        // allowed.
        Assert.Matches(@"^challenge \d: (won|died) in \d+ frames$", kit.Lines[0]);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, challenge)));
        Assert.Empty(kit.Bot.Runs);
    }

    /// <summary>
    /// A boss fight lasts a few seconds to half a minute, the pig's too: its stream, fired from
    /// a column higher than its back, dips to it instead of passing over. 30 s is 1800 frames.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_boss_falls_to_the_bot_at_its_first_attempt_within_a_short_fight(int challenge)
    {
        // The wait below is three times this, 5400 frames, so a slow win is still recorded and
        // then fails on its frame count.
        const int MostFrames = 1800;
        var fights = new List<BotChallengeRun>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var kit = new BotKit(1000, store =>
            {
                store.SetInt(StoreKeys.LevelNo, 7);
                store.SetInt(StoreKeys.CurrentChallenge, challenge);
            }, randomSeed: seed);
            kit.Host.Step();
            kit.Engine.FindAny("UIHandlerHome")!.GetComponent<HomeScreen>()!.ChallengeMenu().ClickOnChallengeRetryBtn();
            kit.Host.StepUntil(() => kit.Bot.ChallengeRuns.Count > 0, 3 * MostFrames);
            // If no run was recorded in time, the default value goes in and fails the checks
            // below.
            fights.Add(kit.Bot.ChallengeRuns.FirstOrDefault());
        }
        // Written before the checks, so that all six fights can be read when one of them fails.
        output.WriteLine(string.Join("\n", fights));
        Assert.All(fights, f =>
        {
            Assert.True(f.Won && f.Challenge == challenge, f.ToString());
            Assert.InRange(f.Frames, 1, MostFrames);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_boss_win_clears_the_shots_and_the_celebrating_bird_lands_inside_the_view(int challenge)
    {
        var kit = new BotKit(1000, store =>
        {
            store.SetInt(StoreKeys.LevelNo, 7);
            store.SetInt(StoreKeys.CurrentChallenge, challenge);
        });
        kit.Host.Step();
        kit.Engine.FindAny("UIHandlerHome")!.GetComponent<HomeScreen>()!.ChallengeMenu().ClickOnChallengeRetryBtn();
        kit.Host.StepUntil(() => kit.Bot.ChallengeRuns.Count > 0, 3000);
        Assert.True(kit.Bot.ChallengeRuns[0].Won, kit.Bot.ChallengeRuns[0].ToString());
        var camera = kit.Engine.FindComponent<Camera>()!;
        var winBird = kit.Hub.WinBird;
        // Ninety frames are 1.5 s, the length of the win delay, so the whole celebration is
        // watched.
        for (int frame = 0; frame < 90; frame++)
        {
            kit.Host.Step();
            // a shot still flying after the boss fell would read as a fight going on
            Assert.DoesNotContain(kit.Engine.Objects, o => o.ActiveInHierarchy && o.GetComponent<TimedShot>() != null);
        }
        Assert.True(winBird.ActiveInHierarchy);
        var bird = winBird.Transform.Position;
        var centre = camera.ViewCentre;
        // the whole bird, about a unit wide, inside the view's sides
        Assert.InRange(bird.X, centre.X - camera.HalfWidth + 0.6f, centre.X + camera.HalfWidth - 0.6f);
        Assert.InRange(bird.Y, centre.Y - camera.OrthographicSize, centre.Y + camera.OrthographicSize);
    }

    [LongGame]
    [Fact]
    public void From_a_fresh_install_the_bot_takes_every_offer_until_all_seven_challenges_are_won()
    {
        var lines = new List<string>();
        var store = new MemorySettingsStore();
        var host = HeadlessHost.StartGame(store, 1);
        var bot = new AutoplayBot(0, lines.Add, challengesToWin: 7);
        // The bot acts from this hook, which must be set before the first step or nothing would
        // play the game.
        host.BeforeFrame = bot.BeforeFrame;
        host.StepUntil(() => bot.Done, 200000);

        output.WriteLine(string.Join("\n", lines));
        Assert.True(bot.Done, string.Join("; ", lines.TakeLast(4)));
        for (int n = 0; n <= 6; n++) Assert.Equal(1, store.GetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, n)));
        // Lost attempts are filtered out. The wins must then read 0 to 6 in that order, so a
        // challenge won twice fails as well.
        Assert.Equal(Enumerable.Range(0, 7), bot.ChallengeRuns.Where(r => r.Won).Select(r => r.Challenge));
        // Winning challenge 6 wraps the stored number round to 0.
        Assert.Equal(0, store.GetInt(StoreKeys.CurrentChallenge));
        // Challenges never count as levels: the level lines are the levels the offers came after.
        Assert.All(bot.Runs, r => Assert.InRange(r.Level, 1, 24));
        Assert.Contains(lines, l => l.StartsWith("challenge 6: won in ", StringComparison.Ordinal));
    }
}
