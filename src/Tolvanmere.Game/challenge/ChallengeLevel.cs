using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>The goal of a challenge arena: before the first frame it sets the challenge HUD.</summary>
public sealed class ChallengeLevel : Component
{
    public UIHandler? uiHandler;
    public int targetVal;

    protected override void OnStart()
    {
        uiHandler ??= UIHandler.Of(Engine);
        uiHandler?.SetChallengeSlider(targetVal);
    }
}
