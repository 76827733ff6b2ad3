using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>The bird shown after a challenge win; in a boss challenge it celebrates when it lands.</summary>
public sealed class WinBird : Component
{
    private int currentChallenge;

    /// <summary>Hands in the challenge just won: in a boss arena the win bird lands on the floor.</summary>
    public void Wire(int challenge) => currentChallenge = challenge;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (!ContactTags.IsGroundBlock(collision.Object.Tag) || !ChallengeSets.IsBoss(currentChallenge)) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}
