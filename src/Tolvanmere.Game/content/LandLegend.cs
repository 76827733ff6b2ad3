namespace Tolvanmere.Game.Content;

/// <summary>The characters of the content grids, their cell kinds and the scene tags they carry.</summary>
public static class LandLegend
{
    private static readonly Dictionary<char, LandCellKind> kinds = new()
    {
        ['.'] = LandCellKind.Air,
        ['='] = LandCellKind.Ground,
        ['b'] = LandCellKind.BottomBlock,
        ['B'] = LandCellKind.Block,
        ['H'] = LandCellKind.HardBlock,
        ['T'] = LandCellKind.TopBlock,
        ['C'] = LandCellKind.TopCover,
        ['^'] = LandCellKind.Spike,
        ['v'] = LandCellKind.CeilingSpike,
        ['X'] = LandCellKind.SpinningSpike,
        ['*'] = LandCellKind.Star,
        ['%'] = LandCellKind.StarGrid,
        ['P'] = LandCellKind.Perfect,
        ['E'] = LandCellKind.Eagle,
        ['e'] = LandCellKind.EagleWithChild,
        ['!'] = LandCellKind.PauseBlock,
        ['@'] = LandCellKind.EasterEgg,
        ['M'] = LandCellKind.MovingBlock,
        ['W'] = LandCellKind.MovingEagle,
        ['o'] = LandCellKind.Owl,
        ['m'] = LandCellKind.MoveTarget,
        ['S'] = LandCellKind.SafePoint,
        ['h'] = LandCellKind.HomePosition,
        ['Q'] = LandCellKind.BossAnchor,
        ['F'] = LandCellKind.Finish,
        ['K'] = LandCellKind.GlideEnd,
        ['Y'] = LandCellKind.HouseAnchor,
    };

    public static bool TryKind(char c, out LandCellKind kind) => kinds.TryGetValue(c, out kind);

    /// <summary>
    /// The scene tag of an object built from this kind; "Untagged" for markers. The ground is a
    /// land's surface, not a block: eggs resting on it do not burst in fever.
    /// </summary>
    public static string TagOf(LandCellKind kind) => kind switch
    {
        LandCellKind.Ground => "Ground",
        LandCellKind.BottomBlock => "BottomBlock",
        LandCellKind.Block or LandCellKind.MovingBlock => "Block",
        LandCellKind.HardBlock => "HardBlock",
        LandCellKind.TopBlock => "TopBlock",
        LandCellKind.TopCover => "TopCover",
        LandCellKind.Spike or LandCellKind.CeilingSpike or LandCellKind.SpinningSpike => "Spike",
        LandCellKind.Star => "Star",
        LandCellKind.Perfect => "Perfect",
        LandCellKind.Eagle or LandCellKind.EagleWithChild or LandCellKind.MovingEagle
            or LandCellKind.Owl => "Eagle",
        LandCellKind.EasterEgg => "EasterEgg",
        LandCellKind.Finish => "Finish",
        _ => "Untagged",
    };

    /// <summary>A wall the bird must not run into and that knocks eggs out of the column.</summary>
    public static bool IsWall(LandCellKind kind) => kind is LandCellKind.Ground or LandCellKind.BottomBlock
        or LandCellKind.Block or LandCellKind.HardBlock or LandCellKind.MovingBlock or LandCellKind.Finish;

    /// <summary>Hazards that kill the bird and burst eggs on contact.</summary>
    public static bool IsHazard(LandCellKind kind) => kind is LandCellKind.Spike or LandCellKind.CeilingSpike
        or LandCellKind.SpinningSpike or LandCellKind.Eagle or LandCellKind.EagleWithChild
        or LandCellKind.MovingEagle or LandCellKind.Owl;

    /// <summary>Kinds whose runs become one object; the value says along which axes.</summary>
    public static PieceMerge MergeOf(LandCellKind kind) => kind switch
    {
        LandCellKind.Ground or LandCellKind.BottomBlock or LandCellKind.Block or LandCellKind.HardBlock
            or LandCellKind.TopBlock or LandCellKind.TopCover or LandCellKind.Finish
            or LandCellKind.MovingBlock => PieceMerge.RowsThenUp,
        LandCellKind.Spike or LandCellKind.CeilingSpike => PieceMerge.Row,
        LandCellKind.PauseBlock => PieceMerge.Column,
        _ => PieceMerge.None,
    };
}
