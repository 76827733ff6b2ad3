namespace Tolvanmere.Tests.Hardening;

/// <summary>What "the game plays" means for a damaged save: the run starts, the bird runs on and a hold lays eggs.</summary>
internal static class Playability
{
    public static void AssertPlays(HeadlessHost host)
    {
        host.Step(2);
        var hub = host.Engine.Find(LevelSession.ObjectName)!.GetComponent<LevelSession>()!;
        for (int tap = 0; tap < 5 && !hub.IsPlaying; tap++) host.Tap();
        var bm = host.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        float startX = bm.Transform.Position.X;
        host.Press();
        host.Step(20);
        host.Release();
        host.Step(10);

        Assert.True(hub.IsPlaying, "the tap should start the run");
        Assert.NotNull(bm.Bird);
        Assert.True(bm.Transform.Position.X > startX + 2f, $"the bird should run on after the tap (x {startX} -> {bm.Transform.Position.X})");
        // A bird that died at once has not shown the save plays.
        Assert.False(bm.Bird!.IsDead, "the bird should still be alive after its first hold");
        Assert.True(bm.EggHolder!.Transform.ChildCount > 0, "holding should lay eggs");
        for (int i = 0; i < 4; i++)
        {
            host.Press();
            host.Step(20);
            host.Release();
            host.Step(25);
        }
        Assert.NotNull(host.Engine.Find(LevelSession.ObjectName));
    }
}
