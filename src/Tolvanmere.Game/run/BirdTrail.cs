using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>Switches a bird's trail; switched on, it starts clean rather than streaking from where it was last drawn.</summary>
public static class BirdTrail
{
    public static void Set(SceneObject? owner, bool on)
    {
        var trail = owner?.GetComponent<TrailRenderer>();
        if (trail == null) return;
        if (on && !trail.Enabled) trail.Clear();
        trail.Enabled = on;
    }
}
