using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What the bosses' shots share: a slow start, a faster flight half a second after launch, and an
/// end two seconds after it, when the shot goes back to its pool.
/// </summary>
public abstract class TimedShot : Component
{
    public const float SpeedUpAfter = 0.5f, Lifetime = 2f;

    public float speed;

    private readonly float startSpeed, fastSpeed;

    // Shots are pooled and fired many times: one delegate each serves every flight.
    private readonly Action speedUp, expire;

    protected TimedShot(float startSpeed, float fastSpeed)
    {
        this.startSpeed = startSpeed;
        this.fastSpeed = fastSpeed;
        speedUp = SpeedUp;
        expire = Expire;
    }

    protected override void OnEnable()
    {
        speed = startSpeed;
        CallAfter(speedUp, SpeedUpAfter);
        CallAfter(expire, Lifetime);
    }

    protected override void OnDisable() => CancelCalls();

    public void SpeedUp() => speed = fastSpeed;

    public void Expire() => PooledObject.Release(Object);
}
