using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tolvanmere.Engine;

/// <summary>
/// Keeps the fixtures of destroyed colliders for the next collider with the very same outline: eggs
/// are spawned by the hundred with one shape, and a fresh polygon costs its lists and a hull each time.
/// A level change destroys a row of lands and builds the next, whose blocks, stars and spikes share
/// most of their outlines with the last row's, so the pool holds a few rows' worth, sorted by outline
/// so that a take looks only at fixtures of its own size.
/// </summary>
internal sealed class FixturePool
{
    /// <summary>At most this many fixtures wait, about as many colliders as a few rows of lands hold.</summary>
    public const int Capacity = 1024;

    // Sized once: lists that grow as destroyed lands return their fixtures allocate in play.
    private const int Outlines = 256, PerOutline = 16;

    private readonly Dictionary<OutlineKey, List<Fixture>> free = new(Outlines);
    private int count;

    /// <summary>Fixtures waiting to be reused.</summary>
    public int Count => count;

    public void Return(Fixture fixture)
    {
        if (fixture.Body != null) return;
        // The solver's broad-phase keeps freed tree nodes with their last fixture in them; a fixture
        // still tagged with its collider would keep that collider's whole scene alive.
        fixture.Tag = null;
        if (count >= Capacity) return;
        var key = OutlineKey.Of(((PolygonShape)fixture.Shape).Vertices);
        if (!free.TryGetValue(key, out var same)) free[key] = same = new List<Fixture>(PerOutline);
        same.Add(fixture);
        count++;
    }

    /// <summary>A fixture with exactly this outline, fresh or reused, with density 1 (0 for triggers).</summary>
    public Fixture Take(ReadOnlySpan<AVector2> outline, bool trigger)
    {
        float density = trigger ? 0f : 1f;
        if (free.TryGetValue(OutlineKey.Of(outline), out var same))
        {
            // The latest returned first, as eggs come and go.
            for (int i = same.Count - 1; i >= 0; i--)
            {
                var shape = (PolygonShape)same[i].Shape;
                if (!SameOutline(shape.Vertices, outline)) continue;
                var fixture = same[i];
                same.RemoveAt(i);
                count--;
                if (shape.Density != density) shape.Density = density;
                return fixture;
            }
        }
        return Make(outline, trigger);
    }

    /// <summary>A new fixture with this outline, whatever the pool holds (for shapes made ahead into it).</summary>
    public static Fixture Make(ReadOnlySpan<AVector2> outline, bool trigger)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var v in outline) vertices.Add(v);
        return new Fixture(new PolygonShape(vertices, trigger ? 0f : 1f));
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

    /// <summary>What the same outline has whichever corner it starts at: its corner count and bounds.</summary>
    private readonly record struct OutlineKey(int Corners, float Left, float Bottom, float Right, float Top)
    {
        public static OutlineKey Of(Vertices corners)
        {
            var key = new OutlineKey(corners.Count, float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var c in corners) key = key.Grown(c);
            return key;
        }

        public static OutlineKey Of(ReadOnlySpan<AVector2> corners)
        {
            var key = new OutlineKey(corners.Length, float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var c in corners) key = key.Grown(c);
            return key;
        }

        private OutlineKey Grown(AVector2 c) =>
            this with { Left = MathF.Min(Left, c.X), Bottom = MathF.Min(Bottom, c.Y), Right = MathF.Max(Right, c.X), Top = MathF.Max(Top, c.Y) };
    }
}
