using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Decides, frame by frame, whether the bot holds the pointer. For each thing ahead it works out
/// where the bird's feet will be on arrival (walls on the way cut the column down, drops carry it
/// down), then either climbs just in time to clear it or, when it can only be passed beneath, lays
/// no egg that would lift the bird into it.
/// </summary>
public sealed class BotPilot
{
    /// <summary>Clearance kept above solids and below what is passed under.</summary>
    public const float Margin = 0.1f;

    /// <summary>Extra height over hazards: eggs burst on them, so the column sinks while passing.</summary>
    public const float HazardMargin = 0.9f;

    private const float BirdHeight = BirdManager2.EggLift, BirdHalf = BirdHeight / 2f, Lift = BirdManager2.EggLift;
    private const float LayTime = 0.15f, EggHalf = 0.35f, Step = 0.25f;
    private const float Behind = 0.45f, Reach = 0.65f, LookAhead = 14f, CapLead = 4f;

    private readonly ObstacleScan scan = new();

    /// <summary>The height the feet must reach now, and the highest they may go (for tests and tracing).</summary>
    public float Need { get; private set; }
    public float Cap { get; private set; }

    public bool WantsHold(GameEngine engine, BirdManager2 bm)
    {
        if (bm.topbird == null) return false;
        float x = bm.Transform.Position.X;
        float feet = bm.topbird.Transform.Position.Y - BirdHalf;
        scan.Scan(engine, x - 2f, x + LookAhead);
        Need = float.MinValue;
        Cap = float.MaxValue;
        foreach (var o in scan.Obstacles)
        {
            if (o.Right < x - Behind) continue;
            float distance = o.Left - (x + Reach);
            float arriving = FeetOnArrival(x, o.Left, feet);
            // What the column will stand on or pass above asks nothing.
            if (o.Kind == ObstacleKind.Solid && o.Top <= arriving + 0.02f) continue;
            if (PassesUnder(o, arriving))
            {
                // Another egg lifts the feet on arrival by as much as it lifts them now.
                if (distance < CapLead) Cap = Math.Min(Cap, feet + (o.Bottom - BirdHeight - Margin - arriving));
                continue;
            }
            float clear = o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin : Margin);
            if (clear <= arriving) continue;
            int eggs = (int)MathF.Ceiling((clear - arriving) / Lift);
            float lead = bm.speed * (eggs * LayTime + 0.15f) + 0.3f;
            if (distance <= lead) Need = Math.Max(Need, feet + (clear - arriving));
        }
        return feet < Need && feet + Lift <= Cap;
    }

    /// <summary>
    /// Where the feet will be on reaching x = until. The column keeps its height above what it stands
    /// on: a higher support knocks out the eggs below its top, a lower one carries the column down.
    /// </summary>
    private float FeetOnArrival(float x, float until, float feet)
    {
        float support = SupportAt(x, feet);
        if (support == float.MinValue) return feet;
        float column = feet - support;
        for (float at = x + Step; at < until - EggHalf; at += Step)
        {
            float next = SupportAt(at, support + column);
            if (next == float.MinValue) continue;
            if (next > support) column = Math.Max(0f, column - (next - support));
            support = next;
        }
        return support + column;
    }

    /// <summary>The top of the highest solid under a column at x that reaches no higher than the feet.</summary>
    private float SupportAt(float x, float feet)
    {
        float top = float.MinValue;
        foreach (var s in scan.Obstacles)
            if (s.Kind == ObstacleKind.Solid && s.OverlapsX(x - EggHalf, x + EggHalf) && s.Top <= feet + 0.05f)
                top = Math.Max(top, s.Top);
        return top;
    }

    /// <summary>
    /// A roof always. Anything else when the bird arrives beneath it and there is room beneath it, or
    /// when a roof over it leaves no way over it.
    /// </summary>
    private bool PassesUnder(Obstacle o, float arriving)
    {
        if (o.Kind == ObstacleKind.Roof) return true;
        bool fitsBeneath = o.Bottom >= arriving + BirdHeight + Margin && RoomBeneath(o) >= BirdHeight + 2f * Margin;
        return fitsBeneath || !RoomAbove(o);
    }

    private float RoomBeneath(Obstacle o)
    {
        float support = float.MinValue;
        foreach (var s in scan.Obstacles)
            if (s.Kind == ObstacleKind.Solid && s.OverlapsX(o.Left, o.Right) && s.Top <= o.Bottom + 0.01f && !s.Equals(o))
                support = Math.Max(support, s.Top);
        return o.Bottom - support;
    }

    private bool RoomAbove(Obstacle o)
    {
        float clear = o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin : Margin);
        foreach (var r in scan.Obstacles)
            if (!r.Equals(o) && r.Kind != ObstacleKind.Solid && r.OverlapsX(o.Left, o.Right) && r.Bottom >= o.Top - 0.01f
                && r.Bottom < clear + BirdHeight)
                return false;
        return true;
    }
}
