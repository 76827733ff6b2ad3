namespace Tolvanmere.Tests.Level;

/// <summary>"@wake N" makes a land's movers wake only for a bird within N units of their height.</summary>
public sealed class WakeMoverTests
{
    [Theory]
    // "Gliding Eagle": its eagle glides only at a bird near its own height.
    [InlineData(32, MovingPlatformBehaviour.ByDistanceAndHeight, 1f)]
    // "Falling Block" keeps the plain rule: it falls whenever the bird comes near.
    [InlineData(25, MovingPlatformBehaviour.ByDistance, 0f)]
    public void A_land_s_movers_follow_its_wake_setting(int land, int type, float reach)
    {
        var kit = new LevelKit(LevelKit.Level(40, "40;" + land));
        var movers = new List<MovingPlatformBehaviour>();
        kit.Lands.Single().GetComponentsInChildren(movers, includeInactive: true);

        Assert.NotEmpty(movers);
        Assert.All(movers, m => Assert.Equal((type, reach), (m.MovingType, m.HeightReach)));
    }

    [Fact]
    public void Only_the_lands_that_ask_for_it_wake_by_height()
    {
        var woken = LandCatalogue.Embedded.Lands.Select((grid, index) => (grid, index))
            .Where(l => l.grid.MetaInt(LevelTemplates.WakeKey, 0) > 0).Select(l => l.index);
        Assert.Equal([32], woken);
    }
}
