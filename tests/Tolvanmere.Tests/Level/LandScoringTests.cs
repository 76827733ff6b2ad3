using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

/// <summary>Scoring by lands, with the game's own bird put aside and a stand-in moved by hand.</summary>
public class LandScoringTests
{
    private static (LevelKit kit, SceneObject bird) Playing(int level)
    {
        var kit = new LevelKit(LevelKit.Level(level));
        return (kit, kit.PlayWithStandIn());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void Every_land_but_the_start_land_scores_the_level_number_once(int level)
    {
        var (kit, bird) = Playing(level);
        var lands = new List<LandBehaviour>();
        kit.Handler.Object.GetComponentsInChildren(lands);
        Assert.True(lands.Count >= 2);
        var end = kit.House.Transform.Position.X + 3;
        // Steps of 0.25 put the bird inside a two-unit scoring stretch several times, so a land
        // that scored more than once would push the total above level times lands.
        for (var x = -3f; x < end; x += 0.25f)
        {
            bird.Transform.Position = new Vector3(x, 0.5f, 0);
            kit.Host.Step();
        }
        kit.Host.Step(30);
        Assert.Equal(level * lands.Count, kit.Hub.ParseScore());
        Assert.All(lands, l => Assert.False(l.IsUnscored));
        Assert.False(kit.Engine.FindAny("StartLand")!.GetComponent<LandBehaviour>()!.IsUnscored);
    }

    /// <summary>
    /// Both ends are excluded: offsets 0 and 2 give nothing, 0.01 and 1.99 give the level number.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(1.99f, true)]
    [InlineData(2f, false)]
    [InlineData(-0.5f, false)]
    public void A_land_scores_while_the_bird_is_strictly_within_its_first_two_units(float offset, bool scores)
    {
        var (kit, bird) = Playing(14);
        var land = kit.Lands[3];
        bird.Transform.Position = new Vector3(land.Transform.Position.X + offset, 0.5f, 0);
        // Five steps on the same spot must still give 14, not 70.
        kit.Host.Step(5);
        Assert.Equal(scores ? 14 : 0, kit.Hub.ParseScore());
        Assert.Equal(!scores, land.GetComponent<LandBehaviour>()!.IsUnscored);
    }

    [Fact]
    public void A_land_does_not_score_while_no_level_is_played()
    {
        var (kit, bird) = Playing(14);
        kit.Hub.StopPlaying();
        // One unit in is a place that scores during play, so the stopped game is what keeps the
        // score at 0.
        bird.Transform.Position = new Vector3(kit.Lands[0].Transform.Position.X + 1, 0.5f, 0);
        kit.Host.Step(5);
        Assert.Equal(0, kit.Hub.ParseScore());
        Assert.True(kit.Lands[0].GetComponent<LandBehaviour>()!.IsUnscored);
    }

    [Fact]
    public void A_land_the_row_adds_during_play_scores_like_the_lands_laid_before_it()
    {
        var (kit, bird) = Playing(14);
        kit.Handler.CreateRandomPlatform();
        // The new land is expected as the handler's last child; a different child order would make
        // this pick an older land.
        var added = kit.Handler.Transform.GetChild(kit.Handler.Transform.ChildCount - 1).Owner;
        bird.Transform.Position = new Vector3(added.Transform.Position.X + 1, 0.5f, 0);
        kit.Host.Step(5);
        Assert.Equal(14, kit.Hub.ParseScore());
        Assert.False(added.GetComponent<LandBehaviour>()!.IsUnscored);
    }

    [Fact]
    public void The_safe_point_of_a_land_is_its_marked_cell_in_world_space()
    {
        var kit = new LevelKit(LevelKit.Level(14));
        var land = kit.Lands[2];
        var grid = LandCatalogue.Embedded.Lands[kit.LandIndices[2]];
        var cell = grid.Find(LandCellKind.SafePoint)!.Value;
        // Only the land's x is added, so the expected point relies on lands being laid at y = 0.
        var expected = grid.CellCentre(cell.Column, cell.Row) + new Vector2(land.Transform.Position.X, 0);
        Assert.Equal(new Vector3(expected, 0), land.GetComponent<LandBehaviour>()!.GetSafePoint());
    }
}
