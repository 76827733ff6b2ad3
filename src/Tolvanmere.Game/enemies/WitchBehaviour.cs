using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The witch of the running boss arena (tag "Witch"): she keeps pace with the view on its right,
/// rises and sinks between two heights with a pause at each, and drops a crow every time she has
/// moved 1.5 units up or down. Every bullet on her is one point of challenge progress.
/// </summary>
public sealed class WitchBehaviour : FlyingBossBehaviour
{
    public const float UpperStop = 4f, DropEvery = 1.5f;

    private float witchPosY;
    private float prevWitchPosY;
    private SceneObject? witchBody;
    private Prefab? crow;

    private readonly Action changeMovement, windUp;

    public WitchBehaviour()
    {
        changeMovement = ChangeMovement;
        windUp = WindUp;
    }

    public bool IsDead { get; private set; }

    public override SceneObject? Body => witchBody;

    /// <summary>Hands in her body, its hit colour and the crow she drops.</summary>
    public void Wire(SceneObject body, Colour hit, Prefab dropped)
    {
        witchBody = body;
        WireHitColour(hit);
        crow = dropped;
    }

    protected override void OnStart()
    {
        Bind(witchBody);
        witchPosY = prevWitchPosY = Transform.Position.Y;
    }

    protected override void OnUpdate()
    {
        if (!Playing) return;
        if (IsWaitingForFirstAttack)
        {
            IsWaitingForFirstAttack = false;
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
        SpawnShot(crow, Transform.Position, camera.Transform);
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
        Animator?.Play(BossWindUp.IdleState);
        CallAfter(windUp, BossWindUp.StartIn(wait));
        Engine.Tweens.MoveY(Transform, witchPosY, LegSeconds).SetDelay(wait).OnComplete(changeMovement);
    }

    /// <summary>She raises her wand before each leg: the crows come as she moves.</summary>
    public void WindUp()
    {
        if (!IsDead) BossWindUp.Play(Animator);
    }

    public override void Hit()
    {
        if (!Fells(IsDead, 0.1f, 0.1f)) return;
        IsDead = true;
        SwitchOff<BoxCollider2D>();
        if (Animator != null) Animator.Enabled = false;
        if (Sprite != null) Sprite.Visible = false;
        GetComponent<ParticleEffect>()?.Play();
        BossDeath.Strike(Object);
    }
}
