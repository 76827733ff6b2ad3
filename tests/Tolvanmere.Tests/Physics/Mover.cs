using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

/// <summary>Moves its transform at a constant speed each frame, as the run's controller does.</summary>
public sealed class Mover : Component
{
    public Vector2 Speed { get; set; }

    protected internal override void OnUpdate() =>
        Transform.Position += new Vector3(Speed * Time.DeltaTime, 0);
}
