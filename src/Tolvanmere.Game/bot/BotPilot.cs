using Tolvanmere.Engine;
using Tolvanmere.Game.Hosting;
using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Decides, frame by frame, whether the bot holds the pointer. For each thing ahead it works out
/// where the bird's feet will be on arrival (walls on the way knock the eggs below their top out of
/// the column, drops carry it down, hazards burst the eggs that sag into them), then either climbs
/// just in time to clear it or, when it can only be passed beneath, lays no egg that would lift the
/// bird into it. Climbing late keeps the column short, so that what follows a wall finds few eggs
/// to pass beneath; a bird still dropping waits to land before it climbs, and in fever it leaves
/// plain blocks and eagles to be smashed.
/// </summary>
public sealed class BotPilot
{
    /// <summary>Clearance kept above solids and below what is passed under.</summary>
    public const float Margin = 0.1f;

    /// <summary>Extra height over hazards, beyond the eggs they are expected to burst.</summary>
    public const float HazardMargin = 0.3f;

    /// <summary>How far ahead of the bird's centre its front meets what comes.</summary>
    internal const float Reach = 0.65f;

    private const float BirdHeight = RunTuning.EggLift, BirdHalf = BirdHeight / 2f, Lift = RunTuning.EggLift;
    private const float EggHalf = RunTuning.EggWidth / 2f, Gravity = RunTuning.Gravity;

    /// <summary>Seconds from one egg to the next as the game lays them, a whole number of frames.</summary>
    private static readonly float LayTime = RunTuning.FramesPerEgg(HeadlessHost.FrameTime) * HeadlessHost.FrameTime;
    private const float Behind = 0.45f, LookAhead = 14f, CapLead = 4f;
    /// <summary>How fast the bird must be going down for its column to count as dropping.</summary>
    private const float DroppingSpeed = 0.3f;

    private readonly ObstacleScan scan = new();
    private readonly ColumnForecast forecast;
    private int eggsBelow;
    private float birdVy;

    public BotPilot() => forecast = new ColumnForecast(scan);

    /// <summary>Seconds of climbing started ahead of the bare need: more is safer over walls, less under roofs.</summary>
    public float LeadSlack { get; set; } = 0.15f;

    /// <summary>Seconds a player's reading of the course ahead adds to every lead (0 for the perfect bot).</summary>
    public float Anticipation { get; set; }

    /// <summary>Height a player keeps over hazards beyond the pilot's reckoning, not trusting it to the last egg (0 for the perfect bot).</summary>
    public float Caution { get; set; }

    /// <summary>The height the feet must reach now, and the highest they may go (for tests and tracing).</summary>
    public float Need { get; private set; }
    public float Cap { get; private set; }

    /// <summary>What the height needed now is climbed for, if anything.</summary>
    public Obstacle? NeedFrom { get; private set; }

    public bool WantsHold(GameEngine engine, RunController bm)
    {
        if (bm.BirdObject == null) return false;
        float x = bm.Transform.Position.X;
        float feet = bm.BirdObject.Transform.Position.Y - BirdHalf;
        scan.Scan(engine, x - 2f, x + LookAhead);
        eggsBelow = CountColumn(bm, feet);
        birdVy = bm.Bird?.Body?.Velocity.Y ?? 0f;
        forecast.Observe(eggsBelow, birdVy);
        float feverEnd = FeverEnd(bm, x);
        Need = float.MinValue;
        Cap = float.MaxValue;
        NeedFrom = null;
        foreach (var o in scan.Obstacles)
        {
            if (o.Right < x - Behind) continue;
            // Fever smashes plain blocks and eagles the bird runs into before it ends.
            if (o.Smashable && o.Left < feverEnd) continue;
            // A wall whose face the bird is past was cleared or not: there is nothing left to climb for.
            if (o.Kind == ObstacleKind.Solid && o.Left < x + BirdHalf) continue;
            float distance = o.Left - (x + Reach);
            float arriving = forecast.FeetOnArrival(x, o.Left, feet, bm.Speed);
            // What the column stands on, or will pass well above, asks nothing.
            if (o.Kind == ObstacleKind.Solid && (o.Top <= arriving - 0.05f || StandsOn(o, x, feet))) continue;
            // Passing beneath must allow for the drop still under way on arrival.
            float high = forecast.FeetOnArrival(x, o.Left, feet, bm.Speed, falling: true);
            if (PassesUnder(o, x, feet, high, bm.Speed))
            {
                arriving = high;
                // Another egg lifts the feet on arrival by as much as it lifts them now.
                if (distance < CapLead) Cap = Math.Min(Cap, feet + (o.Bottom - BirdHeight - Margin - arriving));
                continue;
            }
            if (o.Kind == ObstacleKind.Hazard) arriving = forecast.LowestPassing(x, o, feet, bm.Speed);
            float clear = Clearance(o);
            if (clear <= arriving) continue;
            if (distance <= Lead(clear - arriving, bm.Speed) && feet + (clear - arriving) > Need)
            {
                Need = feet + (clear - arriving);
                NeedFrom = o;
            }
        }
        return feet < Need && feet + Lift <= Cap && !CanWaitToLand(x, feet, bm.Speed);
    }

