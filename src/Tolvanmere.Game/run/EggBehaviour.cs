using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Run;

/// <summary>
/// An egg of the column: it finds what it stands on with the same probe as the bird, switches its
/// gravity, bursts into a star on blocks in fever, wins the level on the finish, and bursts on
/// hazards. Walls knock it out of the column through its front sensor.
/// </summary>
public sealed class EggBehaviour : Component
{
    public const float FallGravity = RunTuning.EggFallGravity;

    /// <summary>How far behind the run an egg that left the column is kept before it is removed.</summary>
    public const float KeepBehind = 15f;

    /// <summary>A burst egg is removed once its particles have played.</summary>
    public const float BurstLinger = 1f;

    private SceneObject? groundparticle;
    private RigidBody2D? body;
    private RunController? runController;
    private int isChallengeLevel;

    /// <summary>Still part of the bird's column (not knocked out, burst or spent).</summary>
    public bool IsInColumn { get; private set; } = true;

    /// <summary>Reached the finish and won the level.</summary>
    public bool IsFinish { get; private set; }

    /// <summary>Burst, won or left behind: this life of the egg is over.</summary>
    public bool IsSpent { get; private set; }

    private readonly TouchSet touches = new();
    private bool lived;
    private int attempt;
    private float fallSpeed;

    public RaycastHit2D Below { get; private set; }

    // Eggs are pooled and laid many times: one delegate each serves every life.
    private readonly Action destroyEgg, release, spikeDestroyEgg;

    public EggBehaviour()
    {
        destroyEgg = DestroyEgg;
        release = Release;
        spikeDestroyEgg = SpikeDestroyEgg;
    }

    protected override void OnStart()
    {
        lived = true;
        BeginLife();
    }

    /// <summary>A copy back from the pool, laid again, starts a new egg's life as a fresh one would.</summary>
    public void Relay()
    {
        if (!lived) return;
        CancelCalls();
        IsInColumn = true;
        IsFinish = IsSpent = false;
        touches.Clear();
        fallSpeed = 0f;
        Below = default;
        body = GetComponent<RigidBody2D>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.GravityScale = 1f;
            body.Velocity = System.Numerics.Vector2.Zero;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
        var look = Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (look != null) look.Visible = true;
        var front = Object.GetComponentInChildren<EggFrontCollider>(includeInactive: true);
        if (front != null) front.Rearm();
        groundparticle?.SetActive(false);
        BeginLife();
    }

    private GameProgress progress = null!;

    private SceneObject? worldParent;
    private IVibrationService? vibration;
    private StarTemplate? stars;

