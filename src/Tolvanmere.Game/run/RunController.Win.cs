using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>The finish: play stops, the next level is stored, and the bird glides up to the house.</summary>
public sealed partial class RunController
{
    public const string HomeName = "Home";
    public const float WinCameraSize = WinGlide.WinCameraSize;

    /// <summary>Called by the bird and by eggs that stand on the finish; the one-time part runs once per attempt.</summary>
    public void Win()
    {
        // A dead bird's eggs, or the dead bird itself, coming to rest on the finish must not win the
        // attempt the fail menu is already ending.
        if (birdBody != null && birdBody.isdead) return;
        var home = Engine.FindAny(HomeName);
        endpointx = WinGlide.MarkerX(home, Transform, Engine.Log) - 1f;
        iswin = true;
        if (session != null) session.StopPlaying();
        ispowerup = false;
        isrun = false;
        BirdTrail.Set(topbird, false);
        if (!canFinish) return;
        canFinish = false;
        // The glide and the win menu's delayed calls need time running, whatever paused the run.
        Time.TimeScale = 1f;
        Store.SetString(StoreKeys.DeadPos, StoredPoint.None);
        progress.Level = LevelNumber.After(progress.Level);
        sounds?.Play(GameSounds.Win, SoundMoment.LevelWon);
        leftWinParticle?.Play();
        rightWinParticle?.Play();
        session?.LevelEnd?.GoToNextLevel();
    }

    /// <summary>After a win: a straight move to just before the house and a zoom toward size 9.</summary>
    private void Glide() => WinGlide.Step(Transform, endpointx, speed, Engine.MainCamera, Time.DeltaTime);
}
