using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// A crow the witch drops: for a second it rides with the view, then it is left hanging in the
/// world under "Parent" for the bird to run into, and two seconds later it is gone. Pooled.
/// </summary>
public sealed class CrowBehaviour : Component, ISessionPiece
{
    public const float RideSeconds = 1f, StaySeconds = 2f;

    private Transform? parent;
    private LevelSession? session;

    // Pooled crows come back many times: one delegate each for every visit.
    private readonly Action move, expire;

    public CrowBehaviour()
    {
        move = Move;
        expire = Expire;
    }

    /// <summary>Hands in the session whose world object the crow is left under; the witch does.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    protected override void OnEnable() => CallAfter(move, RideSeconds);

    protected override void OnDisable() => CancelCalls();

    /// <summary>Leaves the view's ride and stays where it is.</summary>
    public void Move()
    {
        if (parent == null || parent.Owner.IsDestroyed) parent = session?.EggsParent.Transform;
        Transform.SetParent(parent, true);
        CallAfter(expire, StaySeconds);
    }

    public void Expire() => PooledObject.Release(Object);
}
