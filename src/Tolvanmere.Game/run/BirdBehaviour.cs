using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The bird body: two short ray probes decide whether it stands, touches a ceiling or reached the
/// finish; it switches gravity between standing and falling, keeps its x on the controller,
/// flaps, fades its trail and fires in fever. Its contacts are <see cref="BirdContacts"/>, the
/// single death sequence of the game <see cref="BirdDeath"/> and a challenge win <see cref="BirdChallengeWin"/>.
/// </summary>
public sealed class BirdBehaviour : Component
{
    public const float ProbeBelowOffset = 0.6f, ProbeBelowLength = 0.5f;
    public const float ProbeAboveOffset = 0.5f, ProbeAboveLength = 0.7f;
    public const float FallGravity = RunTuning.BirdFallGravity, DeathDepth = -10f;
    public const string HitParticleName = DeathEffects.HitParticleName;
    public const string MainCameraName = DeathEffects.MainCameraName;
    public const string ChallengeWinParticleName = "ChallengeWinPS";

    /// <summary>Seconds per wing-beat frame: the usual pace, and the fast one of fever and boss arenas.</summary>
    public const float FlapSeconds = 0.1f, FastFlapSeconds = 0.05f;

    private RunSurroundings surroundings = null!;
    private GameProgress progress = null!;
    private RunController run = null!;
    private SceneObject groundDust = null!;
    private string[] frames = Array.Empty<string>();
    private float flapPace = FlapSeconds;
    private bool isChallengeLevel;
    private int currentChallenge;
    private TrailRenderer? trail;
    private Colour feverTrailColour;
    private SpriteRenderer? sprite;
    private BirdGun? gun;
    private readonly BirdContacts contacts;
    private readonly BirdDeath death;
    private readonly BirdChallengeWin challengeWin;

    public BirdBehaviour()
    {
        contacts = new BirdContacts(this);
        death = new BirdDeath(this);
        challengeWin = new BirdChallengeWin(this);
    }

    /// <summary>Hands in the bird's surroundings, its wing-beat frames and its ground dust, before it first wakes.</summary>
    public void Wire(RunSurroundings birdSurroundings, string[] wingFrames, SceneObject dust)
    {
        surroundings = birdSurroundings;
        progress = birdSurroundings.Progress;
        run = birdSurroundings.Run;
        frames = wingFrames;
        groundDust = dust;
    }

    /// <summary>The dust shown while the bird runs on ground.</summary>
    public SceneObject GroundDust => groundDust;

    /// <summary>The wing-beat frames, the dead frame among them.</summary>
    internal string[] IdleFrames => frames;

    /// <summary>Seconds each wing-beat frame shows now.</summary>
    public float FlapPace => flapPace;

    public void FlapFast() => flapPace = FastFlapSeconds;

    public void FlapAtEase() => flapPace = FlapSeconds;

    public RigidBody2D? Body { get; private set; }

    internal SpriteRenderer? Sprite => sprite;

    internal RunController Run => run;

    public bool IsDead => death.IsDead;

    /// <summary>The ceiling probe meets a roof: no egg can be laid under it.</summary>
    public bool IsTouchingTop { get; private set; }

    /// <summary>The trail colour the bird was made with; it fades back to it after fever.</summary>
    public Colour OwnTrailColour { get; private set; }

    /// <summary>Perfect zones passed in a row; the third starts fever.</summary>
    public int PerfectCount => contacts.PerfectCount;

    /// <summary>The challenge's boss is beaten and the win look has begun.</summary>
    public bool IsChallengeWin => challengeWin.IsOn;

    /// <summary>The code of the death that took effect; -1 while the bird lives.</summary>
    public int LastDeathCode => death.LastCode;

    /// <summary>The bullet template of the selected style; none before the bird starts.</summary>
    public Prefab? Bullet => gun?.Bullet;

    /// <summary>The stored challenge mode and number as the bird read them when it started.</summary>
    internal bool IsChallengeLevel => isChallengeLevel;
    internal int CurrentChallenge => currentChallenge;

    /// <summary>In a boss arena the bird stands a step behind the run's place.</summary>
    internal bool IsInBossArena => isChallengeLevel && ChallengeSets.IsBoss(currentChallenge);

