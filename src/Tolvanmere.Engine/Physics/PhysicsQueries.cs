using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AabbBox = nkast.Aether.Physics2D.Collision.AABB;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tolvanmere.Engine;

/// <summary>
/// Ray casts and overlap tests. The solver's callbacks are made once and read their input from
/// fields, so a query allocates nothing; queries are not reentrant.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float PointSlack = 1e-4f;

    private readonly PhysicsWorld physics;
    private readonly QueryReportFixtureDelegate onPoint, onBox;
    private readonly RayCastReportFixtureDelegate onRay;
    private readonly PolygonShape box;

    private SceneObject? ignoreObject;
    private Body? ignoreBody;
    private bool includeTriggers;
    private AVector2 point;
    private ATransform boxPose;
    private List<Collider2D>? boxResults;
    private Manifold manifold;
    private Fixture? found;
    private AVector2 foundNormal;
    private float foundFraction;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        onPoint = ReportPoint;
        onBox = ReportBox;
        onRay = ReportRay;
        box = new PolygonShape(new Vertices { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) }, 0f);
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, SceneObject? ignore)
    {
        if (!(distance > 0f) || direction.LengthSquared() < 1e-12f) return default;
        var dir = Vector2.Normalize(direction);
        Begin(ignore, false);
        // The solver's ray ignores a shape that holds its start, and probes start inside the egg below.
        var start = PointInside(AetherMath.ToAether(origin));
        if (start != null) return Hit(start, origin, -dir, 0f);
        var end = origin + dir * distance;
        foundFraction = 1f;
        physics.Native.RayCast(onRay, AetherMath.ToAether(origin), AetherMath.ToAether(end));
        var hit = found;
        found = null;
        ignoreObject = null;
        if (hit == null) return default;
        var normal = AetherMath.ToEngine(foundNormal);
        float at = Math.Max(0f, foundFraction * distance - SkinAlong(dir, normal, foundFraction * distance));
        return Hit(hit, origin + dir * at, normal, at);
    }

    // Shapes are built inset by the solver's skin and touch at their full size; the ray meets the
    // inset outline, so the hit is moved back to the outline the content drew.
    private static float SkinAlong(Vector2 dir, Vector2 normal, float reach)
    {
        float facing = -Vector2.Dot(dir, normal);
        return facing > 0.2f ? Math.Min(Settings.PolygonRadius / facing, reach) : 0f;
    }

    public Collider2D? OverlapPoint(Vector2 p, SceneObject? ignore, bool triggers)
    {
        Begin(ignore, triggers);
        var hit = PointInside(AetherMath.ToAether(p));
        ignoreObject = null;
        return hit?.Tag as Collider2D;
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, SceneObject? ignore, bool triggers, List<Collider2D>? results)
    {
        Begin(ignore, triggers);
        ShapeBox(size);
        boxPose = new ATransform(AetherMath.ToAether(center), angle * AetherMath.DegToRad);
        boxResults = results;
        box.ComputeAABB(out AabbBox aabb, ref boxPose, 0);
        physics.Native.QueryAABB(onBox, ref aabb);
        var hit = found;
        found = null;
        boxResults = null;
        ignoreObject = null;
        return hit?.Tag as Collider2D;
    }

    private static RaycastHit2D Hit(Fixture f, Vector2 at, Vector2 normal, float distance) =>
        new((Collider2D)f.Tag, at, normal, distance);

    private void Begin(SceneObject? ignore, bool triggers)
    {
        ignoreObject = ignore;
        ignoreBody = null;
        includeTriggers = triggers;
        found = null;
        if (ignore != null) ignoreBody = PhysicsWorld.NearestBody(ignore)?.native;
    }

    private Fixture? PointInside(AVector2 p)
    {
        point = p;
        found = null;
        var aabb = new AabbBox(new AVector2(p.X - PointSlack, p.Y - PointSlack), new AVector2(p.X + PointSlack, p.Y + PointSlack));
        physics.Native.QueryAABB(onPoint, ref aabb);
        var hit = found;
        found = null;
        return hit;
    }

    private bool Accepts(Fixture f)
    {
        if (f.Tag is not Collider2D c) return false;
        if (c.builtAsTrigger && !includeTriggers) return false;
        if (ignoreObject != null && c.Object == ignoreObject) return false;
        return ignoreBody == null || f.Body != ignoreBody;
    }

    private bool ReportPoint(Fixture f)
    {
        if (!Accepts(f) || !f.TestPoint(ref point)) return true;
        found = f;
        return false;
    }

    private float ReportRay(Fixture f, AVector2 at, AVector2 normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        found = f;
        foundNormal = normal;
        foundFraction = fraction;
        return fraction;
    }

    private bool ReportBox(Fixture f)
    {
        if (!Accepts(f)) return true;
        f.Body.GetTransform(out ATransform pose);
        // The solver's overlap test allocates per call; its contact manifold does not, and every
        // shape here is a polygon.
        Collision.CollidePolygons(ref manifold, box, ref boxPose, (PolygonShape)f.Shape, ref pose);
        if (manifold.PointCount == 0) return true;
        found ??= f;
        if (boxResults == null) return false;
        boxResults.Add((Collider2D)f.Tag);
        return true;
    }

    // A box keeps the same edge normals whatever its size, so resizing its corners in place is
    // enough for overlap tests and spares building a shape per query.
    private void ShapeBox(Vector2 size)
    {
        // Inset by the skin as colliders are, so the box reaches exactly as far as its size.
        float skin = Settings.PolygonRadius;
        float hx = MathF.Max(MathF.Abs(size.X) * 0.5f - skin, skin), hy = MathF.Max(MathF.Abs(size.Y) * 0.5f - skin, skin);
        var v = box.Vertices;
        for (int i = 0; i < v.Count; i++)
            v[i] = new AVector2(MathF.Sign(v[i].X) * hx, MathF.Sign(v[i].Y) * hy);
    }
}
