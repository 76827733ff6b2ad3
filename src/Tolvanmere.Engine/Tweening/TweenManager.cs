/*
 * Creates tweens, moves them along each frame and recycles them. The creating methods take an
 * object from the pool through one shared setup step and then fill in the end values their kind
 * needs. Run then advances the active list by the frame's game time. Finishing or killing a tween
 * only clears its IsActive flag; the sweep at the end of Run is what moves it back to the pool.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>Creates and advances tweens in game time; finished tweens go back to a pool.</summary>
public sealed class TweenManager
{
    private readonly GameTime time;
    private readonly List<Tween> active = new();
    private readonly Stack<Tween> pool = new();

    internal TweenManager(GameTime time) => this.time = time;

    /// <summary>
    /// Killed tweens still count here until the next Run sweeps them out.
    /// </summary>
    public int ActiveCount => active.Count;

    public Tween Move(Transform target, Vector3 to, float duration)
    {
        var t = Rent(TweenKind.Move, target.Owner, duration);
        t.ToPos = to;
        return t;
    }

    public Tween MoveX(Transform target, float x, float duration)
    {
        var t = Rent(TweenKind.MoveX, target.Owner, duration);
        t.ToF = x;
        return t;
    }

    public Tween MoveY(Transform target, float y, float duration)
    {
        var t = Rent(TweenKind.MoveY, target.Owner, duration);
        t.ToF = y;
        return t;
    }

    /// <summary>Hops to a point: height of each hop, number of hops.</summary>
    public Tween Jump(Transform target, Vector3 to, float height, int count, float duration)
    {
        var t = Rent(TweenKind.Jump, target.Owner, duration);
        t.ToPos = to;
        t.JumpHeight = height;
        t.JumpCount = count;
        return t;
    }

    /// <summary>Turns the local z rotation from a start angle to an end angle (degrees).</summary>
    public Tween LocalRotate(Transform target, float fromDegrees, float toDegrees, float duration)
    {
        var t = Rent(TweenKind.LocalRotate, target.Owner, duration);
        t.FromF = fromDegrees;
        t.ToF = toDegrees;
        // Set at once, so the object already shows the start angle before the first Run and
        // through any delay.
        target.LocalRotation = fromDegrees;
        return t;
    }

    public Tween Colour(SpriteRenderer sprite, Colour to, float duration)
    {
        var t = Rent(TweenKind.SpriteColour, sprite.Object, duration);
        t.Sprite = sprite;
        t.ToColour = to;
        return t;
    }

    public Tween Fade(UIImage image, float alpha, float duration)
    {
        var t = Rent(TweenKind.ImageAlpha, image.Object, duration);
        t.Image = image;
        t.ToF = alpha;
        return t;
    }

    /// <summary>Drives any float from one value to another.</summary>
    public Tween Value(SceneObject owner, float from, float to, float duration, Action<float> setter)
    {
        var t = Rent(TweenKind.Value, owner, duration);
        t.FromF = from;
        t.ToF = to;
        t.ValueSetter = setter;
        return t;
    }

    /// <summary>Stops every tween of an object (called when it is destroyed).</summary>
    public void KillTargeting(SceneObject target)
    {
        // Flags without removing, so a callback may call this while Run is walking the list. A
        // tween killed this way never invokes Completed.
        foreach (var t in active)
            if (t.Target == target) t.IsActive = false;
    }

    /// <summary>
    /// End values, FromF and the jump fields keep what the last use left, so each caller must set
    /// those its kind reads.
    /// </summary>
    private Tween Rent(TweenKind kind, SceneObject target, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Kind = kind;
        t.Target = target;
        t.Sprite = null;
        t.Image = null;
        t.Duration = Math.Max(0, duration);
        t.Delay = 0;
        t.Elapsed = 0;
        t.Begun = false;
        t.EaseKind = Ease.OutQuad;
        t.Completed = null;
        t.ValueSetter = null;
        t.IsActive = true;
        t.Generation++;
        active.Add(t);
        return t;
    }

    internal void Run()
    {
        float dt = time.DeltaTime;
        // Count is read again on each pass, so a tween started by a callback is appended and
        // advanced in this same frame.
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsActive) continue;
            if (t.Target.IsDestroyed) { t.IsActive = false; continue; }
            // With time stopped, a tween not yet begun still goes through, so one without delay
            // begins and applies its first value.
            if (dt <= 0 && t.Begun) continue;
            Advance(t, dt);
        }
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].IsActive) continue;
            pool.Push(active[i]);
            active.RemoveAt(i);
        }
    }

    private static void Advance(Tween t, float dt)
    {
        if (t.Delay > 0)
        {
            t.Delay -= dt;
            if (t.Delay > 0) return;
            // Time past the delay's end counts toward the tween: 0.01 s left and a 0.016 s frame
            // give 0.006 s.
            dt = -t.Delay;
            t.Delay = 0;
        }
        if (!t.Begun) t.Begin();
        t.Elapsed += dt;
        // A zero duration finishes on the first step, without dividing by zero.
        float linear = t.Duration <= 0 ? 1 : Math.Min(1, t.Elapsed / t.Duration);
        t.Apply(linear);
        if (linear < 1) return;
        t.IsActive = false;
        t.Completed?.Invoke();
    }
}
