using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// A seeded stream of presses, releases and taps anywhere on the canvas and on buttons, menus included: the game
/// must never throw and the store must stay within its documented ranges.
/// </summary>
[CasesSideBySide]
public class RandomInputTests
{
    [LongGame]
    [Theory]
    [InlineData(11, 1)]
    [InlineData(12, 13)]
    [InlineData(13, 31)]
    public void A_random_stream_of_input_never_breaks_the_game_or_the_store(int seed, int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, level);
        using var dataDir = new Storage.TempFolder();
        var host = HeadlessHost.StartAsShipped(store, seed, dataDir.Path, skipLoader: false);
        var pointer = new RandomPointer(seed);
        for (int frame = 0; frame < 6_000; frame++)
        {
            pointer.BeforeFrame(host.Engine);
            host.Step();
            if (frame % 1000 == 999) Assert.Empty(StoreInvariants.Violations(store));
        }
        Assert.Empty(StoreInvariants.Violations(store));
        Assert.NotNull(host.Engine.Find(LevelSession.ObjectName));
        Assert.True(pointer.Clicks >= 5, $"the stream should have clicked buttons as well as pressing anywhere ({pointer.Clicks} clicks)");
    }
}
