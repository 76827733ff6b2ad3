/*
 * Lets the bot play on from level 4 and watches each frame that it opens the mini-game, uses its
 * three picks and goes on to win level 5.
 */
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Collections;

public class BotMiniGameTests
{
    [Fact]
    public void After_winning_level_4_the_bot_picks_three_eggs_leaves_the_mini_game_and_wins_level_5()
    {
        var kit = new BotKit(2, s => s.SetInt(StoreKeys.LevelNo, 4));
        var home = kit.Engine.FindAny("UIHandlerHome")!.GetComponent<HomeScreen>()!;
        bool opened = false;
        int picked = 0;
        kit.Host.BeforeFrame += (_, _) =>
        {
            if (!home.MiniGame.Parts.Menu.ActiveInHierarchy) return;
            opened = true;
            // The highest count is kept, so a later change to the eggs cannot lower it.
            picked = Math.Max(picked, home.MiniGame.Parts.Eggs.Count(e => !e.Pickable));
        };
        kit.Play(maxRuns: 4, maxFrames: 20000);

        Assert.True(kit.Bot.Done, string.Join("; ", kit.Lines));
        Assert.True(opened);
        Assert.Equal(3, picked);
        // Lost runs are ignored, so the bot may fail within its four runs.
        Assert.Equal(new[] { 4, 5 }, kit.Bot.Runs.Where(r => r.Won).Select(r => r.Level));
        Assert.Equal(6, kit.Store.GetInt(StoreKeys.LevelNo));
    }
}
