using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Enemies;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The templates of the level world built from content grids: lands, handmade levels, challenge
/// arenas and the dead-sign marker. A template builds its copy in the theme stored as selected
/// when the copy is spawned.
/// </summary>
public static class LevelTemplates
{
    public const string LandWidth = "landwidth", OwnX = "x", OwnY = "y";
    public const string DeadSignTag = "DeadSign";

    public static Prefab Land(LandGrid grid, string name, GameProgress progress)
    {
        var prefab = new Prefab(name, root => BuildLand(root, grid, LevelLook.Selected(progress)));
        prefab.Values[LandWidth] = grid.LandWidth;
        return prefab;
    }

    /// <summary>Fills a land's root: its pieces and the component that scores it and holds its safe point.</summary>
    public static LandBehaviour BuildLand(SceneObject root, LandGrid grid, LevelLook look)
    {
        foreach (var piece in grid.Pieces)
            if (!piece.IsChild) LandObjectBuilder.Build(root, 0, piece, look);
        WakeMoversNear(root, grid);
        var land = root.AddComponent<LandBehaviour>();
        land.WireWidth(grid.LandWidth);
        land.WireSafePoint(root.Child("SafePoint")?.Transform ?? root.Transform);
        return land;
    }

    /// <summary>"@wake N": the land's movers move only while the bird is also within N units above or below them.</summary>
    public const string WakeKey = "wake";

    private static void WakeMoversNear(SceneObject root, LandGrid grid)
    {
        int reach = grid.MetaInt(WakeKey, 0);
        if (reach <= 0) return;
        var movers = new List<MovingPlatformBehaviour>();
        root.GetComponentsInChildren(movers, includeInactive: true);
        foreach (var mover in movers)
        {
            mover.WakeWithinHeight(reach);
        }
    }

    /// <summary>
    /// A handmade level, spawned at its own position right after the start land. Each safe point
    /// starts a section that scores once and owns the safe point the bird returns to.
    /// </summary>
    public static Prefab Handmade(LandGrid grid, int level, Vector2 ownPosition, GameProgress progress)
    {
        var prefab = new Prefab($"HandmadeLevel{level:00}", root => BuildHandmade(root, grid, LevelLook.Selected(progress)));
        return Placed(prefab, ownPosition);
    }

    /// <summary>Gives a level template the position its copies are spawned at.</summary>
    private static Prefab Placed(Prefab prefab, Vector2 ownPosition)
    {
        prefab.Values[OwnX] = ownPosition.X;
        prefab.Values[OwnY] = ownPosition.Y;
        return prefab;
    }

    private static void BuildHandmade(SceneObject root, LandGrid grid, LevelLook look)
    {
        var starts = SectionStarts(grid);
        var sections = starts.Select((start, k) => Section(root, grid, starts, k)).ToList();
        foreach (var piece in grid.Pieces)
        {
            if (piece.IsChild) continue;
            var k = starts.FindLastIndex(s => s <= piece.Left);
            LandObjectBuilder.Build(sections[Math.Max(k, 0)], starts[Math.Max(k, 0)], piece, look);
        }
        foreach (var section in sections) Finish(section);
        var hm = root.AddComponent<HandmadeLevelBehaviour>();
        hm.Wire(FindDeep(root, "HomePos") ?? root.Transform);
    }

    private static List<float> SectionStarts(LandGrid grid)
    {
        var starts = grid.PiecesOf(LandCellKind.SafePoint).Select(p => p.Left).OrderBy(x => x).ToList();
        if (starts.Count == 0 || starts[0] > 0) starts.Insert(0, 0);
        return starts;
    }

    private static SceneObject Section(SceneObject root, LandGrid grid, List<float> starts, int k)
    {
        var section = root.CreateChild($"Section{k}", new Vector3(starts[k], 0, 0));
        var land = section.AddComponent<LandBehaviour>();
        land.WireWidth((k + 1 < starts.Count ? starts[k + 1] : grid.LandWidth) - starts[k]);
        return section;
    }

    private static void Finish(SceneObject section)
    {
        var land = section.GetComponent<LandBehaviour>()!;
        land.WireSafePoint(section.Child("SafePoint")?.Transform ?? section.Transform);
    }

    private static Transform? FindDeep(SceneObject root, string name) => root.Transform.FindDeep(name);

    /// <summary>A challenge arena: its goal, its floor and cover (in recycled segments where it has them) and the boss's place.</summary>
    public static Prefab Challenge(LandGrid grid, int number, Vector2 ownPosition, GameProgress progress)
    {
        var prefab = new Prefab($"ChallengeLevel{number}", root => BuildChallenge(root, grid, LevelLook.Selected(progress)));
        return Placed(prefab, ownPosition);
    }

    private static void BuildChallenge(SceneObject root, LandGrid grid, LevelLook look)
    {
        var segment = grid.MetaInt("segment", 0);
        var segments = segment > 0 ? Segments(root, grid, segment) : new List<SceneObject>();
        foreach (var piece in grid.Pieces)
        {
            if (piece.IsChild) continue;
            if (segments.Count > 0 && piece.Kind is LandCellKind.Ground or LandCellKind.TopCover) SplitIntoSegments(segments, segment, piece, look, grid.Origin);
            else LandObjectBuilder.Build(root, 0, piece, look);
        }
        BossTemplates.Place(root, grid);
        root.AddComponent<ChallengeLevel>().Wire(grid.MetaInt("goal", 0));
        if (segments.Count == 0) return;
        var pool = root.AddComponent<EndlessFloor>();
        var platforms = new List<ChallengePlatform>();
        foreach (var s in segments)
        {
            var platform = s.AddComponent<ChallengePlatform>();
            platform.Wire(s.Child("EndPoint")!.Transform);
            platforms.Add(platform);
        }
        pool.Wire(platforms);
    }

    /// <summary>Floor segments have their origin at their middle and their end point at their right edge.</summary>
    private static List<SceneObject> Segments(SceneObject root, LandGrid grid, int width)
    {
        var list = new List<SceneObject>();
        for (var start = 0; start + width <= grid.Width; start += width)
        {
            var seg = root.CreateChild($"Segment{list.Count}", new Vector3(start - grid.Origin + width / 2f, 0, 0));
            seg.CreateChild("EndPoint", new Vector3(width / 2f, 0, 0));
            list.Add(seg);
        }
        return list;
    }

    private static void SplitIntoSegments(List<SceneObject> segments, int width, LandPiece piece, LevelLook look, int origin)
    {
        for (var k = 0; k < segments.Count; k++)
        {
            int from = Math.Max(piece.Column, k * width), to = Math.Min(piece.Column + piece.Columns, (k + 1) * width);
            if (to <= from) continue;
            var part = new LandPiece(piece.Kind, from, piece.Row, to - from, piece.Rows, origin);
            LandObjectBuilder.Build(segments[k], segments[k].Transform.LocalPosition.X, part, look);
        }
    }

    /// <summary>The marker left where the bird died last; its copies carry the tag "DeadSign".</summary>
    public static Prefab DeadSign() => new("DeadSign", root =>
    {
        root.Tag = DeadSignTag;
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = "deadsign";
        r.Size = new Vector2(1f, 1.2f);
        r.Offset = new Vector2(0, 0.1f);
        r.SortingOrder = LandObjectBuilder.PickupOrder + 2;
    });
}
