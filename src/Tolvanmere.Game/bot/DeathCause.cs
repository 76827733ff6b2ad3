using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Names what the bird died of, from what touches it on the frame its death is seen: a fall out of
/// the world, a spike, an enemy or its shot, the face of a wall, or something overhead.
/// </summary>
public static class DeathCause
{
    public const string Pit = "pit", Spike = "spike", Enemy = "enemy", Wall = "wall", Ceiling = "ceiling", Other = "other";

    /// <summary>In the order the report lists them.</summary>
    public static readonly string[] All = [Wall, Spike, Enemy, Ceiling, Pit, Other];

    private static readonly Vector2 Reach = new(1.6f, 1.3f);

    public static string Of(GameEngine engine, BirdBehaviour bird)
    {
        var p = bird.Transform.Position;
        if (p.Y < BirdBehaviour.DeathDepth + 1f) return Pit;
        var found = new List<Collider2D>();
        // The death moves the bird back a little: look a bit ahead of where it now is.
        var centre = new Vector2(p.X + 0.35f, p.Y);
        engine.Physics.OverlapBoxAll(centre, Reach, 0f, found, includeTriggers: true);
        string cause = Other;
        int rank = int.MaxValue;
        foreach (var collider in found)
        {
            var candidate = Classify(collider, p);
            int r = Array.IndexOf(Priority, candidate);
            if (r >= 0 && r < rank) (cause, rank) = (candidate, r);
        }
        return cause;
    }

    /// <summary>What kills outright is named before what the bird merely stands by.</summary>
    private static readonly string[] Priority = [Spike, Enemy, Ceiling, Wall];

    private static string Classify(Collider2D collider, Vector3 bird)
    {
        var tag = collider.Object.Tag;
        if (tag == ContactTags.Spike) return Spike;
        if (tag == ContactTags.Eagle || ContactTags.IsDeadlyEnemy(tag)) return Enemy;
        if (collider.IsTrigger) return Other;
        var (min, max) = ObstacleScan.Bounds(collider);
        if (tag is ContactTags.TopBlock or ContactTags.TopCover) return Ceiling;
        if (!ContactTags.IsGroundBlock(tag) && tag != ObstacleScan.GroundTag) return Other;
        if (min.Y > bird.Y + 0.2f) return Ceiling;
        // What the bird stands on is no wall; a face ahead of it reaching above its feet is.
        return max.Y > bird.Y - 0.2f && min.X >= bird.X - 0.2f ? Wall : Other;
    }
}
