using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>What a death shows besides the bird: the hit burst where it was struck and the camera's shake.</summary>
public static class DeathEffects
{
    public const string HitParticleName = "HitParticle";
    public const string MainCameraName = "Main Camera";

    public static void ShowHit(GameEngine engine, Vector3 birdAt)
    {
        var hit = engine.FindAny(HitParticleName);
        if (hit == null) return;
        hit.Transform.Position = birdAt + new Vector3(0.5f, 0, 0);
        var own = hit.GetComponent<ParticleEffect>();
        own?.Play();
        var first = hit.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        if (first != null && first != own) first.Play();
    }

    public static void ShakeCamera(GameEngine engine)
    {
        var shake = engine.FindAny(MainCameraName)?.GetComponent<Animator>();
        if (shake == null) return;
        shake.Enabled = true;
        shake.Play(shake.DefaultState);
    }
}
