using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The one death sequence of the game: the bird is knocked back and tumbles, the hit shows, and the
/// place of death is stored before the fail menu takes over.
/// </summary>
public sealed partial class BirdBehaviour
{
    public const string ParentName = "Parent";
    public const string HitParticleName = DeathEffects.HitParticleName;
    public const string MainCameraName = DeathEffects.MainCameraName;
    public static readonly Vector2 DeathImpulse = new(-2f, 2f);

    private bool knockbackPending;

    /// <summary>The code of the death that took effect; -1 while the bird lives.</summary>
    public int LastDeathCode { get; private set; } = -1;

    /// <summary>Code 1 also ends fever; code 0 is a death outside fever. Ignored while not playing.</summary>
    public void BirdDead(int code)
    {
        if (session == null || !session.IsPlaying) return;
        isdead = true;
        LastDeathCode = code;
        if (code == 1) runController?.Fever.DeActivePowerUpMode();
        if (runController != null && runController.IsFever) return;
        Transform.SetParent(Engine.FindAny(ParentName)?.Transform, true);
        groundparticle?.SetActive(false);
        // Leaving the controller's ride zeroes the sideways speed, so the knock-back waits for that.
        knockbackPending = true;
        Transform.Position -= new Vector3(0.25f, 0, 0);
        if (birdidleframe.Length > BirdSprites.DeadFrame) BirdFlap.ShowFrame(sprite, birdidleframe, BirdSprites.DeadFrame);
        DeathEffects.ShowHit(Engine, Transform.Position);
        if (Engine.Store.GetInt(StoreKeys.IsVibrate) == 0) GameServices.Of(Engine).Vibration.Vibrate(60);
        DeathEffects.ShakeCamera(Engine);
        var p = Transform.Position;
        Engine.Store.SetString(StoreKeys.DeadPos, StoredPoint.FormatDeadPos(p.X, p.Y));
        session.LevelEnd?.ShowReloadMenu();
    }

    /// <summary>Applies the knock-back once the body no longer rides the controller.</summary>
    private void KnockBackWhenFree()
    {
        if (!knockbackPending || body == null || body.Carrier != null) return;
        knockbackPending = false;
        var p = Transform.Position;
        body.AddImpulseAtPoint(DeathImpulse, new Vector2(p.X, p.Y));
    }
}
