using System.Globalization;
using System.Numerics;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>
/// What a challenge changes in the run: a boss arena is fought in fever from a step back and, for
/// the stationary bosses, without moving on; the land challenge lays a new platform every 5 units.
/// </summary>
public sealed class RunChallengeRules
{
    private readonly RunController run;
    private readonly GameProgress progress;
    private bool isChallengeLevel;
    private int currentChallenge;
    private float lastPlatformX;

    public RunChallengeRules(RunController controller, GameProgress gameProgress)
    {
        run = controller;
        progress = gameProgress;
    }

    /// <summary>Reads the stored challenge at a reset; a boss arena starts the bird a step back.</summary>
    public void Read()
    {
        isChallengeLevel = progress.IsChallengeMode;
        currentChallenge = progress.ChallengeNumber;
        run.Log(currentChallenge.ToString(CultureInfo.InvariantCulture) + " current challenge ");
        if (!isChallengeLevel || !ChallengeSets.IsBoss(currentChallenge) || run.BirdObject == null) return;
        var start = run.Transform.Position - new Vector3(1, 0, 0);
        run.MoveStart(start);
    }

    /// <summary>Where the platforms were last laid from; a reset starts counting here.</summary>
    public void MarkPlatformStart() => lastPlatformX = run.Transform.Position.X;

    public void Apply(LevelBuilder? level)
    {
        if (!isChallengeLevel) return;
        if (ChallengeSets.IsBoss(currentChallenge))
        {
            if (!run.Fever.IsOn) run.Fever.StartBonusFever();
            return;
        }
        if (!ChallengeSets.IsLand(currentChallenge) || MathF.Abs(run.Transform.Position.X - lastPlatformX) < 5f) return;
        lastPlatformX = run.Transform.Position.X;
        level?.CreateRandomPlatform();
    }

    /// <summary>The stationary bosses are fought where the bird stands.</summary>
    public bool HoldsStill => isChallengeLevel && ChallengeSets.IsStationaryBoss(currentChallenge);
}
