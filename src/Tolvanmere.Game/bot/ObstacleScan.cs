using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Reads the level ahead of the bird from the physics world: every collider in a window, sorted
/// into solids, roofs and hazards with its world bounds. Eggs, the bird and pickups are left out.
/// </summary>
public sealed class ObstacleScan
{
    /// <summary>The tag of a land's walkable surface.</summary>
    public const string GroundTag = "Ground";

    private readonly List<Collider2D> found = new();

    public List<Obstacle> Obstacles { get; } = new();

    public void Scan(GameEngine engine, float fromX, float toX)
    {
        found.Clear();
        Obstacles.Clear();
        var centre = new Vector2((fromX + toX) / 2f, 10f);
        engine.Physics.OverlapBoxAll(centre, new Vector2(toX - fromX, 60f), 0f, found, includeTriggers: true);
        foreach (var collider in found)
        {
            var kind = Classify(collider);
            if (kind == null) continue;
            var (min, max) = Bounds(collider);
            var tag = collider.Object.Tag;
            Obstacles.Add(new Obstacle(min.X, min.Y, max.X, max.Y, kind.Value, tag is ContactTags.Block or ContactTags.Eagle));
        }
        Obstacles.Sort(static (a, b) => a.Left.CompareTo(b.Left));
    }

    private static ObstacleKind? Classify(Collider2D collider)
    {
        var owner = collider.AttachedBody?.Object ?? collider.Object;
        if (owner.Tag is ContactTags.Egg or ContactTags.Bird) return null;
        return collider.Object.Tag switch
        {
            GroundTag or ContactTags.Block or ContactTags.BottomBlock or ContactTags.HardBlock or "EasterEgg" =>
                collider.IsTrigger ? null : ObstacleKind.Solid,
            ContactTags.TopBlock or ContactTags.TopCover => ObstacleKind.Roof,
            // The fire-spitter, the witch and the venom ship harm only through what they shoot: the
            // bird stays at their height to hit them.
            ContactTags.Spike or ContactTags.Eagle or ContactTags.Pig or ContactTags.Bat or ContactTags.Crow or ContactTags.Missile
                => ObstacleKind.Hazard,
            _ => null,
        };
    }

    /// <summary>World bounds of a box or polygon; a turned shape (a saw blade) by its turning circle.</summary>
    public static (Vector2 min, Vector2 max) Bounds(Collider2D collider)
    {
        var t = collider.Transform;
        Span<Vector2> corners = stackalloc Vector2[Collider2D.MaxCorners];
        int n = Outline(collider, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var w = t.TransformPoint(new Vector3(corners[i] + collider.Offset, 0));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        if (t.Rotation % 90f != 0f)
        {
            var c = (min + max) / 2f;
            float r = Vector2.Distance(min, max) / 2f;
            min = c - new Vector2(r);
            max = c + new Vector2(r);
        }
        return (min, max);
    }

    private static int Outline(Collider2D collider, Span<Vector2> corners)
    {
        if (collider is PolygonCollider2D polygon && polygon.Points.Length >= 3)
        {
            polygon.Points.AsSpan().CopyTo(corners);
            return polygon.Points.Length;
        }
        var size = collider is BoxCollider2D box ? box.Size : Vector2.One;
        corners[0] = new Vector2(-size.X / 2, -size.Y / 2);
        corners[1] = new Vector2(size.X / 2, -size.Y / 2);
        corners[2] = new Vector2(size.X / 2, size.Y / 2);
        corners[3] = new Vector2(-size.X / 2, size.Y / 2);
        return 4;
    }
}
