/*
 * Collects the contact hooks of the object it sits on, so that tests can query them by name and
 * step. OnPhysicsStep advances the counter, and the other hooks stamp its current value on their
 * entries.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

/// <summary>Writes down every contact hook it receives, with the physics step it came in.</summary>
public sealed class ContactRecorder : Component
{
    /// <summary>
    /// Starts at zero for each recorder, so numbers from two recorders compare only if both have
    /// counted the same steps.
    /// </summary>
    private int step;

    public List<(string hook, int step, Collider2D other)> Seen { get; } = new();
    public List<Collision2D> Collisions { get; } = new();

    public int Count(string hook) => Seen.Count(s => s.hook == hook);

    public IEnumerable<int> Steps(string hook) => Seen.Where(s => s.hook == hook).Select(s => s.step);

    protected internal override void OnPhysicsStep() => step++;

    protected internal override void OnTriggerBegin(Collider2D other) => Seen.Add(("begin", step, other));

    protected internal override void OnTriggerStay(Collider2D other) => Seen.Add(("stay", step, other));

    protected internal override void OnCollisionBegin(Collision2D collision)
    {
        Seen.Add(("collision", step, collision.Collider));
        Collisions.Add(collision);
    }
}
