using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The charging pig of a boss arena (tag "Pig"). It paws the ground, charges to the stand point,
/// rams, turns round and trots home, then either charges again or leaps in place. Every bullet on
/// it is one point of challenge progress; it falls when the progress bar is full.
/// </summary>
public sealed class PigBehaviour : Component
{
    public const string AttackTrigger = "pig_attack_anim";
    public const float ChargeSeconds = 1f, RamPause = 0.5f, ReturnDelay = 1f, ReturnSeconds = 1f;
    public const float JumpHeight = 5f, JumpSeconds = 1f, JumpTilt = 40f;

    public UIHandler? uiHandler;
    public float delay;
    public Vector3 pigDefaultPos;
    public bool once = true;
    public Colour hitColor = new(1f, 0.35f, 0.3f);
    public SceneObject? pigBody;

    /// <summary>Where a charge ends: the x the bird stands at in the arena (0 unless the arena is placed elsewhere).</summary>
    public float chargeEndX;

    private readonly HitFlash flash = new();
    private readonly Action attackComplete, reachedDefault, jumpComplete;
    private SpriteRenderer? sprite;
    private Animator? animator;

    public PigBehaviour()
    {
        attackComplete = AttackComplete;
        reachedDefault = ReachedDefaultPosComplete;
        jumpComplete = JumpComplete;
    }

    /// <summary>True once the progress bar filled while it was being hit.</summary>
    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        uiHandler ??= BossProgress.FindHub(Engine);
        pigDefaultPos = Transform.Position;
        sprite = pigBody?.GetComponent<SpriteRenderer>();
        animator = pigBody?.GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        if (!once || uiHandler == null || !uiHandler.isplay) return;
        once = false;
        Attack();
    }

    public void Attack()
    {
        delay = Engine.Random.RangeInclusive(1, 2);
        CallAfter(nameof(WindUp), BossWindUp.StartIn(delay));
        Engine.Tweens.MoveX(Transform, chargeEndX, ChargeSeconds).SetDelay(delay).OnComplete(attackComplete);
    }

    public void WindUp() => BossWindUp.Play(animator);

    public void AttackComplete()
    {
        animator?.SetTrigger(AttackTrigger);
        CallAfter(nameof(BackToDefaultPos), RamPause);
    }

    public void BackToDefaultPos()
    {
        ToggleMirror();
        delay = ReturnDelay;
        Engine.Tweens.MoveX(Transform, pigDefaultPos.X, ReturnSeconds).SetDelay(delay).OnComplete(reachedDefault);
    }

    public void ReachedDefaultPosComplete()
    {
        ToggleMirror();
        if (Engine.Random.RangeInclusive(0, 2) == 1) Jump();
        else Attack();
    }

    public void Jump()
    {
        var p = Transform.Position;
        Engine.Tweens.LocalRotate(Transform, JumpTilt, Transform.LocalRotation, JumpSeconds);
        Engine.Tweens.Jump(Transform, new Vector3(p.X, pigDefaultPos.Y, 0), JumpHeight, 1, JumpSeconds)
            .SetEase(Ease.InOutSine).OnComplete(jumpComplete);
    }

    public void JumpComplete()
    {
        if (Engine.Random.RangeInclusive(0, 2) == 1) Jump();
        else Attack();
    }

    public void Hit()
    {
        flash.Play(sprite, hitColor, 0.2f, 0.3f);
        if (IsDead || !BossProgress.CountHit(uiHandler)) return;
        IsDead = true;
        var polygon = GetComponent<PolygonCollider2D>();
        if (polygon != null) polygon.Enabled = false;
        BossDeath.Burst(pigBody, sprite);
    }

    private void ToggleMirror()
    {
        if (sprite != null) sprite.FlipX = !sprite.FlipX;
    }
}
