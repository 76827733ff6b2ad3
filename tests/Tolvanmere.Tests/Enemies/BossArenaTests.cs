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
        root.CreateChild(BossTemplates.AnchorName);

        var e = Assert.Throws<ContentFormatException>(() => BossTemplates.Place(root, grid));
        Assert.Contains("Dragon", e.Message, StringComparison.Ordinal);
    }
}
