using Tolvanmere.Engine;
namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The charging pig of a boss arena (tag "Pig"). It paws the ground, charges to the stand point,
/// rams, turns round and trots home, then either charges again or leaps in place. Every bullet on
/// it is one point of challenge progress; it falls when the progress bar is full.
/// </summary>
public sealed class PigBehaviour : GroundBossBehaviour
{
    public const string AttackTrigger = "pig_attack_anim";
    public const float ChargeSeconds = 1f, RamPause = 0.5f, ReturnDelay = 1f, ReturnSeconds = 1f;

    /// <summary>Where a charge ends: the x the bird stands at in the arena (0 unless the arena is placed elsewhere).</summary>
    private float chargeEndX;

    private readonly Action attackComplete, reachedDefault, backToDefaultPos;

    public PigBehaviour()
    {
        attackComplete = AttackComplete;
        reachedDefault = ReachedDefaultPosComplete;
        backToDefaultPos = BackToDefaultPos;
    }

    /// <summary>Hands in the body, its hit colour and where its charges end.</summary>
    public void Wire(SceneObject body, Colour hit, float chargeEnd)
    {
        Wire(body, hit);
        chargeEndX = chargeEnd;
    }

    public override void Attack()
    {
        Delay = Engine.Random.RangeInclusive(1, 2);
        CallAfter(WindUpNext, BossWindUp.StartIn(Delay));
        Engine.Tweens.MoveX(Transform, chargeEndX, ChargeSeconds).SetDelay(Delay).OnComplete(attackComplete);
    }

    public void AttackComplete()
    {
        Animator?.SetTrigger(AttackTrigger);
        CallAfter(backToDefaultPos, RamPause);
    }

    public void BackToDefaultPos()
    {
        ToggleMirror();
        Delay = ReturnDelay;
        Engine.Tweens.MoveX(Transform, DefaultPosition.X, ReturnSeconds).SetDelay(Delay).OnComplete(reachedDefault);
    }

    public void ReachedDefaultPosComplete()
    {
        ToggleMirror();
        JumpOrAttack();
    }

    private void ToggleMirror()
    {
        if (Sprite != null) Sprite.FlipX = !Sprite.FlipX;
    }
}
