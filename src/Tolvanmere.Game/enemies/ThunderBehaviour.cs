using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>A thunder mark that puts itself away; its animation calls <see cref="HideThunder"/> when it has played.</summary>
public sealed class ThunderBehaviour : Component
{
    public void HideThunder() => Object.SetActive(false);
}
