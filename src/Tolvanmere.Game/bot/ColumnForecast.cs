using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Foresees the bird's column over the course ahead: where the feet will be on reaching a point,
/// how low they sag passing a hazard, what each support and hazard on the way does to the eggs.
/// The pilot hands it each frame's scan, the eggs under the bird and its vertical speed.
/// </summary>
public sealed class ColumnForecast
{
    private const float BirdHalf = RunTuning.EggLift / 2f, Lift = RunTuning.EggLift;
    private const float EggHalf = RunTuning.EggWidth / 2f, Step = 0.25f, Gravity = RunTuning.Gravity;
    private const float Reach = BotPilot.Reach, Margin = BotPilot.Margin;
    /// <summary>
    /// How much further than its width a hazard stays in touch with a passing column: an egg's width
    /// with its front sensor, and a bit for the eggs still sagging in at its far side (measured).
    /// </summary>
    private const float PassReach = 1.3f;
    /// <summary>How far above an egg's bottom its front sensor starts: an egg sitting that little below a wall's top rides over it.</summary>
    private const float KnockInset = 0.1f;
    /// <summary>Seconds each egg of a dropping column keeps the world's gravity before the one beneath falls away (measured, a little short).</summary>
    private const float PeelTime = 0.12f;

    private readonly ObstacleScan scan;
    private readonly List<Obstacle> melted = new();
    private int eggsBelow;
    private float birdVy;

    public ColumnForecast(ObstacleScan scan) => this.scan = scan;

    /// <summary>Takes this frame's column: the whole eggs under the bird and its vertical speed.</summary>
    public void Observe(int eggsUnderBird, float verticalSpeed)
    {
        eggsBelow = eggsUnderBird;
        birdVy = verticalSpeed;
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
    public float FeetOnArrival(float x, float until, float feet, float speed = 0f, bool falling = false) =>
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
    public float LowestPassing(float x, Obstacle o, float feet, float speed)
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

    /// <summary>The top of the highest solid under a column at x that reaches no higher than the feet.</summary>
    public float SupportAt(float x, float feet)
    {
        float top = float.MinValue;
        foreach (var s in scan.Obstacles)
            if (s.Kind == ObstacleKind.Solid && s.OverlapsX(x - EggHalf, x + EggHalf) && s.Top <= feet + 0.05f)
                top = Math.Max(top, s.Top);
        return top;
    }
}
