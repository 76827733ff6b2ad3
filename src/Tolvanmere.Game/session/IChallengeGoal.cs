namespace Tolvanmere.Game.Session;

/// <summary>
/// The progress of a challenge level as the things that move it see it: the arena sets the goal,
/// scored lands, eggs and boss hits add to it, and reaching it wins the challenge.
/// </summary>
public interface IChallengeGoal
{
    /// <summary>True once the progress has reached the goal.</summary>
    bool IsChallengeGoalReached { get; }

    /// <summary>Prepares the challenge HUD for a goal of <paramref name="maxVal"/> points.</summary>
    void SetChallengeSlider(int maxVal);

    /// <summary>Adds progress; reaching the goal while a level is played wins the challenge once.</summary>
    void ChangeChallengeSliderVal(int progressVal);

    /// <summary>Shows the progress bar when a challenge run starts.</summary>
    void ShowChallengeSlider();

    /// <summary>A new level set-up hides the bar and drops a win the last one was still waiting for.</summary>
    void ResetForLevel();
}
