using System.Collections;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Enemies;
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
    public const float BulletInterval = 0.1f;

    private static readonly int[] FlapSequence = { 0, 1, 2, 1 };

    // ---- template wiring ----
    public SceneObject? groundparticle;
    public string[] birdidleframe = Array.Empty<string>();

    // ---- state ----
    public bool isdead, istouchtop;
    public RigidBody2D? body;
    public RunController? runController;
    public LevelSession? session;
    public Prefab? bullet;
    public float birdanimspeed = 0.1f;
    public float bullettime;
    public int perfectcount;
    public float bulletY;
    public TrailRenderer? birdTrail;
    public Colour trailCol, feverTrialCol;
    public int isChallengeLevel, currentChallenge;
    public bool isChallengeWin;
    public Vector3 targetBMPos;

    private SpriteRenderer? sprite;
    private GroundBossBehaviour? floorBoss;
    private bool isFloorBossLooked;

    /// <summary>Where fired bullets are reused from (ten a second in fever).</summary>
    private SpawnPools? pools;

    /// <summary>What the two probes met in the last frame (for the HUD of tests and the bot).</summary>
    public RaycastHit2D Below { get; private set; }
    public RaycastHit2D Above { get; private set; }

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnStart()
    {
        body = GetComponent<RigidBody2D>();
        sprite = GetComponent<SpriteRenderer>();
        runController = Engine.FindAny(RunController.ObjectName)?.GetComponent<RunController>();
        session = LevelSession.Of(Engine);
        pools = Engine.FindComponent<SpawnPools>();
        bulletY = ContentLists.Embedded.LowBulletBirds.Contains(progress.SelectedBird) ? -0.18f : 0f;
        birdTrail = GetComponent<TrailRenderer>();
        if (birdTrail != null) trailCol = birdTrail.StartColour;
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        currentChallenge = progress.ChallengeNumber;
        UpdateBullet();
        StartCoroutine(BirdIdle());
        CallAfter(EnableTrail, 1f);
    }

    /// <summary>Takes the bullet of the selected style; called at set-up, fever start and by the bullet menu.</summary>
    public void UpdateBullet()
    {
        if (runController == null || runController.bullets.Length == 0) return;
        int n = progress.SelectedBulletStyle;
        bullet = runController.bullets[n >= 0 && n < runController.bullets.Length ? n : 0];
    }

    /// <summary>Turns the trail on; in a stationary boss challenge it stays off.</summary>
    public void EnableTrail()
    {
        BirdTrail.Set(Object, true);
        if (isChallengeLevel == 1 && ChallengeSets.IsStationaryBoss(currentChallenge)) BirdTrail.Set(Object, false);
    }

    /// <summary>Flaps 0, 1, 2, 1 until the bird dies.</summary>
    private IEnumerator BirdIdle()
    {
        int position = 0;
        while (!isdead)
        {
            ShowFrame(FlapSequence[position]);
            position = (position + 1) % FlapSequence.Length;
            yield return Wait.Seconds(birdanimspeed);
        }
    }

    private void ShowFrame(int frame)
    {
        if (sprite != null && frame < birdidleframe.Length) sprite.Sprite = birdidleframe[frame];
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
        FireBullets();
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

    private void FireBullets()
    {
        if (runController == null || !runController.ispowerup || session == null || !session.isplay) return;
        if (!(Time.Time > bullettime + BulletInterval) || bullet == null) return;
        bullettime = (float)Time.Time;
        var p = Transform.Position + new Vector3(0.7f, bulletY, 0);
        var copy = SpawnPools.Spawn(pools, Engine, bullet, p, ShotRotation(p, bullet.Values.GetValueOrDefault("rotation")));
        var flying = copy.GetComponent<BulletBehaviour>();
        // A template without a bullet behaviour would leave a copy nothing ever moves or removes.
        if (flying != null) flying.Move();
        else Engine.Destroy(copy);
    }

    /// <summary>Level, or dipped toward a boss on the floor that still stands.</summary>
    private float ShotRotation(Vector3 muzzle, float level)
    {
        var boss = FloorBoss();
        if (boss == null) return level;
        var middle = (boss.Body ?? boss.Object).Transform.Position;
        return BulletAim.Toward(new Vector2(muzzle.X, muzzle.Y), new Vector2(middle.X, middle.Y), level);
    }

    /// <summary>The boss on the arena floor of this challenge, looked up once it is there.</summary>
    private GroundBossBehaviour? FloorBoss()
    {
        if (isChallengeLevel == 0 || !ChallengeSets.IsBoss(currentChallenge)) return null;
        // A flying boss's arena has none: it is looked for once, not at every shot.
        if (!isFloorBossLooked)
        {
            floorBoss = Engine.FindComponent<GroundBossBehaviour>();
            isFloorBossLooked = true;
        }
        return floorBoss == null || floorBoss.Object.IsDestroyed || floorBoss.IsDead ? null : floorBoss;
    }

    private void FadeTrail()
    {
        if (birdTrail == null || runController == null) return;
        var target = runController.ispowerup ? feverTrialCol : trailCol;
        float t = Math.Clamp((runController.ispowerup ? 2f : 1f) * Time.DeltaTime, 0f, 1f);
        birdTrail.StartColour = Colour.Lerp(birdTrail.StartColour, target, t);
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
