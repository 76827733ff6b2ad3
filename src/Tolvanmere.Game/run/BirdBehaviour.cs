using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The bird body: two short ray probes decide whether it stands, touches a ceiling or reached the
/// finish; it switches gravity between standing and falling, keeps its x on the controller,
/// flaps, fades its trail and fires in fever. Contacts are in the Contacts part and the single
/// death sequence of the game in the Death part.
/// </summary>
public sealed partial class BirdBehaviour : Component
{
    public const float ProbeBelowOffset = 0.6f, ProbeBelowLength = 0.5f;
    public const float ProbeAboveOffset = 0.5f, ProbeAboveLength = 0.7f;
    public const float FallGravity = RunTuning.BirdFallGravity, DeathDepth = -10f;
    public const float BulletInterval = BirdGun.BulletInterval;

    // ---- template wiring ----
    private SceneObject? groundparticle;
    private string[] birdidleframe = Array.Empty<string>();

    /// <summary>The dust shown while the bird runs on ground.</summary>
    public SceneObject? GroundDust => groundparticle;

    /// <summary>The wing-beat frames, the dead frame among them.</summary>
    internal string[] IdleFrames => birdidleframe;

    // ---- state ----
    public bool isdead, istouchtop;
    public RigidBody2D? body;
    public RunController? runController;
    public LevelSession? session;
    /// <summary>Seconds per wing-beat frame: the usual pace, and the fast one of fever and boss arenas.</summary>
    public const float FlapSeconds = 0.1f, FastFlapSeconds = 0.05f;

    private float birdanimspeed = FlapSeconds;

    /// <summary>Seconds each wing-beat frame shows now.</summary>
    public float FlapPace => birdanimspeed;

    public void FlapFast() => birdanimspeed = FastFlapSeconds;

    public void FlapAtEase() => birdanimspeed = FlapSeconds;
    private int perfectcount;
    public TrailRenderer? birdTrail;
    public Colour trailCol, feverTrialCol;
    public int isChallengeLevel, currentChallenge;
    private bool isChallengeWin;
    private Vector3 targetBMPos;

    /// <summary>Perfect zones passed in a row; the third starts fever.</summary>
    public int PerfectCount => perfectcount;

    /// <summary>The challenge's boss is beaten and the win look has begun.</summary>
    public bool IsChallengeWin => isChallengeWin;

    private SpriteRenderer? sprite;

    private BirdGun? gun;

    /// <summary>The bullet template of the selected style; none before the bird starts.</summary>
    public Prefab? Bullet => gun?.Bullet;

    /// <summary>What the two probes met in the last frame (for the HUD of tests and the bot).</summary>
    public RaycastHit2D Below { get; private set; }
    public RaycastHit2D Above { get; private set; }

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    /// <summary>Hands in the bird's frames and its ground dust, before this first wakes.</summary>
    public void WireLooks(string[] frames, SceneObject groundDust)
    {
        birdidleframe = frames;
        groundparticle = groundDust;
    }

    protected override void OnStart()
    {
        body = GetComponent<RigidBody2D>();
        sprite = GetComponent<SpriteRenderer>();
        runController = Engine.FindAny(RunController.ObjectName)?.GetComponent<RunController>();
        session = LevelSession.Of(Engine);
        gun = new BirdGun(this, progress);
        birdTrail = GetComponent<TrailRenderer>();
        if (birdTrail != null) trailCol = birdTrail.StartColour;
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        currentChallenge = progress.ChallengeNumber;
        UpdateBullet();
        StartCoroutine(BirdFlap.Loop(this, sprite));
        CallAfter(EnableTrail, 1f);
    }

    /// <summary>Takes the bullet of the selected style; called at set-up, fever start and by the bullet menu.</summary>
    public void UpdateBullet() => gun?.TakeSelectedBullet();

    /// <summary>Turns the trail on; in a stationary boss challenge it stays off.</summary>
    public void EnableTrail()
    {
        BirdTrail.Set(Object, true);
        if (isChallengeLevel == 1 && ChallengeSets.IsStationaryBoss(currentChallenge)) BirdTrail.Set(Object, false);
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        Below = Engine.Physics.Raycast(at - new Vector2(0, ProbeBelowOffset), -Vector2.UnitY, ProbeBelowLength, Object);
        Above = Engine.Physics.Raycast(at + new Vector2(0, ProbeAboveOffset), Vector2.UnitY, ProbeAboveLength, Object);
        if (p.Y < DeathDepth)
        {
            if (!isdead) BirdDead(1);
            return;
        }
        istouchtop = Above.Object != null && ContactTags.IsCeiling(Above.Object.Tag);
        StandOrFall(Below);
        gun?.Fire();
        FadeTrail();
        FollowController();
        if (isdead) Tumble();
    }

    private void StandOrFall(RaycastHit2D below)
    {
        if (body == null) return;
        var ground = below.Object;
        if (ground == null)
        {
            body.GravityScale = FallGravity;
            groundparticle?.SetActive(false);
            return;
        }
        if (ContactTags.IsGroundBlock(ground.Tag)) { if (!isdead) groundparticle?.SetActive(true); }
        else if (ground.Tag == ContactTags.Finish) runController?.Win();
        else groundparticle?.SetActive(false);
        body.GravityScale = 1f;
    }

    private void FadeTrail()
    {
        if (birdTrail == null || runController == null) return;
        BirdTrail.Fade(birdTrail, runController.IsFever ? feverTrialCol : trailCol, runController.IsFever, Time.DeltaTime);
    }

    private void FollowController()
    {
        if (isChallengeWin)
        {
            ChallengeWinGlide();
            return;
        }
        if (isdead || runController == null) return;
        float x = runController.Transform.Position.X;
        if (isChallengeLevel != 0 && ChallengeSets.IsBoss(currentChallenge)) x -= 1f;
        var p = Transform.Position;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private void Tumble()
    {
        if (body == null) return;
        body.FreezeRotation = false;
        body.FreezePositionX = false;
        body.FreezePositionY = false;
        body.AddTorque(2f);
    }
}
