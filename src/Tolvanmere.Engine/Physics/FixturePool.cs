using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the fixtures of destroyed colliders for the next collider with the very same outline: eggs
/// are spawned by the hundred with one shape, and a fresh polygon costs its lists and a hull each time.
/// </summary>
internal sealed class FixturePool
{
    private const int Capacity = 64;
    // Sized once: a list that grows as destroyed pickups return their fixtures allocates in play.
    private readonly List<Fixture> free = new(Capacity);

    public void Return(Fixture fixture)
    {
        if (fixture.Body != null) return;
        // The solver's broad-phase keeps freed tree nodes with their last fixture in them; a fixture
        // still tagged with its collider would keep that collider's whole scene alive.
        fixture.Tag = null;
        if (free.Count < Capacity) free.Add(fixture);
    }

    /// <summary>A fixture with exactly this outline, fresh or reused, with density 1 (0 for triggers).</summary>
    public Fixture Take(ReadOnlySpan<AVector2> outline, bool trigger)
    {
        float density = trigger ? 0f : 1f;
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var shape = (PolygonShape)free[i].Shape;
            if (!SameOutline(shape.Vertices, outline)) continue;
            var fixture = free[i];
            free.RemoveAt(i);
            if (shape.Density != density) shape.Density = density;
            return fixture;
        }
        var vertices = new Vertices(outline.Length);
        foreach (var v in outline) vertices.Add(v);
        return new Fixture(new PolygonShape(vertices, density));
    }

    // The solver keeps a counter-clockwise hull of the corners; an inset outline is already one, so
    // the same outline comes back with the same corners, possibly starting at another one.
    private static bool SameOutline(Vertices held, ReadOnlySpan<AVector2> outline)
    {
        int n = outline.Length;
        if (held.Count != n) return false;
        int start = held.IndexOf(outline[0]);
        if (start < 0) return false;
        for (int i = 1; i < n; i++)
            if (held[(start + i) % n] != outline[i]) return false;
        return true;
    }
}
