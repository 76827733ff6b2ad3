namespace Tolvanmere.Tests.Level;

/// <summary>
/// The shapes of one content grid as the play-test sees them, in world units: solids by what they
/// do to the bird and the eggs, hazards a little larger than drawn (a margin for the physics),
/// PERFECT zones and movers. Every removable shape has an id for the removed set of a state.
/// </summary>
internal sealed class PlayWorld
{
    private const float MoverTrigger = 7f, MoverSpeed = 5f, HazardMargin = 0.1f;
    private readonly List<Solid> solids = new();
    private readonly List<Hazard> hazards = new();
    private readonly List<Zone> zones = new();
    private readonly List<(PlayRect Box, int Id)> pauses = new();
    private readonly List<Mover> movers = new();
    private int nextId;

    public PlayWorld(LandGrid grid, int owlHeight)
    {
        Grid = grid;
        foreach (var piece in grid.Pieces) Add(piece, owlHeight);
    }

    public LandGrid Grid { get; }
    public float EndX => Grid.LandWidth;

    public readonly record struct Solid(PlayRect Box, SolidKind Kind, int Id);
    private readonly record struct Hazard(PlayRect Box, bool IsEagle, int Id);
    private readonly record struct Zone(PlayRect Box, int Id, int WallId);

    private sealed class Mover(PlayRect start, PlayRect target, bool isWall)
    {
        public PlayRect Start = start, Target = target;
        public bool IsWall = isWall;
    }

    private void Add(LandPiece p, int owlHeight)
    {
        var box = new PlayRect(p.Left, p.Bottom, p.Right, p.Top);
        switch (p.Kind)
        {
            case LandCellKind.MovingBlock or LandCellKind.MovingEagle or LandCellKind.Owl:
                AddMover(p, box, owlHeight);
                break;
            case LandCellKind.PauseBlock:
                pauses.Add((new PlayRect(p.Centre.X - 0.25f, p.Bottom, p.Centre.X + 0.25f, p.Top), nextId++));
                break;
            case LandCellKind.Perfect when !p.IsChild:
                zones.Add(new Zone(box, nextId++, -1));
                break;
            case var k when KindOf(k) is { } solid:
                var id = nextId++;
                solids.Add(new Solid(box, solid, id));
                if (p.PerfectChild is { } z) zones.Add(new Zone(new PlayRect(z.Left, z.Bottom, z.Right, z.Top), nextId++, id));
                break;
            case var k when LandLegend.IsHazard(k):
                hazards.Add(new Hazard(HazardShape(k, box), k is not (LandCellKind.Spike or LandCellKind.CeilingSpike
                    or LandCellKind.SpinningSpike), nextId++));
                break;
        }
    }

    private static SolidKind? KindOf(LandCellKind k) => k switch
    {
        LandCellKind.Ground => SolidKind.Ground,
        LandCellKind.Block => SolidKind.Block,
        LandCellKind.BottomBlock => SolidKind.Block,
        LandCellKind.HardBlock or LandCellKind.EasterEgg => SolidKind.Hard,
        LandCellKind.TopBlock or LandCellKind.TopCover => SolidKind.Ceiling,
        _ => null,
    };

    private void AddMover(LandPiece p, PlayRect box, int owlHeight)
    {
        var target = p.Target!.Value;
        var shape = p.Kind == LandCellKind.MovingBlock ? box : HazardShape(p.Kind, box);
        var dx = target.X - p.Centre.X;
        var dy = target.Y - p.Centre.Y;
        if (p.Kind == LandCellKind.Owl)
        {
            shape = shape.Shift(0, owlHeight - p.Centre.Y);
            dy = 0;
        }
        movers.Add(new Mover(shape, shape.Shift(dx, dy), p.Kind == LandCellKind.MovingBlock));
    }

    private static PlayRect HazardShape(LandCellKind kind, PlayRect cell)
    {
        var shape = kind switch
        {
            LandCellKind.Spike => new PlayRect(cell.Left + 0.1f, cell.Bottom, cell.Right - 0.1f, cell.Top - 0.4f),
            LandCellKind.CeilingSpike => new PlayRect(cell.Left + 0.1f, cell.Bottom + 0.4f, cell.Right - 0.1f, cell.Top),
            _ => new PlayRect(cell.Left + 0.1f, cell.Bottom + 0.15f, cell.Right - 0.1f, cell.Top - 0.15f),
        };
        return new PlayRect(shape.Left - HazardMargin, shape.Bottom - HazardMargin, shape.Right + HazardMargin, shape.Top + HazardMargin);
    }

