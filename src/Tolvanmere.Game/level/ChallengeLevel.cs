using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>The goal of a challenge arena: before the first frame it sets the challenge HUD.</summary>
public sealed class ChallengeLevel : Component
{
    public LevelSession? session;
    public int targetVal;

    protected override void OnStart()
    {
        session ??= LevelSession.Of(Engine);
        session?.ChallengeGoal?.SetChallengeSlider(targetVal);
    }
}
