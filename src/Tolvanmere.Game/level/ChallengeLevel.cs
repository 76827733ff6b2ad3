using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>The goal of a challenge arena: before the first frame it sets the challenge HUD.</summary>
public sealed class ChallengeLevel : Component
{
    public LevelSession? uiHandler;
    public int targetVal;

    protected override void OnStart()
    {
        uiHandler ??= LevelSession.Of(Engine);
        uiHandler?.ChallengeGoal?.SetChallengeSlider(targetVal);
    }
}
