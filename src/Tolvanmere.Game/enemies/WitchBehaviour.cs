using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The witch of the running boss arena (tag "Witch"): she keeps pace with the view on its right,
/// rises and sinks between two heights with a pause at each, and drops a crow every time she has
/// moved 1.5 units up or down. Every bullet on her is one point of challenge progress.
/// </summary>
public sealed class WitchBehaviour : Component
{
    public const float UpperStop = 4f, LowerStop = -1f, UpSeconds = 1f, DownSeconds = 2f, DropEvery = 1.5f;

    public UIHandler? uiHandler;
    public bool once = true;
    public int dir;
    public float witchPosY;
    public float speed = 2f;
    public float prevWitchPosY;
    public Colour hitColor = new(1f, 0.35f, 0.3f);
    public SceneObject? witchBody;
    public Prefab? crow;

    private readonly HitFlash flash = new();
    private readonly Action changeMovement;
    private SpriteRenderer? sprite;
    private Animator? animator;
    private SpawnPools? pools;

    public WitchBehaviour() => changeMovement = ChangeMovement;

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        uiHandler ??= BossProgress.FindHub(Engine);
        witchPosY = prevWitchPosY = Transform.Position.Y;
        sprite = witchBody?.GetComponent<SpriteRenderer>();
        animator = witchBody?.GetComponent<Animator>();
        pools = Engine.FindComponent<SpawnPools>();
    }

    protected override void OnUpdate()
    {
        if (uiHandler == null || !uiHandler.isplay) return;
        if (once)
        {
            once = false;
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
        Log("change");
        if (dir == 1)
        {
            dir = 0;
            witchPosY = LowerStop;
            speed = DownSeconds;
            Log(LegLine.Down(witchPosY));
        }
        else if (dir == 0)
        {
            dir = 1;
            witchPosY = UpperStop;
            speed = UpSeconds;
            Log(LegLine.Up(witchPosY));
        }
        Move();
    }

    public void Move()
    {
        float wait = Engine.Random.RangeInclusive(1, 2);
        animator?.Play(BossWindUp.IdleState);
        CallAfter(nameof(WindUp), BossWindUp.StartIn(wait));
        Engine.Tweens.MoveY(Transform, witchPosY, speed).SetDelay(wait).OnComplete(changeMovement);
    }

    /// <summary>She raises her wand before each leg: the crows come as she moves.</summary>
    public void WindUp()
    {
        if (!IsDead) BossWindUp.Play(animator);
    }

    public void Hit()
    {
        flash.Play(sprite, hitColor, 0.1f, 0.1f);
        if (IsDead || !BossProgress.CountHit(uiHandler)) return;
        IsDead = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        if (animator != null) animator.Enabled = false;
        if (sprite != null) sprite.Visible = false;
        GetComponent<ParticleEffect>()?.Play();
        BossDeath.Strike(Object);
    }
}
