using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Session;

/// <summary>The run counter's own sparkle: coins in the world glint, so the one that counts them does too.</summary>
public static class HudEffects
{
    public const string RestState = "Rest", GlintState = "Glint";
    public const float GlintLength = 0.32f, PulseScale = 0.22f;

    /// <summary>
    /// A glint over the counter's coin, and the counter punching up and settling, each time a coin
    /// arrives. A run of coins restarts it, so each one still reads as its own tick.
    /// </summary>
    public static Animator CoinGlint(SceneObject coinImg)
    {
        var sparkle = Ui.Image(coinImg, "CoinGlint", 20, 20, 70, 70, "glint", Colour.White.WithAlpha(0f));
        var animator = coinImg.AddComponent<Animator>();
        // Resting first, so showing the counter at a run's start does not glint by itself.
        animator.AddState(new AnimationState(RestState) { Loop = false, Length = 0f });
        var glint = new AnimationState(GlintState) { Loop = false, Length = GlintLength, Next = RestState };
        glint.Curve = (o, t) => Pulse(o, sparkle, Math.Clamp(t / GlintLength, 0f, 1f));
        animator.AddState(glint);
        return animator;
    }

    /// <summary>At progress 1 the counter is back to its own size and the glint gone.</summary>
    private static void Pulse(SceneObject counter, UIImage sparkle, float p)
    {
        float fade = (1f - p) * (1f - p);
        float s = 1f + PulseScale * fade;
        counter.Transform.LocalScale = new Vector3(s, s, 1f);
        // Exactly gone at the end: the sine of pi is a hair below zero.
        float swell = p >= 1f ? 0f : MathF.Max(0f, MathF.Sin(p * MathF.PI));
        sparkle.Colour = sparkle.Colour.WithAlpha(swell);
        sparkle.Size = new Vector2(70f, 70f) * (0.5f + 0.7f * swell);
        sparkle.Transform.LocalRotation = p * 90f;
    }
}
