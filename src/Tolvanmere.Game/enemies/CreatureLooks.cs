using Tolvanmere.Engine;
using static Tolvanmere.Game.Enemies.CreatureKit;

namespace Tolvanmere.Game.Enemies;

/// <summary>The living look of the land creatures: flapping eagles and owls with their feather bursts, and saw blades.</summary>
public static class CreatureLooks
{
    public static readonly Colour EagleFeathers = new(0.55f, 0.34f, 0.18f), OwlFeathers = new(0.78f, 0.62f, 0.42f);

    /// <summary>An eagle's wings beat slowly on the spot; it bursts into feathers when beaten.</summary>
    public static void Eagle(SceneObject obj) => Flapper(obj, 0.28f, EagleFeathers, "eagle:0", "eagle:1");

    /// <summary>An owl flaps fast, as it flies.</summary>
    public static void Owl(SceneObject obj) => Flapper(obj, 0.1f, OwlFeathers, "owl:0", "owl:1");

    private static void Flapper(SceneObject obj, float frameTime, Colour feathers, params string[] frames)
    {
        var animator = obj.AddComponent<Animator>();
        Loop(animator, "flap", frameTime, frames);
        var burst = Burst(obj, "feather", feathers, feathers.WithAlpha(0f), 14, 0.35f);
        burst.Gravity = -3f;
        burst.SpeedMax = 4f;
    }
}
