using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>The effects around the bird: dust, bursts, the hit, confetti, the shake, the flash and the floating text.</summary>
public static class BirdEffects
{
    public static readonly Colour Dust = new(0.86f, 0.74f, 0.55f, 0.85f);

    /// <summary>Puffs behind the feet while running on blocks; hidden until the body shows it.</summary>
    public static SceneObject GroundDust(SceneObject owner, Vector3 localPosition)
    {
        var dust = owner.CreateChild("GroundParticle", localPosition);
        new ParticleLook("circle", Burst: 2, Lifetime: 0.35f, Speed: (0.4f, 1.4f), Size: (0.22f, 0.06f), Capacity: 24, Order: 14)
        {
            Rate = 16f, Spread = 80f, Gravity = 0.5f, Colours = (Dust, Dust.WithAlpha(0f)), PlayOnEnable = true,
        }.AddTo(dust);
        dust.SetActive(false);
        return dust;
    }

    /// <summary>A low puff to both sides where a falling column lands.</summary>
    public static ParticleEffect LandingDust(GameEngine engine)
    {
        return new ParticleLook("circle", Burst: 10, Lifetime: 0.45f, Speed: (1.2f, 3.2f), Size: (0.32f, 0.1f), Capacity: 40, Order: 14)
        {
            Spread = 160f, Gravity = -1.5f, Colours = (Dust, Dust.WithAlpha(0f)),
        }.AddTo(engine.CreateObject("LandingDust"));
    }

    /// <summary>The bright bloom of a blasted block, tinted with the theme's blast colour as it plays.</summary>
    public static ParticleEffect BlastFlash(GameEngine engine)
    {
        return new ParticleLook("glow", Burst: 1, Lifetime: 0.22f, Speed: (0f, 0f), Size: (1.8f, 3.4f), Capacity: 8, Order: 26)
        {
            Gravity = 0f,
        }.AddTo(engine.CreateObject("BlastFlash"));
    }

    /// <summary>The shell flying apart when an egg bursts.</summary>
    public static ParticleEffect EggBurst(SceneObject egg)
    {
        return new ParticleLook("circle", Burst: 12, Lifetime: 0.45f, Speed: (2f, 5f), Size: (0.22f, 0.04f), Capacity: 16, Order: 25)
        {
            Colours = (new Colour(1f, 0.97f, 0.88f), new Colour(1f, 0.85f, 0.4f, 0f)),
        }.AddTo(egg);
    }

    /// <summary>A laid egg pops into shape; only its picture scales, never its collider.</summary>
    public static Animator EggPop(SceneObject egg, SceneObject look)
    {
        var animator = egg.AddComponent<Animator>();
        const float length = 0.22f;
        var pop = new AnimationState("Pop") { Loop = false, Length = length };
        pop.Curve = (o, t) =>
        {
            var picture = o.Child(look.Name);
            if (picture == null) return;
            var (x, y) = Squash(Math.Clamp(t / length, 0f, 1f));
            picture.Transform.LocalScale = new Vector3(x, y, 1f);
        };
        animator.AddState(pop);
        return animator;
    }

    /// <summary>
    /// An egg's squash as it is laid, over its 0..1 progress: it lands wide and flat, springs up
    /// a little taller than itself and settles. Its width moves against its height.
    /// </summary>
    public static (float x, float y) Squash(float p)
    {
        float y = p < 0.35f ? 0.7f + 0.45f * (p / 0.35f)
            : p < 0.7f ? 1.15f - 0.2f * ((p - 0.35f) / 0.35f)
            : 0.95f + 0.05f * ((p - 0.7f) / 0.3f);
        return (1f + (1f - y) * 0.8f, y);
    }

    /// <summary>The scene object "HitParticle": the flash of a death, moved to where it happens.</summary>
    public static SceneObject HitParticle(GameEngine engine)
    {
        var hit = engine.CreateObject(BirdBehaviour.HitParticleName);
        new ParticleLook("circle", Burst: 20, Lifetime: 0.5f, Speed: (3f, 7f), Size: (0.35f, 0.05f), Capacity: 32, Order: 40)
        {
            Gravity = -4f, Colours = (new Colour(1f, 1f, 0.85f), new Colour(1f, 0.45f, 0.2f, 0f)),
        }.AddTo(hit);
        return hit;
    }

