namespace Tolvanmere.Game.Progress;

/// <summary>The level after a level: the last level number repeats rather than wrap round to a negative one.</summary>
public static class LevelNumber
{
    public static int After(int level) => int.Min(level, int.MaxValue - 1) + 1;
}
