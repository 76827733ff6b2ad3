using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The venom ship, a running-arena boss (tag "VenomShip"): it keeps pace with the view on its
/// right, rises and sinks between a low stop and a high one of 3 or 4, and fires a missile two
/// seconds into play and then every second. When the progress bar fills it leaves a wreck.
/// </summary>
public sealed class VenomShipBehaviour : FlyingBossBehaviour
{
    public const float FirstShot = 2f, ShotEvery = 1f, LegPause = 1f;

    /// <summary>Seconds the cannon glows before a missile leaves (missiles come every second).</summary>
    public const float WindUpLead = 0.45f;

    public bool isDead;
    public float venomShipPosY;
    public SceneObject? venomShipBody;
    public Prefab? missile;
    public SceneObject? missileHolder;
    public float prevTimer;
    public float randomTime = FirstShot;
    public SceneObject? deadShip;

    private readonly Action changeMovement;
    private bool woundUp;

    public VenomShipBehaviour() => changeMovement = ChangeMovement;

    protected override void OnStart()
    {
        Bind(venomShipBody);
        venomShipPosY = Transform.Position.Y;
        prevTimer = (float)Time.Time;
    }

    protected override void OnUpdate()
    {
        if (!Playing) return;
        if (isWaitingForFirstAttack)
        {
            isWaitingForFirstAttack = false;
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
        venomShipPosY = TurnRound(venomShipPosY);
        Move();
    }

    /// <summary>Its high stop is 3 or 4, drawn anew for every upward leg.</summary>
    protected override float NextUpperStop() => Engine.Random.RangeInclusive(3, 4);

    public void Move() =>
        Engine.Tweens.MoveY(Transform, venomShipPosY, speed).SetDelay(LegPause).OnComplete(changeMovement);

    public override void Hit()
    {
        if (!Fells(isDead, 0.1f, 0.1f)) return;
        isDead = true;
        if (deadShip != null)
        {
            deadShip.Transform.Position = Transform.Position;
            deadShip.SetActive(true);
        }
        SwitchOff<PolygonCollider2D>();
        if (sprite != null) sprite.Visible = false;
        Object.SetActive(false);
    }
}
