/*
 * Checks which challenge arenas get a boss or a hazard, and that a badly written arena is refused.
 * Two tests build real challenges through ChallengeKit and look for live bosses and venom ships
 * among the engine's objects: challenges 0, 2, 5 and 6 have a boss, 3 has the venom ship as a
 * hazard, 1 and 4 have neither. The others parse a small arena text, build a root object by hand
 * and expect BossTemplates.Place to throw a ContentFormatException whose message tells the cause.
 */
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class BossArenaTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_boss_arena_has_its_named_boss_the_running_one_a_flyer_that_keeps_pace(int challenge)
    {
        var kit = new Challenge.ChallengeKit(challenge);
        var named = LandCatalogue.Embedded.Challenges[challenge].Meta(BossTemplates.MetaKey);
        // Single also fails the test when the arena holds no living boss or more than one.
        var boss = kit.Engine.Objects.Single(o => !o.IsDestroyed && BossTemplates.Names.Contains(o.Tag));

        Assert.Equal(named, boss.Tag);
        bool flyer = boss.GetComponent<WitchBehaviour>() != null || boss.GetComponent<VenomShipBehaviour>() != null;
        Assert.Equal(challenge == 5, flyer);
    }

    [Fact]
    public void An_arena_that_names_a_boss_nobody_drew_fails_with_the_name()
    {
        var grid = LandGrid.Parse("arena.txt", "@boss Dragon\nQ.\n==\n==");
        var rig = new BirdRig();
        var root = rig.Engine.CreateObject("Arena");
        // With the anchor in place, the unknown name is the only thing left for Place to object
        // to.
        root.CreateChild(BossTemplates.AnchorName);

        var e = Assert.Throws<ContentFormatException>(() => BossTemplates.Place(root, grid));
        Assert.Contains("Dragon", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_long_road_is_harried_by_the_venom_ship_and_the_other_land_runs_by_nothing()
    {
        foreach (int challenge in new[] { 1, 3, 4 })
        {
            var kit = new Challenge.ChallengeKit(challenge);
            var ships = kit.Engine.Objects.Where(o => !o.IsDestroyed && o.GetComponent<VenomShipBehaviour>() != null).ToList();
            // Venom ships are left out here because they are counted separately above, as hazards.
            var bosses = kit.Engine.Objects.Count(o => !o.IsDestroyed && BossTemplates.Names.Contains(o.Tag) && o.GetComponent<VenomShipBehaviour>() == null);

            Assert.Equal(0, bosses);
            Assert.Equal(challenge == 3 ? 1 : 0, ships.Count);
            Assert.All(ships, s => Assert.True(s.GetComponent<VenomShipBehaviour>()!.IsHazard));
        }
    }

    [Theory]
    [InlineData("@hazard Pig\nQ.\n==", "only the VenomShip")]
    [InlineData("@hazard VenomShip\n@boss Pig\nQ.\n==", "not both")]
    [InlineData("@hazard VenomShip\n..\n==", "no anchor")]
    public void An_arena_whose_hazard_cannot_be_built_fails_with_the_reason(string text, string reason)
    {
        var grid = LandGrid.Parse("arena.txt", text);
        var rig = new BirdRig();
        var root = rig.Engine.CreateObject("Arena");
        // The anchor is added only where the text has a Q, so the third case reaches Place without
        // one and gets the missing-anchor message.
        if (text.Contains('Q', StringComparison.Ordinal)) root.CreateChild(BossTemplates.AnchorName);

        var e = Assert.Throws<ContentFormatException>(() => BossTemplates.Place(root, grid));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
