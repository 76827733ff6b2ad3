using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The fire-spitter of a boss arena (tag "Bowser"): it spits a fireball, waits a second or two,
/// then spits again or leaps in place. Its loop ends at the first attack that comes while no level
/// is being played. Every bullet on it is one point of challenge progress.
/// </summary>
public sealed class FireSpitterBehaviour : GroundBossBehaviour
{
    public const string FireTrigger = "BowserFireAnim";

    public Prefab? fireBall;
    public Transform? fireBallPoint;

    public override void Attack()
    {
        if (!Playing) return;
        delay = Engine.Random.RangeInclusive(1, 2);
        if (fireBall != null && fireBallPoint != null)
            SpawnPools.Spawn(pools, Engine, fireBall, fireBallPoint.Position);
        animator?.SetTrigger(FireTrigger);
        CallAfter(windUp, BossWindUp.StartIn(delay));
        CallAfter(jumpOrAttack, delay);
    }

    /// <summary>A leap that comes instead of the next spit cuts its tell short.</summary>
    public override void Jump()
    {
        animator?.Play(BossWindUp.IdleState);
        base.Jump();
    }
}