    /// <summary>What the two probes met in the last frame (for the HUD of tests and the bot).</summary>
    public RaycastHit2D Below { get; private set; }
    public RaycastHit2D Above { get; private set; }

    protected override void OnStart()
    {
        Body = GetComponent<RigidBody2D>();
        sprite = GetComponent<SpriteRenderer>();
        contacts.Wire(surroundings.Session, surroundings.Rewards.Stars, progress.Revive);
        death.Wire(surroundings);
        challengeWin.Wire(surroundings.Session, surroundings.ChallengeWinBurst);
        gun = new BirdGun(this, progress, surroundings.Session, surroundings.Rewards.Pools);
        trail = GetComponent<TrailRenderer>();
        if (trail != null) OwnTrailColour = trail.StartColour;
        isChallengeLevel = progress.IsChallengeMode;
        currentChallenge = progress.ChallengeNumber;
        UpdateBullet();
        StartCoroutine(BirdFlap.Loop(this, sprite));
        CallAfter(EnableTrail, 1f);
    }

    /// <summary>Takes the bullet of the selected style; called at set-up, fever start and by the bullet menu.</summary>
    public void UpdateBullet() => gun?.TakeSelectedBullet();

    /// <summary>Fever starts: the gun fires its first bullet one interval from now.</summary>
    internal void StartVolley() => gun?.StartVolley();

    /// <summary>The trail takes the fever's colour; the third PERFECT zone does this as fever starts.</summary>
    public void TakeFeverTrailColour() => feverTrailColour = run.GetBirdTrailCol(0);

    /// <summary>Turns the trail on; in a stationary boss challenge it stays off.</summary>
    public void EnableTrail()
    {
        BirdTrail.Set(Object, true);
        if (isChallengeLevel && ChallengeSets.IsStationaryBoss(currentChallenge)) BirdTrail.Set(Object, false);
    }

    /// <summary>Code 1 also ends fever; code 0 is a death outside fever. Ignored while not playing.</summary>
    public void BirdDead(int code) => death.Die(code);

    public void PlayChallengeWinAnim() => challengeWin.Play();

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        Below = Engine.Physics.Raycast(at - new Vector2(0, ProbeBelowOffset), -Vector2.UnitY, ProbeBelowLength, Object);
        Above = Engine.Physics.Raycast(at + new Vector2(0, ProbeAboveOffset), Vector2.UnitY, ProbeAboveLength, Object);
        if (p.Y < DeathDepth)
        {
            if (!IsDead) BirdDead(1);
            return;
        }
        IsTouchingTop = Above.Object != null && ContactTags.IsCeiling(Above.Object.Tag);
        StandOrFall(Below);
        gun?.Fire();
        FadeTrail();
        FollowController();
        if (IsDead) Tumble();
    }

    private void StandOrFall(RaycastHit2D below)
    {
        if (Body == null) return;
        var ground = below.Object;
        if (ground == null)
        {
            Body.GravityScale = FallGravity;
            groundDust.SetActive(false);
            return;
        }
        if (ContactTags.IsGroundBlock(ground.Tag)) { if (!IsDead) groundDust.SetActive(true); }
        else if (ground.Tag == ContactTags.Finish) run.Win();
        else groundDust.SetActive(false);
        Body.GravityScale = 1f;
    }

    private void FadeTrail()
    {
        if (trail == null) return;
        BirdTrail.Fade(trail, run.IsFever ? feverTrailColour : OwnTrailColour, run.IsFever, Time.DeltaTime);
    }

    private void FollowController()
    {
        if (challengeWin.IsOn)
        {
            challengeWin.Glide();
            return;
        }
        if (IsDead) return;
        float x = run.Transform.Position.X;
        if (IsInBossArena) x -= 1f;
        var p = Transform.Position;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private void Tumble()
    {
        if (Body == null) return;
        Body.FreezeRotation = false;
        Body.FreezePositionX = false;
        Body.FreezePositionY = false;
        Body.AddTorque(2f);
    }

    protected override void OnPhysicsStep()
    {
        contacts.BeginStep();
        death.KnockBackWhenFree();
    }

    protected override void OnTriggerStay(Collider2D other) => contacts.Stay(other);

    protected override void OnTriggerBegin(Collider2D other) => contacts.Begin(other);
}
