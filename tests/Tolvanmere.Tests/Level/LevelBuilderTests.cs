/*
 * Builds levels through LevelKit and inspects what the handler has put in the scene: lands, house,
 * dead signs and house variants. Settings are written to the store first, and the kit's
 * constructor, Rebuild or UpgradeHome then turns them into objects. Each test makes its own kit.
 */
using System.Numerics;

namespace Tolvanmere.Tests.Level;

public class LevelBuilderTests
{
    [Fact]
    public void Level_1_is_the_first_handmade_level_with_the_house_at_its_marker()
    {
        var kit = new LevelKit();
        var level = Assert.Single(kit.Handler.Transform.Children);
        var marker = level.Owner.GetComponent<HandmadeLevelBehaviour>()!.GetHomePosition();
        Assert.Equal(6f, level.Position.X);
        Assert.Equal(marker, kit.House.Transform.Position);
        Assert.Equal(marker.X, kit.Hub.Hud.ProgressBar.MaxValue);
        Assert.Equal("0;0", kit.Code);
    }

    [Fact]
    public void The_level_after_the_last_handmade_one_is_generated()
    {
        var handmade = LandCatalogue.Embedded.HandmadeLevels.Count;
        // One past the handmade count keeps the test on the first generated level even when
        // handmade levels are added.
        var kit = new LevelKit(LevelKit.Level(handmade + 1));
        Assert.Equal(10, kit.LandIndices.Count);
        Assert.DoesNotContain(kit.Handler.Transform.Children, t => t.Owner.GetComponent<HandmadeLevelBehaviour>() != null);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("12.5,3", 1)]
    [InlineData("57.36423,1.25", 1)]
    [InlineData("not a place", 0)]
    public void A_dead_sign_marks_a_stored_death_and_nothing_marks_0(string deadpos, int signs)
    {
        // The death is stored before the kit builds, because the sign is made during the build.
        var kit = new LevelKit(s => { LevelKit.Level(14)(s); s.SetString("tolvanmere_deadpos", deadpos); });
        var found = kit.DeadSigns();
        Assert.Equal(signs, found.Count);
        if (signs == 1 && deadpos == "12.5,3") Assert.Equal(new Vector3(12.5f, 3f, 0), found[0].Transform.Position);
        // A rebuild must neither double the sign nor lose it.
        kit.Rebuild();
        Assert.Equal(signs, kit.DeadSigns().Count);
    }

    [Fact]
    public void Choosing_a_house_shows_exactly_that_variant_at_once()
    {
        var kit = new LevelKit();
        var homes = kit.Handler.Homes;
        // Variant 8 is chosen below, so at least nine must exist.
        Assert.True(homes.Count >= 9);
        Assert.Equal([0], Enumerable.Range(0, homes.Count).Where(i => homes[i].ActiveSelf));
        kit.Store.SetInt("tolvanmere_selectedhome", 8);
        kit.Handler.UpgradeHome();
        Assert.Equal([8], Enumerable.Range(0, homes.Count).Where(i => homes[i].ActiveSelf));
        Assert.Same(kit.House.Transform.GetChild(0).Owner, kit.House.Child("GlideEnd"));
    }

    [Fact]
    public void Destroying_the_platforms_leaves_the_start_land_and_the_house()
    {
        var kit = new LevelKit(LevelKit.Level(14));
        kit.Handler.DestroyPlatfroms();
        // The count is read after a step, which gives the destruction a frame to take effect.
        kit.Host.Step();
        Assert.Equal(0, kit.Handler.Transform.ChildCount);
        Assert.NotNull(kit.Engine.FindAny("StartLand"));
        Assert.False(kit.House.IsDestroyed);
    }
}
