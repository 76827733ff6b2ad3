using Tolvanmere.Engine;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// What every bird, egg and bullet copy is handed when its template builds it: the scene's
/// progress, the controller and session of the run, the world object a dead bird and knocked-out
/// eggs stay under ("Parent", which the level reset clears), what a death shows, the burst of
/// a challenge won, the device's vibration and the scene's reward layer.
/// </summary>
public sealed record RunSurroundings(
    GameProgress Progress, RunController Run, LevelSession Session, SceneObject WorldParent, DeathEffects Death, ParticleEffect ChallengeWinBurst,
    IVibrationService Vibration, RewardLayer Rewards);
