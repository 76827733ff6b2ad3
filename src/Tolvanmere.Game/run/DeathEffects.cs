/*
 * Reuses one burst object, moved to each hit, and one camera animator, both handed in at
 * construction; the two effects run independently.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>What a death shows besides the bird: the hit burst where it was struck and the camera's shake.</summary>
public sealed class DeathEffects
{
    public const string HitParticleName = "HitParticle";
    public const string MainCameraName = "Main Camera";

    private readonly SceneObject hit;
    private readonly Animator? cameraShake;

    public DeathEffects(SceneObject hitParticle, Animator? shake)
    {
        hit = hitParticle;
        cameraShake = shake;
    }

    public void ShowHit(Vector3 birdAt)
    {
        // Half a unit ahead on x: a bird at x 2 bursts at 2.5.
        hit.Transform.Position = birdAt + new Vector3(0.5f, 0, 0);
        var own = hit.GetComponent<ParticleEffect>();
        own?.Play();
        var first = hit.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        // If the search returns the object's own effect, already started above, it is not played
        // twice.
        if (first != null && first != own) first.Play();
    }

    public void ShakeCamera()
    {
        if (cameraShake == null) return;
        // The end of fever can leave the shake animator disabled, so it is enabled before playing.
        cameraShake.Enabled = true;
        cameraShake.Play(cameraShake.DefaultState);
    }
}
