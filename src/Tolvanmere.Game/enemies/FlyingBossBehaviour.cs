namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What the flying bosses share: they keep pace beside the view and fly legs up and down between a
/// low stop and a high one, slower on the way down, logging each turn.
/// </summary>
public abstract class FlyingBossBehaviour : BossBehaviour
{
    public const float LowerStop = -1f, UpSeconds = 1f, DownSeconds = 2f;

    private int dir;

    /// <summary>How long the leg under way takes, in seconds.</summary>
    protected float LegSeconds { get; private set; } = 2f;

    /// <summary>True when the leg just flown went down (and before the first leg): the flyer is at its low stop.</summary>
    protected bool AtLowStop => dir == 0;

    /// <summary>The height the next upward leg ends at.</summary>
    protected abstract float NextUpperStop();

    /// <summary>Turns the flyer at the end of a leg; returns the height the next leg ends at.</summary>
    protected float TurnRound(float height)
    {
        Log("change");
        if (dir == 1)
        {
            dir = 0;
            LegSeconds = DownSeconds;
            Log(LegLine.Down(LowerStop));
            return LowerStop;
        }
        if (dir == 0)
        {
            dir = 1;
            height = NextUpperStop();
            LegSeconds = UpSeconds;
            Log(LegLine.Up(height));
        }
        return height;
    }
}
