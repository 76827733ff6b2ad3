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

    /// <summary>Eases the trail's colour toward the fever's or the bird's own, twice as fast in fever.</summary>
    public static void Fade(TrailRenderer trail, Colour target, bool fever, float deltaTime)
    {
        float t = Math.Clamp((fever ? 2f : 1f) * deltaTime, 0f, 1f);
        trail.StartColour = Colour.Lerp(trail.StartColour, target, t);
    }
}
