using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tolvanmere.Engine;

/// <summary>
/// Riders of one carrier stacked at rest on each other, moved as one piece: the lowest (the base)
/// stays a free body on its carrier's joint, and the others are held at their place above it.
/// </summary>
internal sealed class SettledRun
{
    /// <summary>From the base up; the base is simulated, the others follow it.</summary>
    public readonly List<RigidBody2D> Members = new();

    public RigidBody2D? Carrier;

    /// <summary>
    /// The gravity scale the run falls at: its members' (the base's own is left out, as a column
    /// losing its support sinks at the scale of the riders above the gap).
    /// </summary>
    public float FallScale = 1f;

    public RigidBody2D Base => Members[0];

    public RigidBody2D Top => Members[^1];

    /// <summary>Where each member sits against the base, by index (0 for the base).</summary>
    public readonly List<AVector2> Offsets = new();

    public void Clear()
    {
        Members.Clear();
        Offsets.Clear();
        Carrier = null;
        FallScale = 1f;
    }
}