    /// <summary>
    /// How far below the view's centre the confetti starts: just above the ground's top edge,
    /// which sits 4 units under the centre (the camera's own offset), so it bursts up in plain
    /// view instead of out of the earth.
    /// </summary>
    public const float ConfettiDrop = 3.4f;

    /// <summary>One cannon of the win confetti, riding with the camera, drawn over the world and its ground.</summary>
    public static ParticleEffect WinConfetti(SceneObject camera, string name, float x)
    {
        // From the ground line the fastest pieces climb to about two thirds of the view's upper half.
        return new ParticleLook("rect", Burst: 48, Lifetime: 1.6f, Speed: (8f, 13.5f), Size: (0.3f, 0.2f), Capacity: 64, Order: 60)
        {
            Spread = 50f, Gravity = -9f, Colours = (Ui.Gold, new Colour(1f, 0.4f, 0.6f, 0f)),
        }.AddTo(camera.CreateChild(name, new Vector3(x, -ConfettiDrop, 10f)));
    }

    /// <summary>
    /// The scene object "ChallengeWinPS": gold stars bursting from the middle of the view when a
    /// challenge is won. It rides with the camera, so it stays in view while the view pans on.
    /// </summary>
    public static ParticleEffect ChallengeWinBurst(SceneObject camera)
    {
        return new ParticleLook("star", Burst: 36, Lifetime: 1.4f, Speed: (4f, 9f), Size: (0.5f, 0.15f), Capacity: 48, Order: 60)
        {
            Gravity = -6f, Colours = (Ui.Gold, new Colour(1f, 1f, 0.7f, 0f)),
        }.AddTo(camera.CreateChild(BirdBehaviour.ChallengeWinParticleName, new Vector3(0f, 1f, 10f)));
    }

    /// <summary>The camera's animation controller: a short decaying shake, off until a death starts it.</summary>
    public static Animator CameraShake(SceneObject camera)
    {
        var animator = camera.AddComponent<Animator>();
        const float length = 0.35f;
        var shake = new AnimationState("Shake") { Loop = false, Length = length };
        shake.Curve = (o, t) =>
        {
            var cam = o.GetComponent<Camera>();
            if (cam == null) return;
            float k = 0.35f * Math.Max(0f, 1f - t / length);
            cam.ShakeOffset = new Vector2(MathF.Sin(t * 70f) * k, MathF.Cos(t * 53f) * k);
        };
        animator.AddState(shake);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>The short flash of a PERFECT and of fever start.</summary>
    public static SceneObject HapticFlash(SceneObject camera, Vector2 viewSize)
    {
        var flash = Overlay(camera, "Haptic", viewSize, new Colour(1f, 1f, 1f, 0f), 70);
        var animator = flash.AddComponent<Animator>();
        var state = new AnimationState("Flash") { Loop = false, Length = 0.3f };
        state.Curve = (o, t) =>
        {
            var sprite = o.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Colour = sprite.Colour.WithAlpha(0.8f * Math.Max(0f, 1f - t / 0.3f));
        };
        animator.AddState(state);
        flash.SetActive(false);
        return flash;
    }

    public static SceneObject Vignette(SceneObject camera, Vector2 viewSize)
    {
        var vignette = Overlay(camera, "Vignette", viewSize, new Colour(1f, 0.45f, 0.1f, 0.85f), 65);
        vignette.SetActive(false);
        return vignette;
    }

    /// <summary>A tinted vignette over the whole view, in front of the world.</summary>
    private static SceneObject Overlay(SceneObject camera, string name, Vector2 viewSize, Colour colour, int order)
    {
        var overlay = camera.CreateChild(name, new Vector3(0, 0, 10f));
        var look = overlay.AddComponent<SpriteRenderer>();
        look.Sprite = "vignette";
        look.Size = viewSize;
        look.Colour = colour;
        look.SortingOrder = order;
        return overlay;
    }

    /// <summary>The floating text: placed 3 units above the view's centre within its pool.</summary>
    public static Prefab BonusText()
    {
        var prefab = new Prefab("BonusTxt", root =>
        {
            var text = root.AddComponent<WorldText>();
            text.FontSize = 0.8f;
            text.Colour = Colour.White;
            // A deep, opaque edge keeps bright texts readable over every sky, fever ones included.
            text.Outline = Colour.FromHex("#3a0a5e");
            text.SortingOrder = 80;
            root.AddComponent<FloatAndFade>();
        });
        prefab.Values["x"] = 0f;
        prefab.Values["y"] = 3f;
        return prefab;
    }
}
