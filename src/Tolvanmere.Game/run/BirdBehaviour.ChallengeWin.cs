using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>A challenge won: the bird is swapped for the win bird and the view pans two units on;
/// a boss arena is framed already, so there the view stays and the bird lands in it.</summary>
public sealed partial class BirdBehaviour
{
    public const string ChallengeWinParticleName = "ChallengeWinPS";

    public void PlayChallengeWinAnim()
    {
        if (runController != null) targetBMPos = runController.Transform.Position + WinPan(isChallengeLevel, currentChallenge);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        ChallengeWinLook.ShowWinBird(session?.WinBird, currentChallenge, Transform.Position, sprite);
        if (sprite != null) sprite.Visible = false;
        if (body != null) body.IsKinematic = true;
        BirdTrail.Set(Object, false);
        isChallengeWin = true;
        runController?.Fever.Gauge?.SetActive(false);
        Engine.FindAny(ChallengeWinParticleName)?.GetComponentInChildren<ParticleEffect>(includeInactive: true)?.Play();
    }

    /// <summary>How far the view moves on at a challenge win.</summary>
    public static Vector3 WinPan(int isChallengeLevel, int challenge) => ChallengeWinLook.WinPan(isChallengeLevel, challenge);

    /// <summary>Eases the controller, and with it the camera, toward the pan's target.</summary>
    private void ChallengeWinGlide()
    {
        if (runController == null) return;
        float t = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        runController.Transform.Position = Vector3.Lerp(runController.Transform.Position, targetBMPos, t);
        if (isChallengeLevel != 0 && ChallengeSets.IsBoss(currentChallenge)) groundparticle?.SetActive(false);
    }
}
