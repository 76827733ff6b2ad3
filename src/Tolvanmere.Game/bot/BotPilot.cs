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

    /// <summary>Extra height over hazards, beyond the eggs they are expected to burst.</summary>
    public const float HazardMargin = 0.3f;

    private const float BirdHeight = BirdManager2.EggLift, BirdHalf = BirdHeight / 2f, Lift = BirdManager2.EggLift;
    private const float LayTime = 0.15f, EggHalf = 0.35f, Step = 0.25f, Gravity = 9.81f;
    private const float Behind = 0.45f, Reach = 0.65f, LookAhead = 14f, CapLead = 4f;

    private readonly ObstacleScan scan = new();
    private readonly List<Obstacle> melted = new();
    private int eggsBelow;

    /// <summary>Seconds of climbing started ahead of the bare need: more is safer over walls, less under roofs.</summary>
    public float LeadSlack { get; set; } = 0.15f;

    /// <summary>The height the feet must reach now, and the highest they may go (for tests and tracing).</summary>
    public float Need { get; private set; }
    public float Cap { get; private set; }

    public bool WantsHold(GameEngine engine, BirdManager2 bm)
    {
        if (bm.topbird == null) return false;
        float x = bm.Transform.Position.X;
        float feet = bm.topbird.Transform.Position.Y - BirdHalf;
        scan.Scan(engine, x - 2f, x + LookAhead);
        eggsBelow = CountColumn(bm, feet);
        Need = float.MinValue;
        Cap = float.MaxValue;
        foreach (var o in scan.Obstacles)
        {
            if (o.Right < x - Behind) continue;
            float distance = o.Left - (x + Reach);
            float arriving = FeetOnArrival(x, o.Left, feet, bm.speed);
            // What the column stands on, or will pass well above, asks nothing.
            if (o.Kind == ObstacleKind.Solid && (o.Top <= arriving - 0.05f || StandsOn(o, x, feet))) continue;
            // Passing beneath must allow for the drop still under way on arrival.
            float high = FeetOnArrival(x, o.Left, feet, bm.speed, falling: true);
            if (PassesUnder(o, x, feet, high, bm.speed))
            {
                arriving = high;
                // Another egg lifts the feet on arrival by as much as it lifts them now.
                if (distance < CapLead) Cap = Math.Min(Cap, feet + (o.Bottom - BirdHeight - Margin - arriving));
                continue;
            }
            // A hazard is passed when the column, burst by it, still holds the bird above it at its far side.
            if (o.Kind == ObstacleKind.Hazard) arriving = FeetOnArrival(x, o.Right + 2f * EggHalf, feet, bm.speed);
            float clear = Clearance(o);
            if (clear <= arriving) continue;
            if (distance <= Lead(clear - arriving, bm.speed)) Need = Math.Max(Need, feet + (clear - arriving));
        }
        return feet < Need && feet + Lift <= Cap;
    }

    private static float Clearance(Obstacle o) => o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin : Margin);

    /// <summary>The whole eggs of the column standing under the bird.</summary>
    private static int CountColumn(BirdManager2 bm, float feet)
    {
        int count = 0;
        var holder = bm.eggHolder;
        if (holder == null) return 0;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var egg = holder.Transform.GetChild(i).Owner.GetComponent<EggBehaviour>();
            if (egg != null && egg.once && !egg.isDestory && egg.Transform.Position.Y < feet) count++;
        }
        return count;
    }

    /// <summary>How far ahead of an obstacle climbing by this much must start.</summary>
    private float Lead(float climb, float speed) =>
        speed * (MathF.Ceiling(climb / Lift) * LayTime + LeadSlack) + 0.3f;

    /// <summary>
    /// A roof always. Anything else that the bird arrives beneath with room to spare, unless what
    /// follows soon after must be cleared higher than its underside; then over it, if there is room.
    /// </summary>
    private bool PassesUnder(Obstacle o, float x, float feet, float arriving, float speed)
    {
        if (o.Kind == ObstacleKind.Roof || !RoomAbove(o)) return true;
        bool fits = o.Bottom >= arriving + BirdHeight + Margin && RoomBeneath(o) >= BirdHeight + 2f * Margin;
        return fits && !NeededHigherSoonAfter(o, x, feet, speed);
    }

    /// <summary>Whether something standing on the ground just past this obstacle must be cleared above its underside.</summary>
    private bool NeededHigherSoonAfter(Obstacle o, float x, float feet, float speed)
    {
        float ceiling = o.Bottom - BirdHeight - Margin;
        foreach (var next in scan.Obstacles)
        {
            if (next.Equals(o) || next.Kind == ObstacleKind.Roof || next.Left < o.Left) continue;
            float clear = Clearance(next);
            float arriving = FeetOnArrival(x, next.Left, feet, speed);
            if (clear <= ceiling || clear <= arriving) continue;
            if (next.Left - o.Right < Lead(clear - Math.Min(arriving, ceiling), speed)) return true;
        }
        return false;
    }

    /// <summary>
    /// Where the feet will be on reaching x = until. The column (the eggs under the bird) keeps its
    /// height above what it stands on: a higher support knocks out the eggs below its top, a lower
    /// one carries the column down, and a hazard it runs through bursts some of its eggs. The result
    /// may lie below the ground: by that much the column falls short, and each egg laid now makes
    /// up for one egg's height. With <paramref name="falling"/> a drop takes its time: the feet are
    /// no lower than a fall from the edge allows in the time it takes to get there.
    /// </summary>
    private float FeetOnArrival(float x, float until, float feet, float speed = 0f, bool falling = false)
    {
        float support = SupportAt(x, feet);
        if (support == float.MinValue) return feet;
        // Eggs still falling into a gap count as they stand; a column still dropping counts its eggs.
        float column = Math.Min(eggsBelow * Lift, feet - support);
        melted.Clear();
        float edgeX = x, edgeFeet = feet;
        for (float at = x + Step; at < until - EggHalf; at += Step)
        {
            float next = SupportAt(at, support + Math.Max(column, 0f) + 0.05f);
            if (next != float.MinValue)
            {
                if (next > support) column -= next - support;
                if (next < support) (edgeX, edgeFeet) = (at, support + Math.Max(column, 0f));
                support = next;
            }
            column -= Melt(at, support, support + Math.Max(column, 0f), speed);
        }
        float landed = support + column;
        if (!falling) return landed;
        landed = support + Math.Max(column, 0f);
        if (speed <= 0f || edgeFeet <= landed) return landed;
        float t = Math.Max(0f, until - Reach - edgeX) / speed;
        return Math.Max(landed, edgeFeet - 0.5f * Gravity * t * t);
    }

    /// <summary>
    /// What hazards first met at x burst from a column standing between these heights: measured, one
    /// egg and a bit, then five eggs a second for as long as the column takes to pass.
    /// </summary>
    private float Melt(float x, float bottom, float top, float speed)
    {
        float lost = 0f;
        foreach (var h in scan.Obstacles)
        {
            if (h.Kind != ObstacleKind.Hazard || !h.OverlapsX(x - EggHalf, x + EggHalf) || h.Bottom >= top || h.Top <= bottom) continue;
            if (melted.Contains(h)) continue;
            melted.Add(h);
            float passing = (h.Right - h.Left + 0.9f) / Math.Max(speed, BirdManager2.NormalSpeed);
            lost += (1.1f + 5.2f * passing) * Lift;
        }
        return lost;
    }

    private static bool StandsOn(Obstacle o, float x, float feet) =>
        o.OverlapsX(x - EggHalf, x + EggHalf) && o.Top <= feet + 0.05f;

    /// <summary>The top of the highest solid under a column at x that reaches no higher than the feet.</summary>
    private float SupportAt(float x, float feet)
    {
        float top = float.MinValue;
        foreach (var s in scan.Obstacles)
            if (s.Kind == ObstacleKind.Solid && s.OverlapsX(x - EggHalf, x + EggHalf) && s.Top <= feet + 0.05f)
                top = Math.Max(top, s.Top);
        return top;
    }

    private float RoomBeneath(Obstacle o)
    {
        float support = float.MinValue;
        foreach (var s in scan.Obstacles)
            if (s.Kind == ObstacleKind.Solid && s.OverlapsX(o.Left, o.Right) && s.Top <= o.Bottom + 0.01f && !s.Equals(o))
                support = Math.Max(support, s.Top);
        return o.Bottom - support;
    }

    /// <summary>False when a roof sits so close over it that the bird cannot pass between them.</summary>
    private bool RoomAbove(Obstacle o)
    {
        float clear = o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin : Margin);
        foreach (var r in scan.Obstacles)
            if (r.Kind == ObstacleKind.Roof && r.OverlapsX(o.Left, o.Right) && r.Bottom >= o.Top - 0.01f
                && r.Bottom < clear + BirdHeight)
                return false;
        return true;
    }
}
