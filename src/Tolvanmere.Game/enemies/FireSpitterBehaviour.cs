using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The fire-spitter of a boss arena (tag "Bowser"): it spits a fireball, waits a second or two,
/// then spits again or leaps in place. Its loop ends at the first attack that comes while no level
/// is being played. Every bullet on it is one point of challenge progress.
/// </summary>
public sealed class FireSpitterBehaviour : GroundBossBehaviour
{
    public const string FireTrigger = "BowserFireAnim";

    private Prefab? fireBall;
    private Transform? fireBallPoint;

    /// <summary>Where its fireballs leave from.</summary>
    public Transform? Mouth => fireBallPoint;

    /// <summary>Hands in the body, its hit colour, the fireball it spits and the mouth it spits from.</summary>
    public void Wire(SceneObject body, Colour hit, Prefab shot, Transform mouth)
    {
        Wire(body, hit);
        fireBall = shot;
        fireBallPoint = mouth;
    }

    public override void Attack()
    {
        if (!Playing) return;
        Delay = Engine.Random.RangeInclusive(1, 2);
        if (fireBall != null && fireBallPoint != null)
            SpawnShot(fireBall, fireBallPoint.Position);
        Animator?.SetTrigger(FireTrigger);
        CallAfter(WindUpNext, BossWindUp.StartIn(Delay));
        CallAfter(JumpOrAttackNext, Delay);
    }

    /// <summary>A leap that comes instead of the next spit cuts its tell short.</summary>
    public override void Jump()
    {
        Animator?.Play(BossWindUp.IdleState);
        base.Jump();
    }
}
