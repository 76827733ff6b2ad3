/*
 * Lays a course of walls through BirdRig and leaves the pointer to a ColumnKeeper. Prepare has to
 * run first, since it creates the rig that Drive, Steady and State read. Drive then presses or
 * releases before a frame, by the egg count alone.
 */
namespace Tolvanmere.Bench;

/// <summary>
/// A 30-egg column running at walls: every 16 units a wall 3 high knocks the lowest eggs out, and
/// the player lays new ones to stay at 30.
/// </summary>
public sealed class ColumnScene : BenchScene
{
    public const int Eggs = 30;
    private const float WallGap = 16, WallHeight = 3, FirstWall = 40, End = 4000;

    private readonly ColumnKeeper keeper = new(Eggs);
    private BirdRig rig = null!;

    public override string Name => "column";
    public override string Description => $"{Eggs}-egg column meeting a 3-high wall every {WallGap:0} units";

    public override void Prepare()
    {
        rig = new BirdRig(scenery: Walls, floorRight: End);
        Host = rig.Host;
        rig.Play();
        rig.Engine.Input.Press(BirdRig.Above);
        Host.StepUntil(() => rig.EggCount >= Eggs, 600);
        // The keeper starts out taking the pointer as up, so it is let go here to match; left
        // pressed, the column would go on growing past 30.
        rig.Engine.Input.Release();
        Host.Step();
    }

    private static void Walls(BirdRig r)
    {
        // Walls start at x 40, 56, 72 and so on to 3976, which keeps the last one clear of the
        // floor's end at 4000.
        for (float x = FirstWall; x < End - 20; x += WallGap) r.Box(ContactTags.BottomBlock, x, 0, x + 1, WallHeight);
    }

    public override void Drive() => keeper.Drive(rig.Engine.Input, rig.EggCount);

    public override bool Steady => rig.Manager.Bird is { IsDead: false };

    public override string State() =>
        $"{Host.Engine.Objects.Count} objects, {rig.EggCount} eggs in the column, " +
        $"{rig.Engine.FindAny("Parent")!.Transform.ChildCount} left behind, bird at x {rig.Manager.Transform.Position.X:0}";
}
