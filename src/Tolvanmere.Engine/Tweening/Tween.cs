/*
 * Holds one animation's target, end values and timing, and computes its state at a given progress.
 * TweenManager fills the fields, calls Begin once when the delay has run out, then calls Apply
 * with linear progress up to 1. Apply bends that progress through the ease and writes the result
 * to the target, sprite, image or setter that Kind selects. Instances are reused, so fields
 * unrelated to the current Kind may hold values from an earlier use.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// One running tween. Start values are taken when the tween actually begins (after its delay),
/// so a delayed tween starts from wherever its target is by then.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal SceneObject Target = null!;
    internal SpriteRenderer? Sprite;
    internal UIImage? Image;
    internal Vector3 FromPos, ToPos;
    internal float FromF, ToF;
    internal Colour FromColour, ToColour;
    internal float JumpHeight;
    internal int JumpCount;
    internal float Duration, Delay, Elapsed;
    internal bool Begun;
    internal Ease EaseKind = Ease.OutQuad;
    internal Action? Completed;
    internal Action<float>? ValueSetter;
    internal int Generation;

    public bool IsActive { get; internal set; }

    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    /// <summary>
    /// Holds a single callback; a second call replaces the first.
    /// </summary>
    public Tween OnComplete(Action action) { Completed = action; return this; }

    internal void Begin()
    {
        Begun = true;
        var t = Target.Transform;
        // LocalRotate and Value have no case because their start value is given when they are
        // created.
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                FromPos = t.Position; break;
            case TweenKind.MoveX: FromF = t.Position.X; break;
            case TweenKind.MoveY: FromF = t.Position.Y; break;
            case TweenKind.SpriteColour: FromColour = Sprite!.Colour; break;
            case TweenKind.ImageAlpha: FromF = Image!.Colour.a; break;
        }
    }

    internal void Apply(float linear)
    {
        float e = Easing.Apply(EaseKind, linear);
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                t.Position = Vector3.Lerp(FromPos, ToPos, e); break;
            // Rereads the position and changes one axis, so movement on the others is kept.
            case TweenKind.MoveX:
            { var p = t.Position; p.X = FromF + (ToF - FromF) * e; t.Position = p; break; }
            case TweenKind.MoveY:
            { var p = t.Position; p.Y = FromF + (ToF - FromF) * e; t.Position = p; break; }
            case TweenKind.Jump:
            {
                // Horizontal travel follows the ease; the hops are parabolas over the linear time.
                var p = Vector3.Lerp(FromPos, ToPos, e);
                int count = Math.Max(1, JumpCount);
                // Each hop has its own local progress from 0 to 1: with 2 hops, linear 0.25 gives
                // seg 0.5 and local 0.5, where 4 * 0.5 * 0.5 = 1 adds the full JumpHeight.
                float seg = linear * count;
                float local = seg - MathF.Floor(seg);
                if (linear >= 1) local = 0;
                p.Y += JumpHeight * 4 * local * (1 - local);
                t.Position = p;
                break;
            }
            case TweenKind.LocalRotate:
                t.LocalRotation = FromF + (ToF - FromF) * e; break;
            case TweenKind.SpriteColour:
                Sprite!.Colour = Colour.Lerp(FromColour, ToColour, e); break;
            case TweenKind.ImageAlpha:
                Image!.Colour = Image.Colour.WithAlpha(FromF + (ToF - FromF) * e); break;
            case TweenKind.Value:
                ValueSetter?.Invoke(FromF + (ToF - FromF) * e); break;
        }
    }
}
