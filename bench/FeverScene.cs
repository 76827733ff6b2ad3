namespace Tolvanmere.Bench;

/// <summary>
/// Fever without end: the bird fires a bullet every 0.1 s into walls of blastable blocks, 5 high
/// every 4 units, while a short column bursts its eggs into stars on the blocks it stands on.
/// </summary>
public sealed class FeverScene : BenchScene
{
    private const float WallGap = 4, FirstWall = 12, End = 1200;
    private const int WallBlocks = 5, ColumnEggs = 2;

    private readonly ColumnKeeper keeper = new(ColumnEggs);
    private BirdRig rig = null!;
    private int fevers;

    public override string Name => "fever";
    public override string Description => $"fever kept on, bullets into {WallBlocks}-block walls every {WallGap:0} units";

    public override void Prepare()
    {
        rig = new BirdRig(scenery: Walls, floorRight: End);
        Host = rig.Host;
        rig.Play();
        Host.Step(2);
        KeepFever();
        Host.Step(60);
    }

    private static void Walls(BirdRig r)
    {
        for (float x = FirstWall; x < End - 20; x += WallGap)
            for (int y = 0; y < WallBlocks; y++) r.Block(ContactTags.Block, x, y, x + 1, y + 1, name: ContactTags.Block);
    }

    public override void Drive()
    {
        KeepFever();
        keeper.Drive(rig.Engine.Input, rig.EggCount);
    }

    /// <summary>Fever ends after its gauge drains; the scene measures fever, so it starts again.</summary>
    private void KeepFever()
    {
        var bm = rig.Manager;
        if (bm.IsFever || bm.Bird == null || bm.Bird.IsDead) return;
        bm.Bird.UpdateBullet();
        bm.Fever.ActivePowerUpMode();
        fevers++;
    }

    public override bool Steady => rig.Manager is { IsFever: true, Bird.IsDead: false };

    public override string State()
    {
        int bullets = 0, blasted = 0;
        foreach (var o in Host.Engine.Objects)
        {
            if (o.IsDestroyed) continue;
            if (o.ActiveInHierarchy && o.GetComponent<BulletBehaviour>() != null) bullets++;
            if (o.GetComponent<BlockBehaviour>() is { IsBlasted: true }) blasted++;
        }
        return $"{Host.Engine.Objects.Count} objects, {bullets} bullets in flight, {blasted} blocks blasted, {fevers} fevers, " +
               $"bird at x {rig.Manager.Transform.Position.X:0}, dead {rig.Manager.Bird?.IsDead}";
    }
}