    /// <summary>Hands in the scene's progress, the buzz of a finishing egg, the star a burst egg leaves, the
    /// world object a knocked-out egg stays under and the dust shown while it runs on ground, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress, IVibrationService deviceVibration, StarTemplate flyingStars, SceneObject parent,
        SceneObject groundDust)
    {
        progress = gameProgress;
        vibration = deviceVibration;
        stars = flyingStars;
        worldParent = parent;
        groundparticle = groundDust;
    }

    private void BeginLife()
    {
        body = GetComponent<RigidBody2D>();
        attempt = runController?.Attempt ?? 0;
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        runController?.EggLaid();
    }

    /// <summary>The controller that lays this copy hands itself in before the egg's life begins.</summary>
    public void LaidBy(RunController controller) => runController = controller;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.Y < BirdBehaviour.DeathDepth)
        {
            IsSpent = true;
            PooledObject.Release(Object);
            return;
        }
        if (LeftFarBehind(p)) return;
        if (IsSpent) return;
        // Settled in the column, it stands on the egg below by construction: the probe would only
        // find that egg, and it is carried, not simulated.
        if (body != null && body.IsSettled) return;
        var at = new Vector2(p.X, p.Y - BirdBehaviour.ProbeBelowOffset);
        Below = Engine.Physics.Raycast(at, -Vector2.UnitY, BirdBehaviour.ProbeBelowLength, Object);
        var ground = Below.Object;
        if (ground == null)
        {
            if (body != null) body.GravityScale = FallGravity;
            groundparticle?.SetActive(false);
            fallSpeed = body != null ? -body.Velocity.Y : 0f;
            return;
        }
        Landed(ground, p);
        if (ContactTags.IsGroundBlock(ground.Tag)) OnBlock();
        else if (ground.Tag == ContactTags.Finish) OnFinish();
        else groundparticle?.SetActive(false);
        if (body != null) body.GravityScale = 1f;
    }

    /// <summary>The bottom of a falling column meeting solid ground raises dust at its foot.</summary>
    private void Landed(SceneObject ground, Vector3 p)
    {
        if (fallSpeed > RunFeedback.DustFallSpeed && ground.Tag != ContactTags.Egg)
            runController?.Feedback.PlayLandingDust(new Vector3(p.X, p.Y - 0.4f, p.Z));
        fallSpeed = 0f;
    }

    /// <summary>Eggs knocked out of the column stay where they fell; once the run is far past them
    /// nothing can meet them again, and keeping them would make a long level ever heavier.</summary>
    private bool LeftFarBehind(Vector3 p)
    {
        if (runController == null || Transform.Parent == runController.EggHolder.Transform) return false;
        if (p.X > runController.Transform.Position.X - KeepBehind) return false;
        IsSpent = true;
        PooledObject.Release(Object);
        return true;
    }

    private void OnBlock()
    {
        if (runController == null || !runController.IsFever)
        {
            if (IsInColumn) groundparticle?.SetActive(true);
            return;
        }
        if (!IsInColumn) return;
        IsInColumn = false;
        MoveToParent();
        IsFinish = false;
        IsSpent = true;
        groundparticle?.SetActive(false);
        CallAfter(destroyEgg, 0.1f);
    }

    private void OnFinish()
    {
        IsFinish = true;
        IsSpent = true;
        CallAfter(destroyEgg, 0.05f);
        // An egg of an earlier attempt, gone at the end of this frame, must not win the new level.
        if (runController != null && runController.Attempt == attempt) runController.Win();
    }

    /// <summary>Knocked out of the column: the egg stays behind, still solid.</summary>
    public void EggDead()
    {
        MoveToParent();
        IsInColumn = false;
    }

    private void MoveToParent() => Transform.SetParent(worldParent?.Transform, true);

    /// <summary>Bursts and leaves a star for the coin counter (none in challenge levels).</summary>
    public void DestroyEgg()
    {
        if (Gone) return;
        if (isChallengeLevel == 0) stars?.SpawnFlying(Transform.Position);
        Burst();
        if (IsFinish && progress.Settings.IsVibrationOn)
        {
            vibration?.Vibrate(20);
            // One a buzzing egg, as the vibration's own line: debug, so the run's log stays readable.
            Engine.Log.Debug("haptic");
        }
    }

    /// <summary>Bursts without a star: on spikes, eagles, missiles, pigs and bats.</summary>
    public void SpikeDestroyEgg()
    {
        if (!Gone) Burst();
    }

    // A call of its last life may come due while a copy waits in the pool.
    private bool Gone => Object.IsDestroyed || (GetComponent<PooledObject>()?.InPool ?? false);

    /// <summary>Invisible and without collision from now on; the eggs above drop into the gap.</summary>
    private void Burst()
    {
        var look = Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (look != null) look.Visible = false;
        GetComponent<ParticleEffect>()?.Play();
        if (body != null) body.IsKinematic = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        groundparticle?.SetActive(false);
        IsInColumn = false;
        CallAfter(release, BurstLinger);
    }

    /// <summary>Back to the pool once the burst has played.</summary>
    public void Release()
    {
        if (!Gone) PooledObject.Release(Object);
    }

    protected override void OnPhysicsStep() => touches.BeginStep();

    protected override void OnTriggerStay(Collider2D other) => touches.Touch(other);

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!touches.Touch(other)) return;
        var o = other.Object;
        if (o.Tag == ContactTags.Star) o.GetComponent<StarBehaviour>()?.MoveStar();
        if (o.Tag is ContactTags.Spike or ContactTags.Eagle or ContactTags.Missile) SpikeDestroyEgg();
        if (o.Tag is ContactTags.Pig or ContactTags.Bat) CallAfter(spikeDestroyEgg, 0.1f);
    }
}
