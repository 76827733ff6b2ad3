using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

/// <summary>Counts trigger hooks without allocating, for measuring steady steps.</summary>
public sealed class TriggerCounter : Component
{
    public int Begins { get; private set; }
    public int Stays { get; private set; }

    protected internal override void OnTriggerBegin(Collider2D other) => Begins++;

    protected internal override void OnTriggerStay(Collider2D other) => Stays++;
}
