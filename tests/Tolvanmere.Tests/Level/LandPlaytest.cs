namespace Tolvanmere.Tests.Level;

/// <summary>
/// Searches for a way through a content grid by choosing, frame by frame, when to lay eggs, with a
/// small model of the run: the bird moves right at its speed (5.2, 6 and 6.5 after PERFECT zones,
/// 7 in fever); an egg (0.75 tall) can be laid every 9 frames unless a ceiling is within the upper
/// probe; front sensors just ahead of the bird and the eggs meet walls: the eggs are knocked out,
/// the bird dies (in fever it smashes plain blocks and dies on hard ones, and eggs resting on blocks
/// burst); hazards burst eggs and kill the bird; unsupported bodies fall with the game's gravity
/// scales. It answers whether a player who holds and releases at the right moments gets through,
/// not how the physics engine resolves every contact, so its margins lean to the safe side.
/// </summary>
internal sealed class LandPlaytest
{
    private const float Dt = 1f / 60f, Gravity = RunTuning.Gravity, EggHeight = RunTuning.EggLift;
    public static readonly int FramesPerEgg = RunTuning.FramesPerEgg(Dt);
    // The bird's and the eggs' solids and front sensors as the templates build them; the sensors
    // reach 0.05 further than the game's so that timing keeps a margin.
    private const float BirdHalf = RunTuning.BirdWidth / 2f, EggHalf = RunTuning.EggWidth / 2f, BirdHeight = RunTuning.EggLift, SensorDepth = 0.25f;
    private const float HighestFeet = 11f, LowExit = 1.6f;

    private readonly PlayWorld world;
    private readonly HashSet<long> failed = new();
    private string deepestDeath = "no attempt";
    private PlayState? passed;
    private float deepestX = float.NegativeInfinity;

    private LandPlaytest(PlayWorld world) => this.world = world;

    /// <summary>How the bird comes into the grid.</summary>
    public readonly record struct Entry(float X, int Eggs, int Perfects = 0, bool Fever = false, int OwlHeight = 1)
    {
        public override string ToString() =>
            $"x {X:0.0}, {Eggs} eggs, {(Fever ? "in fever" : Perfects + " PERFECTs")}, owl at {OwlHeight}";
    }

    /// <summary>Null when the grid can be passed from the entry, else the death met furthest along.</summary>
    public static string? Failure(LandGrid grid, Entry entry) => Run(grid, entry, out _);

    /// <summary>As <see cref="Failure"/>, also giving the x of every egg laid on the way found.</summary>
    public static string? Run(LandGrid grid, Entry entry, out IReadOnlyList<float> lays)
    {
        var world = new PlayWorld(grid, entry.OwlHeight);
        var test = new LandPlaytest(world);
        var start = new PlayState
        {
            X = entry.X, FramesSinceEgg = FramesPerEgg, Movers = world.MoverStarts(), PerfectCount = entry.Perfects,
            FeverLeft = entry.Fever ? PlayState.FeverTime : 0,
        };
        for (var i = 0; i < entry.Eggs; i++) start.Eggs.Add((i * EggHeight, 0));
        start.BirdFeet = entry.Eggs * EggHeight;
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
        var centre = s.BirdFeet + BirdHeight / 2;
        var canLay = s.FramesSinceEgg + 1 >= FramesPerEgg && s.BirdFeet < HighestFeet
            && !world.CeilingInProbe(s.X, centre + 0.5f, centre + 1.2f, s);
        if (canLay) yield return Step(s.Copy(), lay: true);
        // A pause block stops the game until a touch, and that touch is the start of a hold.
        if (!canLay || !s.Paused) yield return Step(s.Copy(), lay: false);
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
        s.X += s.Speed * Dt;
        if (s.InFever) s.FeverLeft = MathF.Max(0, s.FeverLeft - Dt);
        s.Movers = world.MoversAfter(s.Movers, s.X, s.BirdFeet + BirdHeight / 2, Dt);
        return s;
    }

