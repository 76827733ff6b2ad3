/*
 * Plays one long run at level 13 with the pointer held down, then compares the position of each
 * egg still under the "Parent" object with that of the run controller. Eggs may trail by
 * EggBehaviour.KeepBehind plus a small slack, while the column under EggHolder must still have
 * children.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

public class LeftBehindEggTests
{
    [Fact]
    public void Eggs_the_run_has_left_far_behind_are_removed_while_the_column_stays()
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, 13);
        var host = HeadlessHost.StartGame(store, seed: 3);
        host.Step(2);
        var hub = host.Engine.Find(LevelSession.ObjectName)!.GetComponent<LevelSession>()!;
        hub.StartGame();
        var manager = host.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        host.Press(0.5f, 0.3f);
        host.Step(1500);
        var eggs = new List<EggBehaviour>();
        // Inactive eggs are included, so merely deactivating an egg does not count as removing it.
        host.Engine.FindAny("Parent")!.GetComponentsInChildren(eggs, includeInactive: true);
        float runX = manager.Transform.Position.X;
        // Without enough distance no egg could be far behind, and the check below would prove
        // nothing.
        Assert.True(runX > 60, $"the run should have gone far (x {runX})");
        Assert.All(eggs, e => Assert.True(e.Transform.Position.X > runX - EggBehaviour.KeepBehind - 1,
            $"an egg at x {e.Transform.Position.X} was kept {runX - e.Transform.Position.X:0.0} behind the run"));
        Assert.True(manager.EggHolder!.Transform.ChildCount > 0, "the column itself is never removed");
    }
}
