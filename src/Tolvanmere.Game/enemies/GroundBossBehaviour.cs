using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What the bosses on the arena floor share: they attack from the first frame of play, leap in
/// place between attacks, and burst when they fall.
/// </summary>
public abstract class GroundBossBehaviour : BossBehaviour
{
    public const float JumpHeight = 5f, JumpSeconds = 1f, JumpTilt = 40f;

    public float delay;
    public Vector3 pigDefaultPos;
    public SceneObject? pigBody;

    // Each attack schedules these again: one delegate each for the whole fight.
    protected readonly Action windUp, jumpOrAttack;

    protected GroundBossBehaviour()
    {
        windUp = WindUp;
        jumpOrAttack = JumpOrAttack;
    }

    /// <summary>True once the progress bar filled while it was being hit.</summary>
    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        Bind(pigBody);
        pigDefaultPos = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (!isWaitingForFirstAttack || !Playing) return;
        isWaitingForFirstAttack = false;
        Attack();
    }

    public abstract void Attack();

    /// <summary>The tell before the next attack.</summary>
    public void WindUp() => BossWindUp.Play(animator);

    /// <summary>One time in three it leaps again, else it attacks.</summary>
    public void JumpOrAttack()
    {
        if (Engine.Random.RangeInclusive(0, 2) == 1) Jump();
        else Attack();
    }

    /// <summary>A tilted leap that lands at its home height, then the next move.</summary>
    public virtual void Jump()
    {
        var p = Transform.Position;
        Engine.Tweens.LocalRotate(Transform, JumpTilt, Transform.LocalRotation, JumpSeconds);
        Engine.Tweens.Jump(Transform, new Vector3(p.X, pigDefaultPos.Y, 0), JumpHeight, 1, JumpSeconds)
            .SetEase(Ease.InOutSine).OnComplete(jumpOrAttack);
    }

    public override void Hit()
    {
        if (!Fells(IsDead, 0.2f, 0.3f)) return;
        IsDead = true;
        SwitchOff<PolygonCollider2D>();
        BossDeath.Burst(pigBody, sprite);
    }
}
