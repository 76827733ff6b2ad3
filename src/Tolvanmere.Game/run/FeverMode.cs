using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The two PERFECT speed steps and the fever mode they lead into. It lives beside the bird
/// controller, whose speed and fever flag it sets.
/// </summary>
public sealed class FeverMode : Component
{
    public const float FeverSpeed = RunTuning.FeverSpeed;
    public const string CutoffParameter = "_Cutoff";

    /// <summary>The fever's vignette over the view and the short flash of a PERFECT; scene content.</summary>
    private SceneObject? vignette, haptic;

    public SceneObject? Vignette => vignette;
    public SceneObject? PerfectFlash => haptic;

    /// <summary>Hands in the vignette and the PERFECT flash, made among the camera's children.</summary>
    public void WireLooks(SceneObject fever, SceneObject flash)
    {
        vignette = fever;
        haptic = flash;
    }

    private RunController run = null!;

    /// <summary>Hands in the controller whose run the fever speeds up.</summary>
    public void Wire(RunController controller) => run = controller;

    private RunFeedback Feedback => run.Feedback;

    /// <summary>From a full gauge: 4 s at fever speed, 0.5 s at the normal speed, then fever ends.</summary>
    public void DrainGauge()
    {
        run.cutoff -= 0.2f * Time.DeltaTime;
        if (run.feverFillImg != null) run.feverFillImg.FillAmount = run.cutoff;
        if (run.cutoff <= 0.2f && run.ispowerup) run.speed = RunController.NormalSpeed;
        if (run.cutoff > 0.1f || !run.ispowerup) return;
        DeActivePowerUpMode();
        if (run.feverFillImg != null) run.feverFillImg.FillAmount = 1f;
    }

    public void Perfect1() => Perfect(RunTuning.Perfect1Speed);

    public void Perfect2() => Perfect(RunTuning.Perfect2Speed);

    private void Perfect(float newSpeed)
    {
        run.speed = newSpeed;
        var text = Feedback.SpawnBonusText(RunFeedback.CallTextHeight, " PERFECT ", run.trailCol[1]);
        if (text != null)
        {
            var local = text.Transform.LocalPosition;
            // Centred across the view: x 0 in the pool, which travels with the camera.
            text.Transform.LocalPosition = new Vector3(0, local.Y, local.Z);
        }
        if (Feedback.HapticSetting == 0) Feedback.Vibrate(30);
        run.sounds?.Play(GameSounds.Perfect, SoundMoment.Perfect);
        run.session?.ShowThunderUI();
        Haptic();
    }

    public void ActivePowerUpMode()
    {
        Haptic();
        run.ispowerup = true;
        var gauge = run.powerslider?.GetComponent<FeverGauge>();
        gauge?.Material.SetFloat(CutoffParameter, 0.001f);
        Feedback.SpawnBonusText(RunFeedback.CallTextHeight, " FEVER ", run.trailCol[1]);
        run.sounds?.Play(GameSounds.Fever, SoundMoment.FeverStarted);
        run.speed = FeverSpeed;
        if (run.birdBody != null) run.birdBody.FlapFast();
        vignette?.SetActive(true);
        if (run.powerslider != null)
        {
            run.powerslider.SetActive(true);
            if (run.powerslider.Transform.ChildCount > 1) run.powerslider.Transform.GetChild(1).Owner.SetActive(true);
        }
        run.session?.ShowThunderUI();
        if (Feedback.HapticSetting == 0) Feedback.Vibrate(60);
        run.levelBuilder?.SetFeverBackground();
    }

    public void DeActivePowerUpMode()
    {
        run.ispowerup = false;
        run.speed = RunController.NormalSpeed;
        if (run.birdBody != null) run.birdBody.FlapAtEase();
        vignette?.SetActive(false);
        run.levelBuilder?.SetPrevbackground();
        var shake = Engine.FindAny("Main Camera")?.GetComponent<Animator>();
        if (shake != null) shake.Enabled = false;
        if (run.powerslider != null)
        {
            run.powerslider.Transform.LocalScale = Vector3.One;
            run.powerslider.SetActive(false);
        }
        run.session?.HideThunderUI();
    }

    /// <summary>Powered without the fever display: the boss-challenge change, offered on its own.</summary>
    public void StartBonusFever()
    {
        run.ispowerup = true;
        run.speed = FeverSpeed;
        if (run.birdBody != null) run.birdBody.FlapFast();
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
