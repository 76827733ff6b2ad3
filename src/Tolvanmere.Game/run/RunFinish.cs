using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>The finish of a level: play stops, the next level is stored, and the run glides up to the house.</summary>
public sealed class RunFinish
{
    private readonly RunController run;
    private readonly GameProgress progress;
    private readonly LevelSession session;
    private readonly GameSounds? sounds;
    private readonly WinConfetti confetti;
    private SceneObject? house;
    private float endX;
    private bool canFinish = true;

    public RunFinish(RunController controller, RunWiring wiring)
    {
        run = controller;
        progress = wiring.Progress;
        session = wiring.Session;
        sounds = wiring.Sounds;
        confetti = wiring.Confetti;
    }

    /// <summary>The level was won in this attempt and the glide is on.</summary>
    public bool IsWon { get; private set; }

    /// <summary>Hands in the house whose first child marks where the glide ends.</summary>
    public void ConnectHouse(SceneObject? levelHouse) => house = levelHouse;

    /// <summary>A new attempt has not won.</summary>
    public void Reset()
    {
        IsWon = false;
        canFinish = true;
    }

    /// <summary>The one-time part runs once per attempt; a dead bird's eggs, or the dead bird itself,
    /// coming to rest on the finish must not win the attempt the fail menu is already ending.</summary>
    public void Win()
    {
        if (run.Bird != null && run.Bird.IsDead) return;
        endX = WinGlide.MarkerX(house, run.Transform, run.Engine.Log) - 1f;
        IsWon = true;
        session.StopPlaying();
        run.Fever.StopQuietly();
        run.StopLaying();
        BirdTrail.Set(run.BirdObject, false);
        if (!canFinish) return;
        canFinish = false;
        // The glide and the win menu's delayed calls need time running, whatever paused the run.
        run.Time.TimeScale = 1f;
        progress.Revive.ClearDeathPoint();
        progress.Level = LevelNumber.After(progress.Level);
        sounds?.Play(GameSounds.Win, SoundMoment.LevelWon);
        confetti.Play();
        session.LevelEnd?.GoToNextLevel();
    }

    /// <summary>After a win: a straight move to just before the house and a zoom toward size 9.</summary>
    public void Glide() => WinGlide.Step(run.Transform, endX, run.Speed, run.Engine.MainCamera, run.Time.DeltaTime);
}
