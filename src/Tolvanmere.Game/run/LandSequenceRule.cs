using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Which land may follow which. Nothing on flat ground takes eggs out of a column, so a bird that
/// climbed a tall wall near the end of one land carries a tall column into the next; if that land
/// hangs a roof or spikes low over its floor before any wall could knock the column down, no timing
/// gets the bird under it (a retry replays the same row, so a player would be stuck there). Such a
/// pair is never laid: the game scene hands <see cref="CanFollow"/> to the level builder.
/// </summary>
public static class LandSequenceRule
{
    /// <summary>
    /// Eggs the wall's face knocks from the foot of a column climbed just in time, which the column
    /// does not carry on (measured with the bot: a three-cell wall leaves three of its five eggs).
    /// </summary>
    public const int KnockedAtTheWall = 2;

    /// <summary>Room kept between the bird's head and a roof over it, and (more: a touch kills) spikes.</summary>
    private const float RoofRoom = 0.05f, SpikeRoom = 0.3f;

    private const int FloorRow = 2;

    /// <summary>False when a bird leaving <paramref name="first"/> cannot get under the start of <paramref name="next"/>.</summary>
    public static bool CanFollow(LandGrid first, LandGrid next) => CarriedEggs(first) <= EggsUnderCeiling(next);

    /// <summary>
    /// The eggs a column still holds as it leaves the land: those that cleared its last wall, when
    /// nothing after that wall (spikes, a pit) takes eggs away; 0 for a land without walls.
    /// </summary>
    public static int CarriedEggs(LandGrid land)
    {
        int last = -1;
        for (int col = 0; col < land.Width; col++)
            if (StackTop(land, col) > 0) last = col;
        if (last < 0) return 0;
        for (int col = last + 1; col < land.Width; col++)
            if (land[col, FloorRow - 1] != LandCellKind.Ground || land[col, FloorRow] == LandCellKind.Spike) return 0;
        int climbed = (int)MathF.Ceiling((StackTop(land, last) + 0.1f) / RunTuning.EggLift);
        return Math.Max(0, climbed - KnockedAtTheWall);
    }

    /// <summary>
    /// The most eggs a bird may stand on under the lowest roof or hanging spikes over the floor
    /// before the land's first wall; as many as it likes when nothing hangs there.
    /// </summary>
    public static int EggsUnderCeiling(LandGrid land)
    {
        float lowest = float.MaxValue;
        for (int col = 0; col < land.Width && StackTop(land, col) == 0; col++)
            for (int row = FloorRow; row < land.Height; row++)
            {
                var kind = land[col, row];
                if (kind is not (LandCellKind.TopBlock or LandCellKind.TopCover or LandCellKind.CeilingSpike)) continue;
                lowest = Math.Min(lowest, row - FloorRow - (kind == LandCellKind.CeilingSpike ? SpikeRoom : RoofRoom));
                break;
            }
        if (lowest == float.MaxValue) return int.MaxValue;
        return Math.Max(0, (int)MathF.Floor((lowest - RunTuning.EggLift) / RunTuning.EggLift));
    }

    /// <summary>Height in cells of the wall standing on the floor of a column; 0 where there is none.</summary>
    private static int StackTop(LandGrid land, int col)
    {
        int row = FloorRow;
        while (row < land.Height && land[col, row] is LandCellKind.BottomBlock or LandCellKind.Block or LandCellKind.HardBlock or LandCellKind.EasterEgg)
            row++;
        return row - FloorRow;
    }
}
