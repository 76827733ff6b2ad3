using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The pieces every creature template is built from: a body sprite driven by an animator with
/// named states of frames, triggers between them, and a burst for its death.
/// </summary>
public static class CreatureKit
{
    /// <summary>A body sprite with an animator whose first state is its default.</summary>
    public static (SpriteRenderer sprite, Animator animator) Body(SceneObject body, Vector2 size, int order)
    {
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Size = size;
        sprite.SortingOrder = order;
        var animator = body.AddComponent<Animator>();
        return (sprite, animator);
    }

    public static AnimationState Loop(Animator animator, string name, float frameTime, params string[] frames)
    {
        var state = new AnimationState(name) { Frames = frames, FrameTime = frameTime, Loop = true };
        animator.AddState(state);
        return state;
    }

    public static AnimationState Once(Animator animator, string name, float length, string? next, params string[] frames)
    {
        var state = new AnimationState(name)
        {
            Frames = frames, FrameTime = length / Math.Max(1, frames.Length), Loop = false, Length = length, Next = next,
        };
        animator.AddState(state);
        return state;
    }

    /// <summary>A curve that shakes the body about its rest position, faster and wider as the state goes on.</summary>
    public static Action<SceneObject, float> Shake(Vector3 rest, float amplitude, float length) => (o, t) =>
    {
        float grow = Math.Clamp(t / Math.Max(0.01f, length), 0f, 1f);
        o.Transform.LocalPosition = rest + new Vector3(MathF.Sin(t * 70f) * amplitude * (0.4f + grow), 0, 0);
    };

    /// <summary>A curve that bobs the body gently about its rest position.</summary>
    public static Action<SceneObject, float> Bob(Vector3 rest, float amplitude, float period) => (o, t) =>
        o.Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(t * MathF.Tau / period) * amplitude, 0);

    /// <summary>A curve that keeps the body still at its rest position.</summary>
    public static Action<SceneObject, float> Still(Vector3 rest) => (o, _) => o.Transform.LocalPosition = rest;

    /// <summary>The burst a creature leaves when it dies: its own colours flying apart.</summary>
    public static ParticleEffect Burst(SceneObject owner, string sprite, Colour start, Colour end, int count, float size) =>
        new ParticleLook(sprite, count, Lifetime: 0.8f, Speed: (2f, 6f), Size: (size, size * 0.2f), Capacity: count + 4, Order: 40)
        {
            Gravity = -6f, Colours = (start, end),
        }.AddTo(owner);

    public static BoxCollider2D Trigger(SceneObject obj, Vector2 size, Vector2 offset = default)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    /// <summary>A trigger outline given as corner pairs, for the bosses whose death switches off a polygon collider.</summary>
    public static PolygonCollider2D Outline(SceneObject obj, params float[] xy)
    {
        var polygon = obj.AddComponent<PolygonCollider2D>();
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        polygon.Points = points;
        polygon.IsTrigger = true;
        return polygon;
    }
}