    /// <summary>
    /// An egg laid under a dropping bird stops the drop and leaves the column hanging in the air,
    /// so while the column still drops the bird waits to land, as long as what it climbs for leaves
    /// time to climb from there. The drop is reckoned slow, so that the wait is never too long.
    /// </summary>
    private bool CanWaitToLand(float x, float feet, float speed)
    {
        if (NeedFrom is not { } o || birdVy > -DroppingSpeed) return false;
        float support = forecast.SupportAt(x, feet);
        if (support == float.MinValue) return false;
        float landed = support + Math.Min(eggsBelow * Lift, feet - support);
        float above = feet - landed;
        if (above < 0.1f) return false;
        float v = -birdVy, t = (MathF.Sqrt(v * v + 2f * Gravity * above) - v) / Gravity;
        float pace = Math.Max(speed, RunTuning.NormalSpeed);
        float room = o.Left - (x + Reach) - pace * t;
        return room > Lead(Need - feet, speed);
    }

    /// <summary>
    /// How far the bird gets before fever ends, a unit short: the gauge drains a fifth a second,
    /// at fever speed down to 0.2 and at the normal speed down to 0.1, where fever ends.
    /// </summary>
    private static float FeverEnd(RunController bm, float x)
    {
        if (!bm.IsFever) return float.MinValue;
        float fast = Math.Max(0f, bm.Fever.GaugeLeft - 0.2f) / 0.2f, slow = Math.Clamp(bm.Fever.GaugeLeft - 0.1f, 0f, 0.1f) / 0.2f;
        return x + fast * RunTuning.FeverSpeed + slow * RunTuning.NormalSpeed - 1f;
    }

    private float Clearance(Obstacle o) => o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin + Caution : Margin);

    /// <summary>The whole eggs of the column standing under the bird.</summary>
    private static int CountColumn(RunController bm, float feet)
    {
        int count = 0;
        var holder = bm.EggHolder;
        if (holder == null) return 0;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var egg = holder.Transform.GetChild(i).Owner.GetComponent<EggBehaviour>();
            if (egg != null && egg.IsInColumn && !egg.IsSpent && egg.Transform.Position.Y < feet) count++;
        }
        return count;
    }

    /// <summary>How far ahead of an obstacle climbing by this much must start.</summary>
    private float Lead(float climb, float speed) =>
        speed * (MathF.Ceiling(climb / Lift) * LayTime + LeadSlack + Anticipation) + 0.3f;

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
            float arriving = forecast.FeetOnArrival(x, next.Left, feet, speed);
            if (clear <= ceiling || clear <= arriving) continue;
            if (next.Left - o.Right < Lead(clear - Math.Min(arriving, ceiling), speed)) return true;
        }
        return false;
    }

    private static bool StandsOn(Obstacle o, float x, float feet) =>
        o.OverlapsX(x - EggHalf, x + EggHalf) && o.Top <= feet + 0.05f;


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
