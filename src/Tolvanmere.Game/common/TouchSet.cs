using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// Tells the first touch of another collider from the rest. A body's contacts arrive once for each
/// of its colliders (the solid box and the front sensor both meet a star or a zone), and a zone must
/// count once per pass, not once per collider.
/// </summary>
public sealed class TouchSet
{
    // Made with room, so an egg's first touch does not build the sets' tables in play.
    private HashSet<Collider2D> previous = new(4), current = new(4);

    /// <summary>Call at each physics step, before that step's contacts arrive.</summary>
    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Forgets every touch: a reused owner starts afresh.</summary>
    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    /// <summary>Records a touch; true when nothing of this body touched that collider in the last step or earlier in this one.</summary>
    public bool Touch(Collider2D other)
    {
        bool fresh = !previous.Contains(other) && !current.Contains(other);
        current.Add(other);
        return fresh;
    }
}
