using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Physics;

/// <summary>Where a collider's surface ends up once scale, offset, rotation and parents are applied.</summary>
public sealed class ShapeTests
{
    private readonly PhysicsScene scene = new();

    private float SurfaceBelow(float x) => scene.Physics.Raycast(new Vector2(x, 20), new Vector2(0, -1), 40f).Point.Y;

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 0f, 0.5f)]   // plain unit box
    [InlineData(2f, 3f, 0f, 0f, 0.9f, 1.5f)]  // scale stretches it
    [InlineData(1f, 2f, 0f, 1f, 0f, 3f)]      // the offset is scaled with it
    [InlineData(1f, 1f, 90f, 0f, 0f, 2f)]     // a 4 x 1 box stood on end
    [InlineData(-1f, 1f, 0f, 0f, 0.3f, 0.5f)] // a mirrored object keeps a solid box
    public void A_box_collider_follows_its_objects_scale_rotation_and_offset(float sx, float sy, float rotation, float offsetY, float rayX, float top)
    {
        var o = scene.Engine.CreateObject("Box");
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        o.Transform.Rotation = rotation;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = rotation == 0f ? Vector2.One : new Vector2(4, 1);
        box.Offset = new Vector2(0, offsetY);
        scene.Frames(1);

        Assert.Equal(top, SurfaceBelow(rayX), 3);
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 0.5f)]
    public void A_polygon_collider_is_hit_on_its_slope(float x, float y)
    {
        var o = scene.Engine.CreateObject("Ramp");
        o.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(2, 0), new(0, 2)];
        scene.Frames(1);

        Assert.Equal(y, SurfaceBelow(x), 2);
    }

    [Fact]
    public void A_collider_on_a_turned_bodys_child_sits_where_the_child_is()
    {
        var body = scene.Dynamic("Body", new Vector2(0, 10), new Vector2(0.2f, 0.2f));
        body.GravityScale = 0;
        body.Transform.Rotation = 90f;
        body.Object.CreateChild("Arm", new Vector3(2, 0, 0)).AddComponent<BoxCollider2D>();
        scene.Frames(1);

        // Local +x of a body turned a quarter points up, so the arm sits 2 above it.
        Assert.Equal(12.5f, SurfaceBelow(0f), 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_polygon_needs_three_to_eight_corners(int corners)
    {
        var polygon = scene.Engine.CreateObject("P").AddComponent<PolygonCollider2D>();

        Assert.Throws<ArgumentException>(() => polygon.Points = new Vector2[corners]);
    }
}
