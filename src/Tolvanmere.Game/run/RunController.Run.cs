using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>The per-frame run: challenge rules, touches, egg laying, forward motion and the fever gauge.</summary>
public sealed partial class RunController
{
    /// <summary>
    /// Eggs made ahead of play, a few a frame from the start of an attempt (the bird waits for the
    /// first tap then): enough for a tall column and the eggs around it.
    /// </summary>
    private const int EggsAhead = 48, MadeAFrame = 2;

    /// <summary>
    /// Bullets and flying stars made ahead after the eggs: a fever keeps eight or nine bullets in
    /// the air, and a burst column sends up about ten stars at once. More in flight are made then.
    /// </summary>
    public const int BulletsAhead = 10, StarsAhead = 12;

    private bool prewarmed;
    private Action<SceneObject>? prepareEgg;
    private StarTemplate? starHolder;

    protected override void OnUpdate()
    {
        if (!prewarmed) Prewarm();
        if (session != null && session.isplay && isReset) RunFrame();
        if (iswin) Glide();
    }

    private void RunFrame()
    {
        if (isChallengeLevel == 1) ApplyChallengeRules();
        var input = Engine.Input;
        if (input.PressedThisFrame)
        {
            // A touch ends the stop a pause block started.
            Time.TimeScale = 1f;
            if (BelowAnchor(input.Position)) return;
        }
        if (ispowerup && feverFillImg != null) cutoff = feverFillImg.FillAmount;
        if (input.PressedThisFrame && birdBody != null && !birdBody.isdead) isrun = true;
        TryLayEgg();
        if (input.ReleasedThisFrame) isrun = false;
        MoveForward();
        if (ispowerup) DrainGauge();
        session!.ChangeSlider(Transform.Position.X);
    }

    private void ApplyChallengeRules()
    {
        if (ChallengeSets.IsBoss(currentChallenge))
        {
            if (ispowerup) return;
            ispowerup = true;
            speed = RunTuning.FeverSpeed;
            if (birdBody != null) birdBody.birdanimspeed = 0.05f;
            return;
        }
        if (!ChallengeSets.IsLand(currentChallenge) || MathF.Abs(Transform.Position.X - prevPosX) < 5f) return;
        prevPosX = Transform.Position.X;
        levelBuilder?.CreateRandomPlatform();
    }

    private void Prewarm()
    {
        pools ??= Engine.FindComponent<SpawnPools>();
        if (pools == null || pools.IsDestroyed) { prewarmed = true; return; }
        prepareEgg ??= PrepareEgg;
        if (!pools.PoolOf(Template(egg, selectedbird, "egg")).Prewarm(Engine, EggsAhead, MadeAFrame, prepareEgg)) return;
        if (bullets.Length > 0 && birdBody != null && !birdBody.IsDestroyed)
        {
            // The bird picks its bullet style when it starts; until then there is none to make.
            if (birdBody.bullet == null || !pools.PoolOf(birdBody.bullet).Prewarm(Engine, BulletsAhead, MadeAFrame)) return;
        }
        starHolder ??= Engine.FindComponent<StarTemplate>();
        var star = starHolder != null && !starHolder.IsDestroyed ? starHolder.template : null;
        prewarmed = star == null || pools.PoolOf(star).Prewarm(Engine, StarsAhead, MadeAFrame);
    }

    /// <summary>A made-ahead egg gets the joint it will ride the run on.</summary>
    private void PrepareEgg(SceneObject copy)
    {
        var carrier = eggHolder != null ? PhysicsWorld.NearestBody(eggHolder) : GetComponent<RigidBody2D>();
        var rider = copy.GetComponent<RigidBody2D>();
        if (carrier != null && rider != null) Engine.Physics.PrepareRide(rider, carrier);
        copy.GetComponent<EggBehaviour>()?.LaidBy(this);
    }

    /// <summary>A touch below the anchor line (the button strip) does not count.</summary>
    private bool BelowAnchor(Vector2 canvasPoint)
    {
        var cam = Engine.MainCamera;
        if (cam == null || anchor == null) return false;
        return cam.ScreenToWorld(canvasPoint).Y < anchor.Transform.Position.Y;
    }

    private void TryLayEgg()
    {
        if (!(Time.TimeSinceLevelLoad > eggCreateDelay + EggInterval) || !isrun || topbird == null) return;
        if (birdBody != null && birdBody.istouchtop) return;
        var p = topbird.Transform.Position;
        topbird.Transform.Position = new Vector3(p.X, p.Y + EggLift, p.Z);
        // Eggs come and go all through a run: a copy done with goes back to the scene's pool.
        pools ??= Engine.FindComponent<SpawnPools>();
        var laid = SpawnPools.Spawn(pools, Engine, Template(egg, selectedbird, "egg"), p, 0f, eggHolder?.Transform ?? Transform);
        var laidEgg = laid.GetComponent<EggBehaviour>();
        laidEgg?.LaidBy(this);
        laidEgg?.Relay();
        var animator = laid.GetComponent<Animator>();
        animator?.Play(animator.DefaultState);
        eggCreateDelay = Time.TimeSinceLevelLoad;
    }

    private void MoveForward()
    {
        if (birdBody != null && birdBody.isdead) return;
        if (isChallengeLevel == 1 && ChallengeSets.IsStationaryBoss(currentChallenge)) return;
        Transform.Position += new Vector3(Time.DeltaTime * speed, 0, 0);
    }

    /// <summary>From a full gauge: 4 s at fever speed, 0.5 s at the normal speed, then fever ends.</summary>
    private void DrainGauge()
    {
        cutoff -= 0.2f * Time.DeltaTime;
        if (feverFillImg != null) feverFillImg.FillAmount = cutoff;
        if (cutoff <= 0.2f && ispowerup) speed = NormalSpeed;
        if (cutoff > 0.1f || !ispowerup) return;
        Fever.DeActivePowerUpMode();
        if (feverFillImg != null) feverFillImg.FillAmount = 1f;
    }
}
