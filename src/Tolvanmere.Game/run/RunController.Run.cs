/*
 * Drives the run frame by frame: objects are prewarmed until done, then RunFrame plays while the
 * session is on and the reset is complete, and Glide takes over after a win. Within RunFrame a
 * press sets isrun, TryLayEgg reads it and a release clears it, so their order matters. Motion,
 * gauge and progress slider follow from the resulting state.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>The per-frame run: challenge rules, touches, egg laying, forward motion and the fever gauge.</summary>
public sealed partial class RunController
{
    /// <summary>Bullets and flying stars made ahead of play (see <see cref="RunPrewarm"/>).</summary>
    public const int BulletsAhead = RunPrewarm.BulletsAhead, StarsAhead = RunPrewarm.StarsAhead;

    private bool prewarmed;
    private RunPrewarm? prewarm;

    protected override void OnUpdate()
    {
        if (!prewarmed) Prewarm();
        if (session != null && session.IsPlaying && isReset) RunFrame();
        // Kept outside the IsPlaying test because Win stops the session before the glide begins.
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
            // Leaving here skips the rest of the frame, motion included, and isrun stays unset, so
            // a touch on the strip lays nothing.
            if (BelowAnchor(input.Position)) return;
        }
        if (ispowerup && feverFillImg != null) cutoff = feverFillImg.FillAmount;
        if (input.PressedThisFrame && birdBody != null && !birdBody.isdead) isrun = true;
        // Laying sits between press and release, so a tap that does both in one frame can still
        // lay an egg.
        TryLayEgg();
        if (input.ReleasedThisFrame) isrun = false;
        MoveForward();
        if (ispowerup) Fever.DrainGauge();
        session!.ChangeSlider(Transform.Position.X);
    }

    private void ApplyChallengeRules()
    {
        if (ChallengeSets.IsBoss(currentChallenge))
        {
            // The flag makes the set-up run once; if the fever is ended, the next frame starts it
            // again.
            if (ispowerup) return;
            ispowerup = true;
            speed = RunTuning.FeverSpeed;
            if (birdBody != null) birdBody.FlapFast();
            return;
        }
        if (!ChallengeSets.IsLand(currentChallenge) || MathF.Abs(Transform.Position.X - prevPosX) < 5f) return;
        // Counting restarts from the actual position: from 10, a platform laid at 15.2 puts the
        // next at 20.2 or later.
        prevPosX = Transform.Position.X;
        levelBuilder?.CreateRandomPlatform();
    }

    private void Prewarm()
    {
        pools ??= Engine.FindComponent<SpawnPools>();
        // Without a usable pool the prewarm is marked done, so it is not tried again each frame.
        if (pools == null || pools.IsDestroyed) { prewarmed = true; return; }
        prewarm ??= new RunPrewarm(this);
        prewarmed = prewarm.Step(pools, Template(egg, selectedbird, "egg"), bullets.Length > 0, birdBody);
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
        // The bird rises first and the egg takes its old position p, filling the gap beneath it.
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
}
