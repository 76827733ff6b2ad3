using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>The goal of a challenge arena: before the first frame it sets the challenge HUD.</summary>
public sealed class ChallengeLevel : Component, ISessionPiece
{
    private LevelSession? session;
    private int targetVal;

    /// <summary>Hands in the challenge's goal, shown on the challenge slider when the arena starts.</summary>
    public void Wire(int goal) => targetVal = goal;

    public void Connect(LevelSession levelSession) => session = levelSession;

    protected override void OnStart()
    {
        session?.ChallengeGoal?.SetChallengeSlider(targetVal);
    }
}
