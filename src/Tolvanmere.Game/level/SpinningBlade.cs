using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>A spinning object (a saw blade): it turns clockwise by a fixed angle every frame.</summary>
public sealed class SpinningBlade : Component
{
    /// <summary>Degrees per frame.</summary>
    public float speed;

    protected override void OnUpdate() => Transform.LocalRotation -= speed;
}
