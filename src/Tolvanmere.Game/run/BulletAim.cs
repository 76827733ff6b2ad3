using System.Numerics;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Where a fever bullet points in a fight with a boss on the arena floor. A bird on its column
/// stands higher than a low boss, and a level stream would pass over its back: the shot dips
/// toward the boss instead, never climbs, and never turns back at one running underneath.
/// </summary>
public static class BulletAim
{
    /// <summary>The steepest dip, in degrees below the level.</summary>
    public const float MaxDip = 30f;

    /// <summary>How far ahead the boss must be before the bird aims at it; closer it flies level.</summary>
    public const float MinAhead = 0.5f;

    /// <summary>The rotation, in degrees, of a shot from the muzzle at a boss whose middle is at target.</summary>
    public static float Toward(Vector2 muzzle, Vector2 target, float level)
    {
        var d = target - muzzle;
        if (d.X < MinAhead || d.Y >= 0) return level;
        float dip = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return level + Math.Max(dip, -MaxDip);
    }
}
