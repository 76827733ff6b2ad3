using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The venom ship, a running-arena boss (tag "VenomShip"): it keeps pace with the view on its
/// right, rises and sinks between a low stop and a high one of 3 or 4, and fires a missile two
/// seconds into play and then every second. When the progress bar fills it leaves a wreck.
/// </summary>
public sealed class VenomShipBehaviour : Component
{
    public const float LowerStop = -1f, UpSeconds = 1f, DownSeconds = 2f, FirstShot = 2f, ShotEvery = 1f, LegPause = 1f;

    /// <summary>Seconds the cannon glows before a missile leaves (missiles come every second).</summary>
    public const float WindUpLead = 0.45f;

    public UIHandler? uiHandler;
    public bool once = true;
    public bool isDead;
    public int dir;
    public float venomShipPosY;
    public float speed = 2f;
    public Colour hitColor = new(1f, 0.35f, 0.3f);
    public SceneObject? venomShipBody;
    public Prefab? missile;
    public SceneObject? missileHolder;
    public float prevTimer;
    public float randomTime = FirstShot;
    public SceneObject? deadShip;

    private readonly HitFlash flash = new();
    private readonly Action changeMovement;
    private SpriteRenderer? sprite;
    private SpawnPools? pools;
    private Animator? animator;
    private bool woundUp;

    public VenomShipBehaviour() => changeMovement = ChangeMovement;

    protected override void OnStart()
    {
        uiHandler ??= BossProgress.FindHub(Engine);
        venomShipPosY = Transform.Position.Y;
        prevTimer = (float)Time.Time;
        sprite = venomShipBody?.GetComponent<SpriteRenderer>();
        animator = venomShipBody?.GetComponent<Animator>();
        pools = Engine.FindComponent<SpawnPools>();
    }

    protected override void OnUpdate()
    {
        if (uiHandler == null || !uiHandler.isplay) return;
        if (once)
        {
            once = false;
            prevTimer = (float)Time.Time;
            ChangeMovement();
        }
        if (isDead) return;
        CameraPace.Follow(Transform, Engine.MainCamera, Time.DeltaTime);
        if (Time.Time < prevTimer + randomTime)
        {
            WindUpBeforeShot();
            return;
        }
        prevTimer = (float)Time.Time;
        randomTime = ShotEvery;
        woundUp = false;
        Fire();
    }

    /// <summary>The cannon glows for the last moments before each missile.</summary>
    private void WindUpBeforeShot()
    {
        if (woundUp || Time.Time < prevTimer + randomTime - WindUpLead) return;
        woundUp = true;
        BossWindUp.Play(animator);
    }

    private void Fire()
    {
        var camera = Engine.MainCamera;
        if (missile == null || missileHolder == null || camera == null) return;
        SpawnPools.Spawn(pools, Engine, missile, missileHolder.Transform.Position, 0f, camera.Transform);
    }

    public void ChangeMovement()
    {
        Log("change");
        if (dir == 1)
        {
            dir = 0;
            venomShipPosY = LowerStop;
            speed = DownSeconds;
            Log(LegLine.Down(venomShipPosY));
        }
        else if (dir == 0)
        {
            dir = 1;
            venomShipPosY = Engine.Random.RangeInclusive(3, 4);
            speed = UpSeconds;
            Log(LegLine.Up(venomShipPosY));
        }
        Move();
    }

    public void Move() =>
        Engine.Tweens.MoveY(Transform, venomShipPosY, speed).SetDelay(LegPause).OnComplete(changeMovement);

    public void Hit()
    {
        flash.Play(sprite, hitColor, 0.1f, 0.1f);
        if (isDead || !BossProgress.CountHit(uiHandler)) return;
        isDead = true;
        if (deadShip != null)
        {
            deadShip.Transform.Position = Transform.Position;
            deadShip.SetActive(true);
        }
        var polygon = GetComponent<PolygonCollider2D>();
        if (polygon != null) polygon.Enabled = false;
        if (sprite != null) sprite.Visible = false;
        Object.SetActive(false);
    }
}