    /// <summary>
    /// Gravity on the column, bottom up: each body falls with its own scale (faster with nothing
    /// close below, as the game's probes decide), then stops on a solid or lands on the body below.
    /// Landing on a falling body shares the momentum (bird and egg weigh about the same): a bird
    /// that lays an egg in mid-fall drags the egg down with it. In fever an egg that comes to rest
    /// on a block bursts.
    /// </summary>
    private void Fall(PlayState s)
    {
        float floor = float.NegativeInfinity, floorVy = 0;
        for (var i = 0; i < s.Eggs.Count; i++)
        {
            var (bottom, vy) = s.Eggs[i];
            var (wall, kind) = world.SupportBelow(s.X - EggHalf, s.X + EggHalf, bottom, s);
            (bottom, vy) = Move(bottom, vy, wall, floor, ref floorVy, i - 1, s, RunTuning.EggFallGravity);
            if (s.InFever && kind is SolidKind.Block or SolidKind.Hard && wall >= floor && bottom - wall < 0.005f)
            {
                s.Eggs.RemoveAt(i--);
                continue;
            }
            s.Eggs[i] = (bottom, vy);
            (floor, floorVy) = (bottom + EggHeight, vy);
        }
        var (under, _) = world.SupportBelow(s.X - BirdHalf, s.X + BirdHalf, s.BirdFeet, s);
        (s.BirdFeet, s.BirdVy) = Move(s.BirdFeet, s.BirdVy, under, floor, ref floorVy, s.Eggs.Count - 1, s, RunTuning.BirdFallGravity);
        if (s.BirdFeet < -10f) s.Death = "fell out of the level";
    }

    private static (float, float) Move(float bottom, float vy, float wall, float floor, ref float floorVy, int below,
        PlayState s, float freeFall)
    {
        var support = MathF.Max(wall, floor);
        vy -= Gravity * (bottom - support > 0.725f ? freeFall : 1f) * Dt;
        bottom += vy * Dt;
        if (bottom > support) return (bottom, vy);
        if (wall >= floor || below < 0) return (wall >= floor ? wall : support, 0);
        var shared = Math.Min(0, (vy + floorVy) / 2f);
        s.Eggs[below] = (s.Eggs[below].Bottom, shared);
        floorVy = shared;
        return (floor, shared);
    }

    private void Contacts(PlayState s)
    {
        EggContacts(s);
        if (s.Death != null) return;
        var bird = new PlayRect(s.X - BirdHalf, s.BirdFeet, s.X + BirdHalf, s.BirdFeet + BirdHeight - 0.03f);
        var front = Sensor(s.X + BirdHalf, s.BirdFeet);
        Zones(s, bird);
        s.Paused = false;
        if (world.PauseHit(bird, s) is { } pause)
        {
            s.Removed = s.Removed.Add(pause);
            s.Paused = true;
        }
        if ((world.WallHit(front, s) ?? world.WallHit(bird, s)) is { } wall) RunInto(s, wall);
        if (s.Death == null && (world.HazardHit(bird, s) ?? world.HazardHit(front, s)) is { } hazard)
        {
            if (s.InFever && hazard.IsEagle && hazard.Id >= 0) s.Removed = s.Removed.Add(hazard.Id);
            else s.Death = "touched a hazard";
        }
        if (s.Death == null && world.HitsCeiling(bird, s)) s.Death = "hit a ceiling";
    }

    private void EggContacts(PlayState s)
    {
        s.Eggs.RemoveAll(e =>
        {
            var solid = new PlayRect(s.X - EggHalf, e.Bottom + 0.1f, s.X + EggHalf, e.Bottom + EggHeight - 0.1f);
            var whole = new PlayRect(s.X - EggHalf, e.Bottom, s.X + EggHalf, e.Bottom + EggHeight);
            return world.WallHit(Sensor(s.X + EggHalf, e.Bottom), s) != null || world.WallHit(solid, s) != null
                || world.HazardHit(whole, s) != null;
        });
        foreach (var (bottom, _) in s.Eggs)
            if (world.HitsCeiling(new PlayRect(s.X - EggHalf, bottom + 0.03f, s.X + EggHalf, bottom + EggHeight - 0.03f), s))
                s.Death = "an egg jammed against a ceiling";
    }

    /// <summary>Outside fever every wall ahead kills; in fever plain blocks are smashed and hard ones still kill.</summary>
    private void RunInto(PlayState s, PlayWorld.Solid wall)
    {
        if (!s.InFever || wall.Kind != SolidKind.Block || wall.Id < 0)
        {
            s.Death = "ran into a wall";
            return;
        }
        s.Removed = s.Removed.Add(wall.Id);
        if (world.ZoneOn(wall.Id) is { } zone) s.Removed = s.Removed.Add(zone);
    }

    /// <summary>Outside fever each untouched zone counts once; the third starts fever.</summary>
    private void Zones(PlayState s, PlayRect bird)
    {
        if (s.InFever || world.ZoneHit(bird, s) is not { } zone) return;
        s.Removed = s.Removed.Add(zone);
        if (++s.PerfectCount < 3) return;
        s.PerfectCount = 0;
        s.FeverLeft = PlayState.FeverTime;
    }

    /// <summary>The front sensor of the bird or an egg: a strip just ahead of its solid, clear of its bottom and top by 0.1.</summary>
    private static PlayRect Sensor(float solidFront, float bottom) =>
        new(solidFront, bottom + 0.1f, solidFront + SensorDepth, bottom + EggHeight - 0.1f);
}
