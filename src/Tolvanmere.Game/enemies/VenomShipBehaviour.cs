using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The venom ship, a running-arena boss (tag "VenomShip"): it keeps pace with the view on its
/// right, rises and sinks between a low stop and a high one of 3 or 4, and fires a missile two
/// seconds into play and then every second. When the progress bar fills it leaves a wreck.
/// Made a hazard of a run (<see cref="MakeHazard"/>), it fires one missile from each low stop,
/// skimming the road, after a longer glow, and a bullet only flashes it: the run's goal is the
/// road, not the ship. A bird on two eggs or more when it comes lets it pass beneath.
/// </summary>
public sealed class VenomShipBehaviour : FlyingBossBehaviour
{
    public const float FirstShot = 2f, ShotEvery = 1f, LegPause = 1f;

    /// <summary>Seconds the cannon glows before a missile leaves (missiles come every second).</summary>
    public const float WindUpLead = 0.45f;

    /// <summary>Seconds the hazard's cannon glows at its low stop before its one missile: a player
    /// sees the glow, then the slow first half-second of the missile, before it speeds up.</summary>
    public const float HazardWindUp = 0.8f;

    /// <summary>How far below the nose the hazard's missile leaves: from the low stop it then flies
    /// through a bird on the road and the lowest egg of a column, not just over a bird's head.</summary>
    public const float HazardShotDrop = 0.45f;

    private bool isDead;
    private float venomShipPosY;
    private SceneObject? venomShipBody;
    private Prefab? missile;
    private SceneObject? missileHolder;
    private float prevTimer;
    private float randomTime = FirstShot;
    private SceneObject? deadShip;

    private readonly Action changeMovement;
    private bool woundUp;
    private bool hazard;
    private float hazardShotAt = float.MaxValue;
    private bool flying;

    /// <summary>True for a ship that harries a run instead of being fought.</summary>
    public bool IsHazard => hazard;

    /// <summary>Makes the ship a hazard of a run; called by the arena builder before play.</summary>
    public void MakeHazard() => hazard = true;

    public VenomShipBehaviour() => changeMovement = ChangeMovement;

    public override SceneObject? Body => venomShipBody;

    /// <summary>The play time the shot timer last restarted at: the start of play and every missile restart it.</summary>
    public float TimerStartedAt => prevTimer;

    /// <summary>Hands in the ship's body, its hit colour, the missile, the nose it leaves from and the wreck that falls.</summary>
    public void Wire(SceneObject body, Colour hit, Prefab shot, SceneObject nose, SceneObject wreck)
    {
        venomShipBody = body;
        WireHitColour(hit);
        missile = shot;
        missileHolder = nose;
        deadShip = wreck;
    }

    protected override void OnStart()
    {
        Bind(venomShipBody);
        venomShipPosY = Transform.Position.Y;
        prevTimer = (float)Time.Time;
    }

    protected override void OnUpdate()
    {
        if (!Playing) return;
        if (IsWaitingForFirstAttack)
        {
            IsWaitingForFirstAttack = false;
            prevTimer = (float)Time.Time;
            ChangeMovement();
        }
        if (isDead) return;
        CameraPace.Follow(Transform, Engine.MainCamera, Time.DeltaTime);
        if (hazard)
        {
            FireFromLowStop();
            return;
        }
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
        BossWindUp.Play(Animator);
    }

    private void FireFromLowStop()
    {
        if (Time.Time < hazardShotAt)
        {
            // The glow is cut for the fight's one-second rhythm: played again, it lasts until the shot.
            if (hazardShotAt != float.MaxValue && Animator != null && Animator.CurrentName != BossWindUp.WindUpState) BossWindUp.Play(Animator);
            return;
        }
        hazardShotAt = float.MaxValue;
        Fire(HazardShotDrop);
    }

    private void Fire(float drop = 0f)
    {
        var camera = Engine.MainCamera;
        if (missile == null || missileHolder == null || camera == null) return;
        var at = missileHolder.Transform.Position - new System.Numerics.Vector3(0, drop, 0);
        SpawnShot(missile, at, camera.Transform);
    }

    public void ChangeMovement()
    {
        // The first call starts the flight from the arena's anchor, where no shot is due.
        if (hazard && AtLowStop && flying) GlowAtLowStop();
        flying = true;
        venomShipPosY = TurnRound(venomShipPosY);
        Move();
    }

    private void GlowAtLowStop()
    {
        hazardShotAt = (float)Time.Time + HazardWindUp;
        BossWindUp.Play(Animator);
    }

    /// <summary>Its high stop is 3 or 4, drawn anew for every upward leg.</summary>
    protected override float NextUpperStop() => Engine.Random.RangeInclusive(3, 4);

    public void Move() =>
        Engine.Tweens.MoveY(Transform, venomShipPosY, LegSeconds).SetDelay(LegPause).OnComplete(changeMovement);

    public override void Hit()
    {
        if (hazard)
        {
            Flash(0.1f, 0.1f);
            return;
        }
        if (!Fells(isDead, 0.1f, 0.1f)) return;
        isDead = true;
        if (deadShip != null)
        {
            deadShip.Transform.Position = Transform.Position;
            deadShip.SetActive(true);
        }
        SwitchOff<PolygonCollider2D>();
        if (Sprite != null) Sprite.Visible = false;
        Object.SetActive(false);
    }
}
