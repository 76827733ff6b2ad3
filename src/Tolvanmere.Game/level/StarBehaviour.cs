using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// A star, a coin of the level: touched by the bird or an egg it flies to the HUD's coin counter,
/// travelling with the run while it homes on the counter, and pays one coin when it arrives.
/// </summary>
public sealed class StarBehaviour : Component, ISessionPiece
{
    public const float Speed = 18f;
    public const float ArriveDistance = 0.5f;

    private bool ismove;
    private Transform? startarget;
    private LevelSession? session;
    private Transform? runFrame;

    /// <summary>True from its collection until it reaches the counter.</summary>
    public bool IsFlying => ismove;

    /// <summary>The run's frame a collected star travels with; null until it is collected.</summary>
    public Transform? RunFrame => runFrame;

    /// <summary>Hands in the session whose run a collected star rides with and whose coins it pays.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Collects the star; it may run before the star's own first frame.</summary>
    public void MoveStar()
    {
        runFrame ??= session?.RunFrame;
        if (ismove) return;
        ismove = true;
        // A flying star is no longer a pickup: nothing should report touching it again.
        SetCollider(false);
        if (runFrame != null) Transform.SetParent(runFrame, true);
    }

    protected override void OnUpdate()
    {
        if (!ismove) return;
        if (startarget == null || startarget.Owner.IsDestroyed)
        {
            startarget = session?.StarTarget is { Owner: { IsDestroyed: false, ActiveInHierarchy: true } } target ? target : null;
            return;
        }
        var p = Transform.Position;
        var t = startarget.Position;
        var gap = new Vector2(t.X - p.X, t.Y - p.Y);
        float distance = gap.Length();
        if (distance < ArriveDistance)
        {
            Arrive();
            return;
        }
        float step = Speed * Time.DeltaTime;
        var move = distance <= step ? gap : gap * (step / distance);
        Transform.Position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }

    private void Arrive()
    {
        session?.SetStarScore();
        ismove = false;
        PooledObject.Release(Object);
        // Back in the pool the star is inactive, so its pickup collider waits for the next use.
        SetCollider(true);
    }

    private void SetCollider(bool on)
    {
        var box = GetComponent<Collider2D>();
        if (box != null) box.Enabled = on;
    }
}
