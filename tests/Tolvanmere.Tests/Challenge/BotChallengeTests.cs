using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.Bird;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Challenge;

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
        kit.Engine.FindAny("UIHandlerHome")!.GetComponent<UIHandlerHome>()!.ClickOnChallengeRetryBtn();
        kit.Host.StepUntil(() => kit.Bot.ChallengeRuns.Any(r => r.Won) || kit.Bot.ChallengeRuns.Count >= 5, 30000);
        kit.Host.StepSeconds(UIHandler.ChallengeWinDelay);

        output.WriteLine(string.Join("\n", kit.Lines));
        Assert.Contains(kit.Bot.ChallengeRuns, r => r.Won && r.Challenge == challenge);
        Assert.Matches(@"^challenge \d: (won|died) in \d+ frames$", kit.Lines[0]);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, challenge)));
        Assert.Empty(kit.Bot.Runs);
    }
}
