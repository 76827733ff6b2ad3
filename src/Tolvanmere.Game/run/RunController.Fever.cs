/*
 * Switches the run between normal, PERFECT and fever pace, with the texts, sounds, buzzes and
 * looks that go with each. The flag ispowerup and the field speed are shared with the frame loop,
 * which moves by the speed and drains the gauge while the flag is set. ActivePowerUpMode and
 * StartBonusFever both raise the flag, the second without the display, and DeActivePowerUpMode
 * takes back either.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>The two PERFECT speed steps and the fever mode they lead into.</summary>
public sealed partial class RunController
{
    public const float FeverSpeed = RunTuning.FeverSpeed;
    public const string CutoffParameter = "_Cutoff";

    public void Perfect1() => Perfect(RunTuning.Perfect1Speed);

    public void Perfect2() => Perfect(RunTuning.Perfect2Speed);

    /// <summary>
    /// The new speed replaces the old one and stays until something else sets it; a missing text,
    /// sound or UI does not stop the step.
    /// </summary>
    private void Perfect(float newSpeed)
    {
        speed = newSpeed;
        var text = Feedback.SpawnBonusText(Feedback.fontAss[1], " PERFECT ", trailCol[1]);
        if (text != null)
        {
            var local = text.Transform.LocalPosition;
            // Centred across the view: x 0 in the pool, which travels with the camera.
            text.Transform.LocalPosition = new Vector3(0, local.Y, local.Z);
        }
        if (Feedback.isHaptic == 0) Feedback.Vibrate(30);
        sounds?.Play(GameSounds.Perfect, SoundMoment.Perfect);
        uihandler?.ShowThunderUI();
        Haptic();
    }

    public void ActivePowerUpMode()
    {
        Haptic();
        ispowerup = true;
        var gauge = powerslider?.GetComponent<FeverGauge>();
        gauge?.material.SetFloat(CutoffParameter, 0.001f);
        Feedback.SpawnBonusText(Feedback.fontAss[1], " FEVER ", trailCol[1]);
        sounds?.Play(GameSounds.Fever, SoundMoment.FeverStarted);
        speed = FeverSpeed;
        if (birdBody != null) birdBody.birdanimspeed = 0.05f;
        vignette?.SetActive(true);
        if (powerslider != null)
        {
            powerslider.SetActive(true);
            // GetChild(1) is the second child, so a gauge with fewer than two skips this.
            if (powerslider.Transform.ChildCount > 1) powerslider.Transform.GetChild(1).Owner.SetActive(true);
        }
        uihandler?.ShowThunderUI();
        if (Feedback.isHaptic == 0) Feedback.Vibrate(60);
        levelHandler?.SetFeverBackground();
    }

    /// <summary>
    /// Speed drops to NormalSpeed, not to a PERFECT step reached before the fever.
    /// </summary>
    public void DeActivePowerUpMode()
    {
        ispowerup = false;
        speed = NormalSpeed;
        if (birdBody != null) birdBody.birdanimspeed = 0.1f;
        vignette?.SetActive(false);
        levelHandler?.SetPrevbackground();
        var shake = Engine.FindAny("Main Camera")?.GetComponent<Animator>();
        if (shake != null) shake.Enabled = false;
        if (powerslider != null)
        {
            // Scale is restored here because ActivePowerUpMode shows the gauge again without
            // setting it.
            powerslider.Transform.LocalScale = Vector3.One;
            powerslider.SetActive(false);
        }
        uihandler?.HideThunderUI();
    }

    /// <summary>Powered without the fever display: the boss-challenge change, offered on its own.</summary>
    public void StartBonusFever()
    {
        // With the flag up, RunFrame drains the gauge here too, though none is shown by this
        // method.
        ispowerup = true;
        speed = FeverSpeed;
        if (birdBody != null) birdBody.birdanimspeed = 0.05f;
    }

    /// <summary>Shows the short flash and starts its animation from the beginning.</summary>
    public void Haptic()
    {
        if (haptic == null) return;
        haptic.SetActive(true);
        var animator = haptic.GetComponent<Animator>();
        animator?.Play(animator.DefaultState);
    }
}
