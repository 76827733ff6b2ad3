using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The fire-spitter of a boss arena (tag "Bowser"): it spits a fireball, waits a second or two,
/// then spits again or leaps in place. Its loop ends at the first attack that comes while no level
/// is being played. Every bullet on it is one point of challenge progress.
/// </summary>
public sealed class BowserBehaviour : Component
{
    public const string FireTrigger = "BowserFireAnim";

    public UIHandler? uiHandler;
    public float delay;
    public Vector3 pigDefaultPos;
    public bool once = true;
    public Colour hitColor = new(1f, 0.35f, 0.3f);
    public SceneObject? pigBody;
    public Prefab? fireBall;
    public Transform? fireBallPoint;

    private readonly HitFlash flash = new();
    private readonly Action jumpOrAttack;
    private SpriteRenderer? sprite;
    private Animator? animator;
    private SpawnPools? pools;

    public BowserBehaviour() => jumpOrAttack = JumpOrAttack;

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        uiHandler ??= BossProgress.FindHub(Engine);
        pigDefaultPos = Transform.Position;
        sprite = pigBody?.GetComponent<SpriteRenderer>();
        animator = pigBody?.GetComponent<Animator>();
        pools = Engine.FindComponent<SpawnPools>();
    }

    protected override void OnUpdate()
    {
        if (!once || uiHandler == null || !uiHandler.isplay) return;
        once = false;
        Attack();
    }

    public void Attack()
    {
        if (uiHandler == null || !uiHandler.isplay) return;
        delay = Engine.Random.RangeInclusive(1, 2);
        if (fireBall != null && fireBallPoint != null)
            SpawnPools.Spawn(pools, Engine, fireBall, fireBallPoint.Position);
        animator?.SetTrigger(FireTrigger);
        CallAfter(nameof(WindUp), BossWindUp.StartIn(delay));
        CallAfter(nameof(JumpOrAttack), delay);
    }

    /// <summary>The tell before the next spit; a leap that comes instead cuts it short.</summary>
    public void WindUp() => BossWindUp.Play(animator);

    public void JumpOrAttack()
    {
        if (Engine.Random.RangeInclusive(0, 2) == 1) Jump();
        else Attack();
    }

    public void Jump()
    {
        animator?.Play(BossWindUp.IdleState);
        var p = Transform.Position;
        Engine.Tweens.LocalRotate(Transform, PigBehaviour.JumpTilt, Transform.LocalRotation, PigBehaviour.JumpSeconds);
        Engine.Tweens.Jump(Transform, new Vector3(p.X, pigDefaultPos.Y, 0), PigBehaviour.JumpHeight, 1, PigBehaviour.JumpSeconds)
            .SetEase(Ease.InOutSine).OnComplete(jumpOrAttack);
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
}
