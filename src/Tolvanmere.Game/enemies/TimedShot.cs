using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What the bosses' shots share: a slow start, a faster flight half a second after launch, and an
/// end two seconds after it, when the shot goes back to its pool. A shot still flying when play
/// stops (the boss fell, the bird died) goes at once: nothing flies over a won fight.
/// </summary>
public abstract class TimedShot : Component, ISessionPiece
{
    public const float SpeedUpAfter = 0.5f, Lifetime = 2f;

    /// <summary>The shot's speed now: slow, then fast after half a second.</summary>
    protected float Speed { get; set; }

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

    private LevelSession? session;

    /// <summary>Hands in the session whose play the shot ends with; the boss that fires it does.</summary>
    public void Connect(LevelSession levelSession)
    {
        session = levelSession;
        Connected(levelSession);
    }

    /// <summary>What a shot takes from the session as it is fired.</summary>
    protected virtual void Connected(LevelSession levelSession) { }

    protected override void OnEnable()
    {
        Speed = startSpeed;
        CallAfter(speedUp, SpeedUpAfter);
        CallAfter(expire, Lifetime);
    }

    protected override void OnDisable() => CancelCalls();

    public void SpeedUp() => Speed = fastSpeed;

    /// <summary>True, and the shot is back in its pool, once play has stopped; a shot outside a
    /// level (a bare fixture) flies its whole life.</summary>
    protected bool EndsWithPlay()
    {
        if (session == null || session.IsPlaying) return false;
        Expire();
        return true;
    }

    public void Expire() => PooledObject.Release(Object);
}
