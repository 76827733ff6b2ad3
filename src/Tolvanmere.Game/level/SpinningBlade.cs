using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>A spinning object (a saw blade): it turns clockwise by a fixed angle every frame.</summary>
public sealed class SpinningBlade : Component
{
    // Degrees per frame.
    private float speed;

    /// <summary>Hands in how many degrees it turns per frame.</summary>
    public void Wire(float degreesPerFrame) => speed = degreesPerFrame;

    protected override void OnUpdate() => Transform.LocalRotation -= speed;
}
