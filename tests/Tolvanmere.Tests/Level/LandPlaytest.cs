using Tolvanmere.Game;

namespace Tolvanmere.Tests.Level;

/// <summary>
/// Searches for a way through a content grid by choosing, frame by frame, when to lay eggs, with a
/// small model of the run: the bird moves right at a fixed speed; an egg (0.75 tall) can be laid
/// every 9 frames unless a ceiling is within the upper probe; walls knock out the eggs they touch
/// and kill the bird; hazards burst eggs and kill the bird; unsupported bodies fall with the
/// gravity scales of the game. It answers whether a player who holds and releases at the right
/// moments gets through, not how the physics engine will resolve every contact.
/// </summary>
internal sealed class LandPlaytest
{
    private const float Dt = 1f / 60f, Gravity = 9.81f, EggHeight = 0.75f;
    private const float BirdHalf = 0.4f, EggHalf = 0.35f, BirdHeight = 1f;
    private const float HighestFeet = 11f, LowExit = 1.6f;

    private readonly PlayWorld world;
    private readonly float speed;
    private readonly HashSet<long> failed = new();
    private string deepestDeath = "no attempt";
    private PlayState? passed;
    private float deepestX = float.NegativeInfinity;

    private LandPlaytest(PlayWorld world, float speed)
    {
        this.world = world;
        this.speed = speed;
    }

    /// <summary>
    /// Null when the grid can be passed from (startX, standing on startEggs eggs), else the death
    /// met furthest along.
    /// </summary>
    public static string? Failure(LandGrid grid, float speed, float startX, int startEggs, int owlHeight = 1) =>
        Run(grid, speed, startX, startEggs, owlHeight, out _);

    /// <summary>As <see cref="Failure"/>, also giving the x of every egg laid on the way found.</summary>
    public static string? Run(LandGrid grid, float speed, float startX, int startEggs, int owlHeight,
        out IReadOnlyList<float> lays)
    {
        var world = new PlayWorld(grid, owlHeight);
        var test = new LandPlaytest(world, speed);
        var start = new PlayState { X = startX, FramesSinceEgg = 9, Movers = world.MoverStarts() };
        for (var i = 0; i < startEggs; i++) start.Eggs.Add((i * EggHeight, 0));
        start.BirdFeet = startEggs * EggHeight;
        var ok = test.Search(start);
        lays = ok ? test.passed!.Lays.Reverse().ToList() : [];
        return ok ? null : $"{test.deepestDeath} (x {test.deepestX:0.0})";
    }

    private bool Search(PlayState start)
    {
        var stack = new Stack<PlayState>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            var s = stack.Pop();
            if (s.X >= world.EndX) { if (s.BirdFeet <= LowExit && s.BirdVy == 0) { passed = s; return true; } continue; }
            if (!failed.Add(s.Key())) continue;
            foreach (var next in Successors(s))
            {
                if (next.Death == null) stack.Push(next);
                else if (next.X > deepestX) (deepestX, deepestDeath) = (next.X, next.Death);
            }
        }
        return false;
    }

    private IEnumerable<PlayState> Successors(PlayState s)
    {
        var canLay = s.FramesSinceEgg + 1 >= 9 && s.BirdFeet < HighestFeet
            && !world.CeilingInProbe(s.X, s.BirdFeet + BirdHeight, s.BirdFeet + BirdHeight + 0.7f, s.Movers);
        if (canLay) yield return Step(s.Copy(), lay: true);
        yield return Step(s.Copy(), lay: false);
    }

    private PlayState Step(PlayState s, bool lay)
    {
        s.FramesSinceEgg++;
        Fall(s);
        Contacts(s);
        if (s.Death != null) return s;
        if (lay)
        {
            s.Eggs.Add((s.BirdFeet, 0));
            s.BirdFeet += EggHeight;
            s.FramesSinceEgg = 0;
            s.Lays = s.Lays.Push(s.X);
        }
        s.Frame++;
        s.X += speed * Dt;
        s.Movers = world.MoversAfter(s.Movers, s.X, Dt);
        return s;
    }

    private void Fall(PlayState s)
    {
        var floor = float.NegativeInfinity;
        for (var i = 0; i < s.Eggs.Count; i++)
        {
            var (bottom, vy) = s.Eggs[i];
            var support = MathF.Max(floor, world.SupportBelow(s.X - EggHalf, s.X + EggHalf, bottom, s.Movers));
            (bottom, vy) = Drop(bottom, vy, support, bottom - support > 0.725f ? 4f : 1f);
            s.Eggs[i] = (bottom, vy);
            floor = bottom + EggHeight;
        }
        var under = MathF.Max(floor, world.SupportBelow(s.X - BirdHalf, s.X + BirdHalf, s.BirdFeet, s.Movers));
        (s.BirdFeet, s.BirdVy) = Drop(s.BirdFeet, s.BirdVy, under, s.BirdFeet - under > 0.6f ? 5f : 1f);
        if (s.BirdFeet < -10f) s.Death = "fell out of the level";
    }

    private static (float, float) Drop(float bottom, float vy, float support, float scale)
    {
        if (bottom - support < 0.005f && vy <= 0) return (MathF.Max(bottom, support), 0);
        vy -= Gravity * scale * Dt;
        bottom += vy * Dt;
        return bottom <= support ? (support, 0) : (bottom, vy);
    }

    private void Contacts(PlayState s)
    {
        s.Eggs.RemoveAll(e =>
        {
            var box = new PlayRect(s.X - EggHalf, e.Bottom + 0.03f, s.X + EggHalf, e.Bottom + EggHeight - 0.03f);
            return world.HitsWall(box, s.Movers) || world.HitsHazard(box, s.Movers);
        });
        foreach (var (bottom, _) in s.Eggs)
            if (world.HitsCeiling(new PlayRect(s.X - EggHalf, bottom + 0.03f, s.X + EggHalf, bottom + EggHeight - 0.03f)))
                s.Death = "an egg jammed against a ceiling";
        var bird = new PlayRect(s.X - BirdHalf, s.BirdFeet + 0.05f, s.X + BirdHalf, s.BirdFeet + BirdHeight - 0.05f);
        if (s.Death != null) return;
        var front = s.X + BirdHalf;
        var before = front - speed * Dt;
        var onWall = s.BirdFeet - world.SupportBelow(s.X - BirdHalf, before, s.BirdFeet, s.Movers) < 0.005f;
        if (world.HitsWall(bird, s.Movers) || world.ReachedTooLow(before, front, s.BirdFeet, 0.1f, onWall))
            s.Death = "ran into a wall";
        else if (world.HitsHazard(bird, s.Movers)) s.Death = "touched a hazard";
        else if (world.HitsCeiling(bird)) s.Death = "hit a ceiling";
    }
}
