using Tolvanmere.Game;

namespace Tolvanmere.Tests.Level;

/// <summary>
/// The shapes of one content grid as the play-test sees them: walls, ceilings, hazards and
/// movers, in world units. Hazard shapes are a little smaller than their cells, as drawn.
/// </summary>
internal sealed class PlayWorld
{
    private const float MoverTrigger = 7f, MoverSpeed = 5f;
    private readonly List<PlayRect> walls = new(), ceilings = new(), hazards = new(), probeCeilings = new();
    private readonly List<Mover> movers = new();

    public PlayWorld(LandGrid grid, int owlHeight)
    {
        Grid = grid;
        foreach (var piece in grid.Pieces) Add(piece, owlHeight);
    }

    public LandGrid Grid { get; }
    public float EndX => Grid.LandWidth;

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
            case LandCellKind.TopBlock or LandCellKind.TopCover:
                ceilings.Add(box);
                probeCeilings.Add(box);
                break;
            case var k when LandLegend.IsWall(k) || k == LandCellKind.EasterEgg:
                walls.Add(box);
                if (LandLegend.IsCeilingForProbe(k)) probeCeilings.Add(box);
                break;
            case var k when LandLegend.IsHazard(k):
                hazards.Add(HazardShape(p.Kind, box));
                break;
        }
    }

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

    private static PlayRect HazardShape(LandCellKind kind, PlayRect cell) => kind switch
    {
        LandCellKind.Spike => new(cell.Left + 0.1f, cell.Bottom, cell.Right - 0.1f, cell.Top - 0.4f),
        LandCellKind.CeilingSpike => new(cell.Left + 0.1f, cell.Bottom + 0.4f, cell.Right - 0.1f, cell.Top),
        _ => new(cell.Left + 0.1f, cell.Bottom + 0.15f, cell.Right - 0.1f, cell.Top - 0.15f),
    };

    /// <summary>Where every mover is at a frame, given the bird's x at each earlier frame.</summary>
    public PlayRect[] MoversAfter(PlayRect[] previous, float birdX, float dt)
    {
        var next = new PlayRect[movers.Count];
        for (var i = 0; i < movers.Count; i++)
        {
            var at = previous[i];
            var centreX = (at.Left + at.Right) / 2;
            next[i] = Math.Abs(centreX - birdX) < MoverTrigger ? Toward(at, movers[i].Target, MoverSpeed * dt) : at;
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

    public bool HitsWall(PlayRect box, PlayRect[] moverAt) =>
        walls.Any(box.Overlaps) || MoverHit(box, moverAt, wall: true);

    /// <summary>
    /// A wall whose face the bird's front crossed this frame while its top was not at least
    /// <paramref name="clearance"/> below the bird's feet: arriving on eggs level with a wall top
    /// is counted as running into it; walking from one wall top onto another of the same height
    /// is not.
    /// </summary>
    public bool ReachedTooLow(float prevFront, float front, float feet, float clearance, bool onSameSurface)
    {
        var lowest = onSameSurface ? feet + 0.005f : feet - clearance;
        return walls.Any(r => r.Left > prevFront && r.Left <= front && r.Top > lowest && r.Bottom < feet + 1f);
    }

    public bool HitsHazard(PlayRect box, PlayRect[] moverAt) =>
        hazards.Any(box.Overlaps) || MoverHit(box, moverAt, wall: false);

    public bool HitsCeiling(PlayRect box) => ceilings.Any(box.Overlaps);

    private bool MoverHit(PlayRect box, PlayRect[] moverAt, bool wall)
    {
        for (var i = 0; i < movers.Count; i++)
            if (movers[i].IsWall == wall && box.Overlaps(moverAt[i])) return true;
        return false;
    }

    /// <summary>The top of the highest solid under a footprint at or below a height.</summary>
    public float SupportBelow(float left, float right, float y, PlayRect[] moverAt)
    {
        var best = float.NegativeInfinity;
        void Consider(PlayRect r)
        {
            if (r.Left < right && left < r.Right && r.Top <= y + 0.02f && r.Top > best) best = r.Top;
        }
        foreach (var r in walls) Consider(r);
        foreach (var r in ceilings) Consider(r);
        for (var i = 0; i < movers.Count; i++) if (movers[i].IsWall) Consider(moverAt[i]);
        return best;
    }

    /// <summary>The bird's upper probe: a ceiling whose underside is within the ray above its head.</summary>
    public bool CeilingInProbe(float x, float from, float to, PlayRect[] moverAt)
    {
        bool Hit(PlayRect r) => r.Left <= x && x <= r.Right && r.Bottom >= from && r.Bottom <= to;
        if (probeCeilings.Any(Hit)) return true;
        for (var i = 0; i < movers.Count; i++) if (movers[i].IsWall && Hit(moverAt[i])) return true;
        return false;
    }
}
