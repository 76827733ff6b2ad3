/*
 * Covers two ways of laying lands outside the normal row: the random platforms, and the rebuild of
 * a level as a challenge. Both tests start from an ordinary level in LevelKit, change the
 * builder's lands or the stored flags, and then compare the scene with what was there before.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

public class RandomLandTests
{
    [Fact]
    public void A_random_land_is_any_entry_but_the_last_and_leaves_the_row_and_code_alone()
    {
        var kit = new LevelKit(LevelKit.Level(30));
        var handler = kit.Handler;
        var code = kit.Code;
        var land = handler.Row.Last;
        // Three lands of width 2 replace the real ones, which makes the distance covered easy to
        // work out. Tiny2 is the last entry, the one a random draw must leave out.
        handler.Row.WireLands(Enumerable.Range(0, 3).Select(i => TinyLand("Tiny" + i, 2f)).ToList(), handler.Row.LandGrids);
        var start = handler.Row.StartPoint;
        var drawn = new HashSet<string>();
        for (var n = 0; n < 60; n++)
        {
            handler.CreateRandomPlatform();
            // The newest platform is expected as the builder's last child, so the name has to be
            // read before the next one is created.
            drawn.Add(handler.Transform.GetChild(handler.Transform.ChildCount - 1).Owner.Name);
        }
        Assert.Equal(new HashSet<string> { "Tiny0", "Tiny1" }, drawn);
        // 60 platforms of width 2 move the start point by 120 units, while the row's last land and
        // the stored code stay as they were.
        Assert.Equal(start.X + 60 * 2f, handler.Row.StartPoint.X);
        Assert.Same(land, handler.Row.Last);
        Assert.Equal(code, kit.Code);
    }

    private static Prefab TinyLand(string name, float width) =>
        new(name, root => root.AddComponent<LandBehaviour>().WireWidth(width));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    public void A_challenge_level_has_no_house_and_no_dead_sign_and_lands_only_for_land_challenges(int challenge, int lands)
    {
        // The stored death position puts a sign in the ordinary level first, so its absence after
        // the rebuild means something.
        var kit = new LevelKit(s => { LevelKit.Level(25)(s); s.SetString("tolvanmere_deadpos", "40,1.5"); });
        Assert.Single(kit.DeadSigns());
        // The flags are set after the first build, so it is Rebuild that has to read them and turn
        // level 25 into a challenge.
        kit.Store.SetInt("tolvanmere_ischallengelevel", 1);
        kit.Store.SetInt("tolvanmere_currentchallenge", challenge);
        kit.Rebuild();
        Assert.False(kit.House.ActiveSelf);
        Assert.Empty(kit.DeadSigns());
        Assert.Equal(lands, kit.Lands.Count);
        Assert.Equal(new Vector3(6, 0, 0), kit.Handler.Transform.Children.Single(t => t.Owner.Name.StartsWith("ChallengeLevel", StringComparison.Ordinal)).Position);
        Assert.True(kit.Engine.Log.Contains("creat the Challenge level" + challenge));
        Assert.True(kit.Hub.Hud.TapToStart.ActiveSelf);
    }
}
