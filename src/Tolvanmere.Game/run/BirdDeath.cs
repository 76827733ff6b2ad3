using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The one death sequence of the game: the bird is knocked back and tumbles, the hit shows, and the
/// place of death is stored before the fail menu takes over.
/// </summary>
public sealed class BirdDeath
{
    public static readonly Vector2 Impulse = new(-2f, 2f);

    private readonly BirdBehaviour bird;
    private RunController? run;
    private LevelSession? session;
    private SceneObject? worldParent;
    private DeathEffects? effects;
    private IVibrationService? vibration;
    private PlayerSettings? settings;
    private ReviveCarryOver? revive;
    private bool knockbackPending;

    public BirdDeath(BirdBehaviour owner) => bird = owner;

    public bool IsDead { get; private set; }

    /// <summary>The code of the death that took effect; -1 while the bird lives.</summary>
    public int LastCode { get; private set; } = -1;

    /// <summary>From the bird's start on, a death reaches the run, the session and the world.</summary>
    public void Wire(RunSurroundings surroundings)
    {
        run = surroundings.Run;
        session = surroundings.Session;
        worldParent = surroundings.WorldParent;
        effects = surroundings.Death;
        vibration = surroundings.Vibration;
        settings = surroundings.Progress.Settings;
        revive = surroundings.Progress.Revive;
    }

    /// <summary>Code 1 also ends fever; code 0 is a death outside fever. Ignored while not playing.</summary>
    public void Die(int code)
    {
        if (session == null || !session.IsPlaying) return;
        IsDead = true;
        LastCode = code;
        if (code == 1) run?.Fever.DeActivePowerUpMode();
        if (run != null && run.IsFever) return;
        bird.Transform.SetParent(worldParent?.Transform, true);
        bird.GroundDust.SetActive(false);
        // Leaving the controller's ride zeroes the sideways speed, so the knock-back waits for that.
        knockbackPending = true;
        bird.Transform.Position -= new Vector3(0.25f, 0, 0);
        if (bird.IdleFrames.Length > BirdSprites.DeadFrame) BirdFlap.ShowFrame(bird.Sprite, bird.IdleFrames, BirdSprites.DeadFrame);
        effects?.ShowHit(bird.Transform.Position);
        if (settings?.IsVibrationOn == true) vibration?.Vibrate(60);
        effects?.ShakeCamera();
        var p = bird.Transform.Position;
        revive?.KeepDeathPoint(p.X, p.Y);
        session.LevelEnd?.ShowReloadMenu();
    }

    /// <summary>Applies the knock-back once the body no longer rides the controller.</summary>
    public void KnockBackWhenFree()
    {
        var body = bird.Body;
        if (!knockbackPending || body == null || body.Carrier != null) return;
        knockbackPending = false;
        var p = bird.Transform.Position;
        body.AddImpulseAtPoint(Impulse, new Vector2(p.X, p.Y));
    }
}
