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

    private SceneObject? pigBody;

    /// <summary>The wait before the attack under way.</summary>
    protected float Delay { get; set; }

    /// <summary>Where the boss stood at the start: its charges come back here and its leaps land at this height.</summary>
    protected Vector3 DefaultPosition { get; private set; }

    // Each attack schedules these again: one delegate each for the whole fight.
    protected Action WindUpNext { get; }
    protected Action JumpOrAttackNext { get; }

    protected GroundBossBehaviour()
    {
        WindUpNext = WindUp;
        JumpOrAttackNext = JumpOrAttack;
    }

    /// <summary>True once the progress bar filled while it was being hit.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The body that is drawn and burst: the middle the bird's shots aim at.</summary>
    public override SceneObject? Body => pigBody;

    /// <summary>Hands in the body that is drawn, flashed and burst, and its hit colour.</summary>
    public void Wire(SceneObject body, Colour hit)
    {
        pigBody = body;
        WireHitColour(hit);
    }

    protected override void OnStart()
    {
        Bind(pigBody);
        DefaultPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (!IsWaitingForFirstAttack || !Playing) return;
        IsWaitingForFirstAttack = false;
        Attack();
    }

    public abstract void Attack();

    /// <summary>The tell before the next attack.</summary>
    public void WindUp() => BossWindUp.Play(Animator);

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
        Engine.Tweens.Jump(Transform, new Vector3(p.X, DefaultPosition.Y, 0), JumpHeight, 1, JumpSeconds)
            .SetEase(Ease.InOutSine).OnComplete(JumpOrAttackNext);
    }

    public override void Hit()
    {
        if (!Fells(IsDead, 0.2f, 0.3f)) return;
        IsDead = true;
        SwitchOff<PolygonCollider2D>();
        BossDeath.Burst(pigBody, Sprite);
    }
}
