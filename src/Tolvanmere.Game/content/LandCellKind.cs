namespace Tolvanmere.Game.Content;

/// <summary>What one cell of a content grid holds. The characters are documented in legend.txt.</summary>
public enum LandCellKind
{
    Air,
    Ground,
    BottomBlock,
    Block,
    HardBlock,
    TopBlock,
    TopCover,
    Spike,
    CeilingSpike,
    SpinningSpike,
    Star,
    StarGrid,
    Perfect,
    Eagle,
    EagleWithChild,
    PauseBlock,
    EasterEgg,
    MovingBlock,
    MovingEagle,
    Owl,
    MoveTarget,
    SafePoint,
    HomePosition,
    BossAnchor,
    Finish,
    GlideEnd,
    HouseAnchor,
}
