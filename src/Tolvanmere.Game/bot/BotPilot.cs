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

    private const float BirdHeight = RunTuning.EggLift, BirdHalf = BirdHeight / 2f, Lift = RunTuning.EggLift;
    private const float EggHalf = RunTuning.EggWidth / 2f, Step = 0.25f, Gravity = RunTuning.Gravity;

    /// <summary>Seconds from one egg to the next as the game lays them, a whole number of frames.</summary>
    private static readonly float LayTime = RunTuning.FramesPerEgg(HeadlessHost.FrameTime) * HeadlessHost.FrameTime;
    private const float Behind = 0.45f, Reach = 0.65f, LookAhead = 14f, CapLead = 4f;
    /// <summary>
    /// How much further than its width a hazard stays in touch with a passing column: an egg's width
    /// with its front sensor, and a bit for the eggs still sagging in at its far side (measured).
    /// </summary>
    private const float PassReach = 1.3f;
    /// <summary>How far above an egg's bottom its front sensor starts: an egg sitting that little below a wall's top rides over it.</summary>
    private const float KnockInset = 0.1f;
    /// <summary>Seconds each egg of a dropping column keeps the world's gravity before the one beneath falls away (measured, a little short).</summary>
    private const float PeelTime = 0.12f;
    /// <summary>How fast the bird must be going down for its column to count as dropping.</summary>
    private const float DroppingSpeed = 0.3f;

    private readonly ObstacleScan scan = new();
    private readonly List<Obstacle> melted = new();
    private int eggsBelow;
    private float birdVy;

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
        if (bm.topbird == null) return false;
        float x = bm.Transform.Position.X;
        float feet = bm.topbird.Transform.Position.Y - BirdHalf;
        scan.Scan(engine, x - 2f, x + LookAhead);
        eggsBelow = CountColumn(bm, feet);
        birdVy = bm.birdBody?.body?.Velocity.Y ?? 0f;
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
            if (o.Kind == ObstacleKind.Hazard) arriving = LowestPassing(x, o, feet, bm.speed);
            float clear = Clearance(o);
            if (clear <= arriving) continue;
            if (distance <= Lead(clear - arriving, bm.speed) && feet + (clear - arriving) > Need)
            {
                Need = feet + (clear - arriving);
                NeedFrom = o;
            }
        }
        return feet < Need && feet + Lift <= Cap && !CanWaitToLand(x, feet, bm.speed);
    }

    /// <summary>
    /// An egg laid under a dropping bird stops the drop and leaves the column hanging in the air,
    /// so while the column still drops the bird waits to land, as long as what it climbs for leaves
    /// time to climb from there. The drop is reckoned slow, so that the wait is never too long.
    /// </summary>
    private bool CanWaitToLand(float x, float feet, float speed)
    {
        if (NeedFrom is not { } o || birdVy > -DroppingSpeed) return false;
        float support = SupportAt(x, feet);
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
        if (!bm.ispowerup) return float.MinValue;
        float fast = Math.Max(0f, bm.cutoff - 0.2f) / 0.2f, slow = Math.Clamp(bm.cutoff - 0.1f, 0f, 0.1f) / 0.2f;
        return x + fast * RunTuning.FeverSpeed + slow * RunTuning.NormalSpeed - 1f;
    }

    private float Clearance(Obstacle o) => o.Top + (o.Kind == ObstacleKind.Hazard ? HazardMargin + Caution : Margin);

    /// <summary>The whole eggs of the column standing under the bird.</summary>
    private static int CountColumn(RunController bm, float feet)
    {
        int count = 0;
        var holder = bm.eggHolder;
        if (holder == null) return 0;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var egg = holder.Transform.GetChild(i).Owner.GetComponent<EggBehaviour>();
            if (egg != null && egg.isInColumn && !egg.isDestroyed && egg.Transform.Position.Y < feet) count++;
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
            float arriving = FeetOnArrival(x, next.Left, feet, speed);
            if (clear <= ceiling || clear <= arriving) continue;
            if (next.Left - o.Right < Lead(clear - Math.Min(arriving, ceiling), speed)) return true;
        }
        return false;
    }

    /// <summary>
    /// Where the feet will be when the bird's front reaches x = until. The column (the eggs under
    /// the bird) keeps its eggs: a higher support knocks out those below its top, a lower one carries
    /// the column down, and a hazard it runs through bursts some of them. The result may lie below
    /// the ground: by that much the column falls short, and each egg laid now makes up for one egg's
    /// height. A drop is taken at once, so that what must be cleared is not cleared too low; with
    /// <paramref name="falling"/> it takes its time, falling from the edge at the world's gravity,
    /// so that what must be passed beneath is not reached too high.
    /// </summary>
    private float FeetOnArrival(float x, float until, float feet, float speed = 0f, bool falling = false) =>
        FeetOnArrival(x, until, feet, speed, falling, out _);

    private float FeetOnArrival(float x, float until, float feet, float speed, bool falling, out float supportThere)
    {
        float support = SupportAt(x, feet);
        supportThere = support;
        if (support == float.MinValue) return feet;
        // Eggs still falling into a gap count as they stand; a column still dropping counts its eggs.
        float column = Math.Min(eggsBelow * Lift, feet - support);
        float pace = Math.Max(speed, RunTuning.NormalSpeed);
        melted.Clear();
        column -= MeltUnderWay(x, feet, pace);
        // A column dropping already is taken as landed when clearing (its make-up is anyone's guess).
        bool airborne = falling && feet > support + column + 0.05f;
        float edgeX = x, edgeFeet = feet, edgeV = airborne ? Math.Max(0f, -birdVy) : 0f;
        for (float at = x + Step; at < until - EggHalf; at += Step)
        {
            float top = support + column;
            if (airborne)
            {
                top = Math.Max(top, edgeFeet - Drop((at - edgeX) / pace, edgeV, column, falling));
                airborne = top > support + column;
            }
            float next = SupportAt(at, Math.Max(top, support) + 0.05f);
            if (next != float.MinValue && next != support)
            {
                if (next > support)
                {
                    column = KnockedDown(top, next, column);
                    airborne = false;
                }
                else if (!airborne)
                {
                    airborne = true;
                    (edgeX, edgeFeet, edgeV) = (at, support + Math.Max(column, 0f), 0f);
                }
                support = next;
            }
            float bottom = airborne ? top - Math.Max(column, 0f) : support;
            column -= Melt(at, bottom, bottom + Math.Max(column, 0f), speed);
        }
        supportThere = support;
        float landed = falling ? support + Math.Max(column, 0f) : support + column;
        if (!airborne) return landed;
        float t = Math.Max(0f, until - Reach - edgeX) / pace;
        return Math.Max(landed, edgeFeet - Drop(t, edgeV, column, falling));
    }

    /// <summary>
    /// How far the top of a column falls in t seconds from an edge it left going down at v0. The
    /// slow reckoning (for passing beneath) holds the world's gravity throughout. The fast one (for
    /// clearing) follows how a column comes apart: its lowest egg, finding nothing close below, falls
    /// at its own gravity, and each egg above keeps the world's until the one beneath has fallen away,
    /// so the top keeps it for a while that grows with the eggs; a bird without eggs falls at its own.
    /// </summary>
    private static float Drop(float t, float v0, float column, bool slow)
    {
        float d = v0 * t;
        if (slow) return d + Fall(t, 0f);
        if (column < 0.05f) return d + 0.5f * RunTuning.BirdFallGravity * Gravity * t * t;
        float hold = PeelTime * (MathF.Round(column / Lift) + 1f);
        if (t <= hold) return d + Fall(t, 0f);
        float u = t - hold;
        return d + Fall(hold, 0f) + Gravity * hold * u + 0.5f * RunTuning.EggFallGravity * Gravity * u * u;
    }

    /// <summary>How far a column falls in t seconds at the world's gravity, going down at v0 already.</summary>
    private static float Fall(float t, float v0) => v0 * t + 0.5f * Gravity * t * t;

    /// <summary>
    /// The lowest the feet come while the bird passes a hazard. Eggs it bursts beneath the bird take
    /// the column's support away, and what is left of it sags at the world's gravity for as long as
    /// the bird takes to pass; eggs falling into it burst in turn but do not stop the sag.
    /// </summary>
    private float LowestPassing(float x, Obstacle o, float feet, float speed)
    {
        float contact = FeetOnArrival(x, o.Left, feet, speed, falling: false, out float support);
        if (support >= o.Top || contact <= o.Bottom) return contact;
        // Over it already, the bird sags on for what is left of the way, at the pace it has.
        float from = Math.Max(x, o.Left - BirdHalf), v0 = from > x ? 0f : Math.Max(0f, -birdVy);
        float t = (o.Right + BirdHalf - from) / Math.Max(speed, RunTuning.NormalSpeed);
        return contact - Fall(t, v0);
    }

    /// <summary>
    /// The column left on a higher support: the eggs whose bottom lies below its top, all but a
    /// sensor's inset, are knocked out and those above settle on it. A column whose top does not
    /// clear the support falls short by as much (a negative column).
    /// </summary>
    private static float KnockedDown(float top, float support, float column)
    {
        if (top < support + Margin) return top - support;
        return Math.Min(column, MathF.Floor((top - support + KnockInset) / Lift) * Lift);
    }

    /// <summary>What hazards first met at x burst from a column standing between these heights.</summary>
    private float Melt(float x, float bottom, float top, float speed)
    {
        float lost = 0f;
        foreach (var h in scan.Obstacles)
        {
            if (h.Kind != ObstacleKind.Hazard || !h.OverlapsX(x - EggHalf, x + EggHalf) || h.Bottom >= top || h.Top <= bottom) continue;
            if (melted.Contains(h)) continue;
            melted.Add(h);
            lost += EggsBurst(bottom, top, h.Bottom, h.Top, Passing(h.Right - h.Left, speed)) * Lift;
        }
        return lost;
    }

    /// <summary>Seconds a hazard this wide stays in touch with a column passing it at this speed.</summary>
    internal static float Passing(float width, float speed) => (width + PassReach) / Math.Max(speed, RunTuning.NormalSpeed);

    /// <summary>
    /// Eggs a hazard bursts from a column standing between bottom and top while the column takes
    /// <paramref name="passing"/> seconds to pass it: those in its band at once, then, their support
    /// gone, those above as the column falls into the band at the world's gravity, from rest or, for
    /// a column <paramref name="sagging"/> into it already, going down at v0.
    /// </summary>
    internal static int EggsBurst(float bottom, float top, float bandBottom, float bandTop, float passing,
        bool sagging = false, float v0 = 0f)
    {
        int burst = 0;
        float above = float.NaN;
        for (float b = bottom; b < top - 0.01f; b += Lift)
        {
            if (b < bandTop && b + Lift > bandBottom) burst++;
            else if (b >= bandTop && float.IsNaN(above)) above = b;
        }
        if ((burst == 0 && !sagging) || float.IsNaN(above)) return burst;
        for (float b = above; b < top - 0.01f; b += Lift)
        {
            float t = (MathF.Sqrt(v0 * v0 + 2f * Gravity * (b - bandTop)) - v0) / Gravity;
            if (t >= passing) break;
            burst++;
        }
        return burst;
    }

    /// <summary>
    /// What hazards the column touches now will still burst of it: the column sags into them for
    /// as long as it takes to get past. They are marked met, so the way ahead does not count them again.
    /// </summary>
    private float MeltUnderWay(float x, float feet, float pace)
    {
        float lost = 0f, bottom = feet - eggsBelow * Lift;
        foreach (var h in scan.Obstacles)
        {
            if (h.Kind != ObstacleKind.Hazard || !h.OverlapsX(x - EggHalf, x + EggHalf) || h.Bottom >= feet || h.Top <= bottom) continue;
            melted.Add(h);
            float passing = Math.Max(0f, h.Right + PassReach - EggHalf - x) / pace;
            lost += EggsBurst(bottom, feet, h.Bottom, h.Top, passing, sagging: true, v0: Math.Max(0f, -birdVy)) * Lift;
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
