using System.Runtime.CompilerServices;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// The bot plays thirty levels in one game, as the long soak in the benchmarks does with three
/// hundred: nothing throws, every level is won, and what earlier levels left behind can be freed.
/// </summary>
[LongGame]
public sealed class SoakTests
{
    [Fact]
    public void Thirty_levels_in_one_game_play_through_and_keep_no_old_bird_or_scenes_alive()
    {
        using var dataDir = new Storage.TempFolder();
        var host = HeadlessHost.StartAsShipped(new MemorySettingsStore(), 1, dataDir.Path);
        var bot = new AutoplayBot(30);
        host.BeforeFrame = bot.BeforeFrame;
        host.Step(2);
        var firstBird = WeakBird(host.Engine);
        var hubs = new List<WeakReference>();
        // Every third level starts from a reloaded scene (as a revive does), whose old hub must go.
        for (int level = 1; level <= 30; level++)
        {
            Assert.True(host.StepUntil(() => bot.Wins >= level, 20_000), $"the bot should win level {level}: {string.Join("; ", bot.Runs.TakeLast(3))}");
            if (level % 3 != 0) continue;
            hubs.Add(WeakHub(host.Engine));
            host.Engine.Scenes.LoadScene(GameStart.GameSceneName);
            host.Step(2);
        }

        host.Step(120);
        Assert.Equal(30, bot.Wins);
        Assert.Equal(31, host.Engine.Store.GetInt(StoreKeys.LevelNo));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstBird.IsAlive, "the bird of the first level should be free to collect");
        // The scene replaced last is still reachable (one scene deep, not yet traced); every earlier
        // one must be free, or each reload would keep a whole scene.
        Assert.Equal(0, hubs.SkipLast(1).Count(h => h.IsAlive));
    }

    // Not inlined, so no local of the test method keeps the object reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakBird(GameEngine engine) =>
        new(engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!.Bird!);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakHub(GameEngine engine) => new(LevelSession.Of(engine)!);
}
