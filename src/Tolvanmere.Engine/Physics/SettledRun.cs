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
    /// The gravity scale the run falls at as one body: that of all its riders together, each weighing
    /// in with the scale game code last gave it (the base's changes as it loses or finds support).
    /// </summary>
    public float FallScale()
    {
        float weight = 0f, mass = 0f;
        for (int i = 0; i < Members.Count; i++)
        {
            weight += Members[i].GravityScale * Members[i].Mass;
            mass += Members[i].Mass;
        }
        return mass > 0f ? weight / mass : 1f;
    }

    public RigidBody2D Base => Members[0];

    public RigidBody2D Top => Members[^1];

    /// <summary>Where each member sits against the base, by index (0 for the base).</summary>
    public readonly List<AVector2> Offsets = new();

    public void Clear()
    {
        Members.Clear();
        Offsets.Clear();
        Carrier = null;
    }
}
