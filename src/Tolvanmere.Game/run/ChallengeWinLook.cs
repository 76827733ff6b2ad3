using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>What a challenge win shows: the win bird in the bird's place and look, and how far the view pans on.</summary>
public static class ChallengeWinLook
{
    /// <summary>How far the view moves on at a challenge win: a boss arena is framed already.</summary>
    public static Vector3 WinPan(int isChallengeLevel, int challenge) =>
        isChallengeLevel != 0 && ChallengeSets.IsBoss(challenge) ? Vector3.Zero : new Vector3(2, 0, 0);

    /// <summary>Shows the session's win bird where the bird is, wearing the bird's current frame.</summary>
    public static void ShowWinBird(SceneObject? winBird, int challenge, Vector3 at, SpriteRenderer? birdSprite)
    {
        if (winBird == null) return;
        var behaviour = winBird.GetComponent<WinBird>();
        if (behaviour != null) behaviour.Wire(challenge);
        winBird.SetActive(true);
        var look = winBird.GetComponentInChildren<SpriteRenderer>();
        if (look != null && birdSprite != null) look.Sprite = birdSprite.Sprite;
        winBird.Transform.Position = at;
    }
}