    /// <summary>
    /// Where every mover is at a frame, given where they were and the bird's x and the height of
    /// its centre (which a land with "@wake N" also holds its movers to).
    /// </summary>
    public PlayRect[] MoversAfter(PlayRect[] previous, float birdX, float birdY, float dt)
    {
        if (movers.Count == 0) return previous;
        int wake = Grid.MetaInt(LevelTemplates.WakeKey, 0);
        var next = new PlayRect[movers.Count];
        for (var i = 0; i < movers.Count; i++)
        {
            var at = previous[i];
            var centreX = (at.Left + at.Right) / 2;
            bool near = Math.Abs(centreX - birdX) < MoverTrigger && (wake <= 0 || Math.Abs((at.Bottom + at.Top) / 2 - birdY) < wake);
            next[i] = near ? Toward(at, movers[i].Target, MoverSpeed * dt) : at;
        }
        return next;
    }

    public PlayRect[] MoverStarts() => movers.Select(m => m.Start).ToArray();

    private static PlayRect Toward(PlayRect at, PlayRect target, float step)
    {
        var dx = target.Left - at.Left;
        var dy = target.Bottom - at.Bottom;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= step) return target;
        return at.Shift(dx / d * step, dy / d * step);
    }

    /// <summary>The first wall (not a ceiling) a box overlaps, if any; moving blocks count as plain blocks.</summary>
    public Solid? WallHit(PlayRect box, PlayState s)
    {
        foreach (var w in solids)
            if (w.Kind != SolidKind.Ceiling && !s.Removed.Contains(w.Id) && box.Overlaps(w.Box)) return w;
        for (var i = 0; i < movers.Count; i++)
            if (movers[i].IsWall && box.Overlaps(s.Movers[i])) return new Solid(s.Movers[i], SolidKind.Hard, -1);
        return null;
    }

    public bool HitsCeiling(PlayRect box, PlayState s) =>
        solids.Any(w => w.Kind == SolidKind.Ceiling && !s.Removed.Contains(w.Id) && box.Overlaps(w.Box));

    /// <summary>The first hazard a box overlaps: its id and whether it is an eagle; null when none.</summary>
    public (int Id, bool IsEagle)? HazardHit(PlayRect box, PlayState s)
    {
        foreach (var h in hazards)
            if (!s.Removed.Contains(h.Id) && box.Overlaps(h.Box)) return (h.Id, h.IsEagle);
        for (var i = 0; i < movers.Count; i++)
            if (!movers[i].IsWall && box.Overlaps(s.Movers[i])) return (-1, true);
        return null;
    }

    /// <summary>The first untouched PERFECT zone a box overlaps.</summary>
    public int? ZoneHit(PlayRect box, PlayState s)
    {
        foreach (var z in zones)
            if (!s.Removed.Contains(z.Id) && (z.WallId < 0 || !s.Removed.Contains(z.WallId)) && box.Overlaps(z.Box)) return z.Id;
        return null;
    }

    /// <summary>A pause block the bird is touching and has not met before: the touch that resumes the game starts a hold.</summary>
    public int? PauseHit(PlayRect box, PlayState s)
    {
        foreach (var (b, id) in pauses)
            if (!s.Removed.Contains(id) && box.Overlaps(b)) return id;
        return null;
    }

    /// <summary>The zone that rides on a wall, removed with it when the wall is blasted.</summary>
    public int? ZoneOn(int wallId) => zones.Where(z => z.WallId == wallId).Select(z => (int?)z.Id).FirstOrDefault();

    /// <summary>The top of the highest solid under a footprint at or below a height, and what it is.</summary>
    public (float Top, SolidKind Kind) SupportBelow(float left, float right, float y, PlayState s)
    {
        var best = (Top: float.NegativeInfinity, Kind: SolidKind.Ground);
        void Consider(PlayRect r, SolidKind kind)
        {
            if (r.Left < right && left < r.Right && r.Top <= y + 0.02f && r.Top > best.Top) best = (r.Top, kind);
        }
        foreach (var w in solids) if (!s.Removed.Contains(w.Id)) Consider(w.Box, w.Kind);
        for (var i = 0; i < movers.Count; i++) if (movers[i].IsWall) Consider(s.Movers[i], SolidKind.Block);
        return best;
    }

    /// <summary>The bird's upper probe: a ceiling-tagged solid whose underside is within the ray.</summary>
    public bool CeilingInProbe(float x, float from, float to, PlayState s)
    {
        bool Hit(PlayRect r) => r.Left <= x && x <= r.Right && r.Bottom >= from && r.Bottom <= to;
        if (solids.Any(w => w.Kind != SolidKind.Ground && !s.Removed.Contains(w.Id) && Hit(w.Box))) return true;
        for (var i = 0; i < movers.Count; i++) if (movers[i].IsWall && Hit(s.Movers[i])) return true;
        return false;
    }
}
