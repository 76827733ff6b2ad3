using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The witch of the running boss arena (tag "Witch"): she keeps pace with the view on its right,
/// rises and sinks between two heights with a pause at each, and drops a crow every time she has
/// moved 1.5 units up or down. Every bullet on her is one point of challenge progress.
/// </summary>
public sealed class WitchBehaviour : FlyingBossBehaviour
{
    public const float UpperStop = 4f, DropEvery = 1.5f;

    public float witchPosY;
    public float prevWitchPosY;
    public SceneObject? witchBody;
    public Prefab? crow;

    private readonly Action changeMovement, windUp;

    public WitchBehaviour()
    {
        changeMovement = ChangeMovement;
        windUp = WindUp;
    }

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        Bind(witchBody);
        witchPosY = prevWitchPosY = Transform.Position.Y;
    }

    protected override void OnUpdate()
    {
        if (!Playing) return;
        if (isWaitingForFirstAttack)
        {
            isWaitingForFirstAttack = false;
            ChangeMovement();
        }
        CameraPace.Follow(Transform, Engine.MainCamera, Time.DeltaTime);
        float y = Transform.Position.Y;
        if (MathF.Abs(y - prevWitchPosY) <= DropEvery) return;
        prevWitchPosY = y;
        DropCrow();
    }

    private void DropCrow()
    {
        var camera = Engine.MainCamera;
        if (crow == null || camera == null) return;
        SpawnPools.Spawn(pools, Engine, crow, Transform.Position, 0f, camera.Transform);
    }

    public void ChangeMovement()
    {
        witchPosY = TurnRound(witchPosY);
        Move();
    }

    protected override float NextUpperStop() => UpperStop;

    public void Move()
    {
        float wait = Engine.Random.RangeInclusive(1, 2);
        animator?.Play(BossWindUp.IdleState);
        CallAfter(windUp, BossWindUp.StartIn(wait));
        Engine.Tweens.MoveY(Transform, witchPosY, speed).SetDelay(wait).OnComplete(changeMovement);
    }

    /// <summary>She raises her wand before each leg: the crows come as she moves.</summary>
    public void WindUp()
    {
        if (!IsDead) BossWindUp.Play(animator);
    }

    public override void Hit()
    {
        if (!Fells(IsDead, 0.1f, 0.1f)) return;
        IsDead = true;
        SwitchOff<BoxCollider2D>();
        if (animator != null) animator.Enabled = false;
        if (sprite != null) sprite.Visible = false;
        GetComponent<ParticleEffect>()?.Play();
        BossDeath.Strike(Object);
    }
}
