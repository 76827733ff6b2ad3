using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The venom ship's missile: it flies along its own leftward axis, slowly for half a second and
/// then fast, for as long as there is a bird to fly at, and is gone two seconds after launch.
/// It rides with the view it was fired in, so its speeds are towards the running bird. Pooled.
/// </summary>
public sealed class MissileBehaviour : TimedShot
{
    public const float StartSpeed = 2f, FastSpeed = 6f;

    private Transform? target;

    public MissileBehaviour() : base(StartSpeed, FastSpeed) { }

    /// <summary>A missile flies only while there is a bird to fly at when it is fired.</summary>
    protected override void Connected(LevelSession levelSession) => target = levelSession.Bird?.Transform;

    protected override void OnPhysicsStep()
    {
        if (EndsWithPlay() || target == null || target.Owner.IsDestroyed) return;
        // The body is kinematic and follows the transform: the step moves the transform along -right.
        var left = -Transform.Right * (Speed * GameTime.FixedStep);
        Transform.LocalPosition += new Vector3(left.X, left.Y, 0);
    }
}
