using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What a bullet on a boss is worth: one point of challenge progress, and the boss's death once the
/// progress bar is full. A hit that arrives while no level is being played (a bullet still flying
/// after the bird died, or after the win) counts nothing and kills nothing.
/// </summary>
public static class BossProgress
{
    /// <summary>Adds the hit; true when the progress is now full and the boss must die.</summary>
    public static bool CountHit(LevelSession? ui)
    {
        if (ui == null || !ui.IsPlaying) return false;
        ui.Sounds?.Play(GameSounds.Hit, SoundMoment.BossHit, 0.7f);
        if (ui.ChallengeGoal == null) return false;
        ui.ChallengeGoal.ChangeChallengeSliderVal(1);
        return ui.ChallengeGoal.IsChallengeGoalReached;
    }
}
