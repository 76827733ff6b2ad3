using System.Numerics;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The fire-spitter's shot: it flies left, slowly for half a second and then fast, and is gone two
/// seconds after it was spat. Its template tags it so that it kills the bird, bursts the eggs it
/// passes through and stops bullets. Pooled: every spit reuses a spent one.
/// </summary>
public sealed class FireBall : TimedShot
{
    public const float StartSpeed = 3f, FastSpeed = 5f;

    public FireBall() : base(StartSpeed, FastSpeed) => Speed = StartSpeed;

    protected override void OnUpdate()
    {
        if (EndsWithPlay()) return;
        Transform.Position -= new Vector3(Speed * Time.DeltaTime, 0, 0);
    }
}
