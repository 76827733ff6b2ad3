using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The fire-spitter's shot: it flies left, slowly for half a second and then fast, and is gone two
/// seconds after it was spat. Its template tags it so that it kills the bird, bursts the eggs it
/// passes through and stops bullets. Pooled: every spit reuses a spent one.
/// </summary>
public sealed class FireBall : Component
{
    public const float StartSpeed = 3f, FastSpeed = 5f, SpeedUpAfter = 0.5f, Lifetime = 2f;

    public float speed = StartSpeed;

    protected override void OnEnable()
    {
        speed = StartSpeed;
        CallAfter(nameof(SpeedUp), SpeedUpAfter);
        CallAfter(nameof(Expire), Lifetime);
    }

    protected override void OnDisable() => CancelCall();

    public void SpeedUp() => speed = FastSpeed;

    public void Expire() => PooledObject.Release(Object);

    protected override void OnUpdate() => Transform.Position -= new Vector3(speed * Time.DeltaTime, 0, 0);
}
