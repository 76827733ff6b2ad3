using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

/// <summary>The lands' collider shapes are made ahead once a game, so a row laid later builds none of its own.</summary>
public class LandShapesAheadTests
{
    private static LandShapesAhead Ahead(LevelKit kit) => kit.Engine.FindComponent<LandShapesAhead>()!;

    private static LevelKit MadeAhead()
    {
        var kit = new LevelKit(LevelKit.Level(60));
        kit.Host.Step(kit.Handler.Row.Lands.Count + 1);
        Assert.Equal(kit.Handler.Row.Lands.Count, Ahead(kit).Made);
        return kit;
    }

    [Fact]
    public void Every_land_laid_after_its_shapes_were_made_ahead_takes_them_and_its_bodies_from_the_pools()
    {
        var kit = MadeAhead();
        var physics = kit.Engine.Physics;
        var colliders = new List<Collider2D>();
        var lands = kit.Handler.Row.Lands;
        for (int i = 0; i < lands.Count; i++)
        {
            // A star grid lays its stars at its first frame, from the star template: not the land's own shapes.
            if (kit.Handler.Row.LandGrids[i].PiecesOf(LandCellKind.StarGrid).Any()) continue;
            int spare = physics.SpareFixtures, bodies = physics.SpareBodies;
            var copy = kit.Engine.Spawn(lands[i], new Vector3(-500 - 100 * i, 0, 0));
            kit.Host.Step(2);
            copy.GetComponentsInChildren(colliders);
            Assert.All(colliders, c => Assert.True(c.IsInWorld));
            // Each collider that entered the world took a waiting fixture; a new one would leave the count alone.
            Assert.Equal(spare - colliders.Count, physics.SpareFixtures);
            // And each collider standing on its own took a waiting body.
            Assert.Equal(bodies - colliders.Count(c => PhysicsWorld.NearestBody(c.Object) == null), physics.SpareBodies);
            colliders.Clear();
            kit.Engine.Destroy(copy);
            kit.Host.Step();
        }
    }

    [Fact]
    public void Nothing_of_the_copies_made_ahead_stays_and_a_scene_load_makes_none_again()
    {
        var kit = MadeAhead();
        var hidden = Assert.Single(Ahead(kit).Object.Transform.Children);
        Assert.Equal(0, hidden.ChildCount);

        kit.Reload();
        kit.Host.Step(kit.Handler.Row.Lands.Count);

        var again = Ahead(kit);
        Assert.Equal(kit.Handler.Row.Lands.Count, again.Made);
        Assert.Equal(0, again.Object.Transform.ChildCount);
    }
}
