using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The two PERFECT speed steps and the fever mode they lead into, with the fever gauge over the
/// bird. It lives beside the bird controller, whose speed it sets.
/// </summary>
public sealed class FeverMode : Component
{
    public const float FeverSpeed = RunTuning.FeverSpeed;
    public const string CutoffParameter = "_Cutoff";

    /// <summary>The fever's vignette over the view and the short flash of a PERFECT; scene content.</summary>
    private SceneObject? vignette, haptic;

    private RunController run = null!;
    private LevelSession session = null!;
    private GameSounds? sounds;
    private Animator? cameraShake;
    private float gaugeLeft;

    public SceneObject? Vignette => vignette;
    public SceneObject? PerfectFlash => haptic;

    /// <summary>Fever, or the boss arenas' powered run, is on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The fever gauge spawned over the current bird, and the image whose fill is its level.</summary>
    public SceneObject? Gauge { get; private set; }
    public UIImage? GaugeFill { get; private set; }

    /// <summary>What is left of the fever, from 1 at its start; it ends at 0.1.</summary>
    public float GaugeLeft => gaugeLeft;

    /// <summary>Hands in the vignette and the PERFECT flash, made among the camera's children.</summary>
    public void WireLooks(SceneObject fever, SceneObject flash)
    {
        vignette = fever;
        haptic = flash;
    }

    /// <summary>Hands in the controller whose run the fever speeds up, the session whose HUD shows it,
    /// the sounds, and the camera's shake, which the end of fever stops.</summary>
    public void Wire(RunController controller, LevelSession levelSession, GameSounds? gameSounds, Animator? shake)
    {
        run = controller;
        session = levelSession;
        sounds = gameSounds;
        cameraShake = shake;
    }

    private RunFeedback Feedback => run.Feedback;

    /// <summary>Spawns the gauge over a new attempt's bird, hidden until fever starts.</summary>
    public void SpawnGauge(Prefab template, SceneObject? bird)
    {
        Gauge = null;
        GaugeFill = null;
        if (bird == null) return;
        Gauge = Engine.Spawn(template, bird.Transform.Position, 0f, bird.Transform);
        Gauge.Transform.LocalPosition = new Vector3(0, 1, 0);
        GaugeFill = Gauge.GetComponent<FeverGauge>()?.Fill;
        Gauge.SetActive(false);
    }

    /// <summary>A new attempt starts out of fever, with a full gauge; a win in fever left the vignette on for the glide.</summary>
    public void ResetForAttempt()
    {
        IsOn = false;
        vignette?.SetActive(false);
        if (GaugeFill != null) GaugeFill.FillAmount = 1f;
        gaugeLeft = 1f;
    }

    /// <summary>In fever the gauge's image holds its level.</summary>
    public void FollowGauge()
    {
        if (IsOn && GaugeFill != null) gaugeLeft = GaugeFill.FillAmount;
    }

    /// <summary>From a full gauge: 4 s at fever speed, 0.5 s at the normal speed, then fever ends.</summary>
    public void DrainGauge()
    {
        gaugeLeft -= 0.2f * Time.DeltaTime;
        if (GaugeFill != null) GaugeFill.FillAmount = gaugeLeft;
        if (gaugeLeft <= 0.2f && IsOn) run.ChangeSpeed(RunController.NormalSpeed);
        if (gaugeLeft > 0.1f || !IsOn) return;
        DeActivePowerUpMode();
        if (GaugeFill != null) GaugeFill.FillAmount = 1f;
    }

    public void Perfect1() => Perfect(RunTuning.Perfect1Speed);

    public void Perfect2() => Perfect(RunTuning.Perfect2Speed);

    private void Perfect(float newSpeed)
    {
        run.ChangeSpeed(newSpeed);
        var text = Feedback.SpawnBonusText(RunFeedback.CallTextHeight, " PERFECT ", run.GetBirdTrailCol(1));
        if (text != null)
        {
            var local = text.Transform.LocalPosition;
            // Centred across the view: x 0 in the pool, which travels with the camera.
            text.Transform.LocalPosition = new Vector3(0, local.Y, local.Z);
        }
        if (Feedback.IsVibrationOn) Feedback.Vibrate(30);
        sounds?.Play(GameSounds.Perfect, SoundMoment.Perfect);
        session.ShowThunderUI();
        Haptic();
    }

    public void ActivePowerUpMode()
    {
        Haptic();
        IsOn = true;
        var gauge = Gauge?.GetComponent<FeverGauge>();
        gauge?.Material.SetFloat(CutoffParameter, 0.001f);
        Feedback.SpawnBonusText(RunFeedback.CallTextHeight, " FEVER ", run.GetBirdTrailCol(1));
        sounds?.Play(GameSounds.Fever, SoundMoment.FeverStarted);
        run.ChangeSpeed(FeverSpeed);
        run.Bird?.FlapFast();
        vignette?.SetActive(true);
        if (Gauge != null)
        {
            Gauge.SetActive(true);
            if (Gauge.Transform.ChildCount > 1) Gauge.Transform.GetChild(1).Owner.SetActive(true);
        }
        session.ShowThunderUI();
        if (Feedback.IsVibrationOn) Feedback.Vibrate(60);
        run.Level?.SetFeverBackground();
    }

    public void DeActivePowerUpMode()
    {
        IsOn = false;
        run.ChangeSpeed(RunController.NormalSpeed);
        run.Bird?.FlapAtEase();
        vignette?.SetActive(false);
        run.Level?.SetPrevbackground();
        if (cameraShake != null) cameraShake.Enabled = false;
        if (Gauge != null)
        {
            Gauge.Transform.LocalScale = Vector3.One;
            Gauge.SetActive(false);
        }
        session.HideThunderUI();
    }

    /// <summary>Powered without the fever display: the boss-challenge change, offered on its own.</summary>
    public void StartBonusFever()
    {
        IsOn = true;
        run.ChangeSpeed(FeverSpeed);
        run.Bird?.FlapFast();
    }

    /// <summary>The win ends the powered run but leaves the display for the glide.</summary>
    public void StopQuietly() => IsOn = false;

    /// <summary>Shows the short flash and starts its animation from the beginning.</summary>
    public void Haptic()
    {
        if (haptic == null) return;
        haptic.SetActive(true);
        var animator = haptic.GetComponent<Animator>();
        animator?.Play(animator.DefaultState);
    }
}
