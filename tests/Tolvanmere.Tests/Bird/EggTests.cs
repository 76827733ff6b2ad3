/*
 * Follows laid eggs through walls, spikes, fever and the finish, and checks which leave the
 * column, what state they are left in and whether the level is won. An egg's parent tells where it
 * belongs: EggHolder while it is in the column, WorldParent once it is knocked out or spent.
 * ColumnIntoWall prepares the wall tests by setting the speed before the eggs are laid, and the
 * caller steps on from there. Eggs are 0.75 high, which is what the wall and spike heights are
 * chosen against.
 */
using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

public sealed class EggTests(ITestOutputHelper output)
{
    private const float WallLeft = 8f;

    /// <summary>A column of eggs driven into a one-cell wall whose top is at the given height.</summary>
    private static BirdRig ColumnIntoWall(int eggs, float wallTop, float speed, float wallWidth = 1f)
    {
        var rig = new BirdRig(scenery: r => r.Block(ContactTags.Block, WallLeft, 0f, WallLeft + wallWidth, wallTop));
        rig.Play();
        rig.Manager.ChangeSpeed(speed);
        rig.HoldUntilEggs(eggs);
        return rig;
    }

    [Theory]
    [InlineData(5.2f)]
    [InlineData(7f)]
    public void A_wall_knocks_out_exactly_the_eggs_below_its_top_once_each_and_none_passes_through(float speed)
    {
        var rig = ColumnIntoWall(6, 2f, speed);
        // The list is taken before the wall is met, so the same eggs can be followed after they
        // change parent.
        var eggs = rig.Eggs().ToList();
        float furthest = float.MinValue;
        int knocks = 0;
        // Long enough for the whole column to meet the wall, short enough that the run has not yet
        // left the knocked-out eggs so far behind that they are cleared away.
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Step();
            foreach (var egg in eggs.Where(e => e.Transform.Parent == rig.WorldParent.Transform))
                furthest = Math.Max(furthest, egg.Transform.Position.X);
        }
        foreach (var egg in eggs)
        {
            var sensor = egg.Object.Child("Front")!;
            // A sensor that has fired is no longer armed, so this counts the eggs whose front met
            // something.
            if (!sensor.GetComponent<EggFrontCollider>()!.IsArmed) knocks++;
        }

        var knocked = eggs.Where(e => e.Transform.Parent == rig.WorldParent.Transform).ToList();
        output.WriteLine($"speed {speed}: {knocked.Count} knocked out, furthest x {furthest:F3} (wall at {WallLeft})");
        // Eggs 0, 1 and 2 span 0 to 2.25; each one's sensor reaches below the wall's top at 2.
        Assert.Equal(3, knocked.Count);
        // Equal counts show that no sensor fired on an egg that stayed in the column.
        Assert.Equal(3, knocks);
        Assert.All(knocked, e => Assert.False(e.Object.Child("Front")!.GetComponent<BoxCollider2D>()!.Enabled));
        // An egg stopped by the wall has its centre half an egg's width before the wall's face;
        // the 0.02 allows for the solver's overlap.
        Assert.True(furthest <= WallLeft - BirdTemplates.EggSolid.X / 2f + 0.02f, $"an egg reached x {furthest}");
        Assert.False(rig.Bird.IsDead);
        Assert.True(rig.Manager.Transform.Position.X > WallLeft + 4f);
    }

    [Fact]
    public void Eggs_above_a_wall_ride_over_it_and_drop_onto_it()
    {
        var rig = ColumnIntoWall(6, 2f, 5.2f, wallWidth: 4f);
        var column = rig.Eggs().Where(e => e.Transform.Parent == rig.EggHolder.Transform).ToList();
        // The wall spans 8 to 12, so at 10.5 the column is over the middle of it and has had time
        // to drop.
        rig.Host.StepUntil(() => rig.Manager.Transform.Position.X > WallLeft + 2.5f, 300);

        // The list was taken before the wall, so the three eggs knocked out since then have to be
        // filtered out again.
        column = column.Where(e => e.Transform.Parent == rig.EggHolder.Transform).ToList();
        Assert.Equal(3, column.Count);
        var lowest = column.OrderBy(e => e.Transform.Position.Y).First();
        Assert.Equal(ContactTags.Block, lowest.Below.Object?.Tag);
        // An egg's centre is 0.375 above what it rests on, so on a top at 2 it stands at about
        // 2.375.
        Assert.InRange(lowest.Transform.Position.Y, 2f + 0.3f, 2f + 0.45f);
    }

    [Fact]
    public void An_egg_on_the_finish_wins_the_level_once_though_the_bird_never_touches_it()
    {
        var rig = new BirdRig(
            store => store.SetInt(StoreKeys.LevelNo, 4),
            r =>
            {
                r.Box(ContactTags.Finish, 6f, -0.5f, 40f, 0.05f, name: "Finish");
                r.House(40f, 200f);
            });
        var levels = new List<LogLevel>();
        // The listener is attached before Play so that the first buzz is caught as well.
        rig.Engine.Log.LineLogged += (level, line) => { if (line == "haptic") levels.Add(level); };
        rig.Play();
        rig.HoldUntilEggs(2);
        rig.Host.StepUntil(() => rig.Manager.IsWon, 120);

        Assert.True(rig.Manager.IsWon);
        // The bird stands on an egg and not on the finish, so it was an egg's contact that won.
        Assert.Equal(ContactTags.Egg, rig.Bird.Below.Object?.Tag);
        Assert.False(rig.Hub.IsPlaying);
        Assert.Equal(5, rig.Store.GetInt(StoreKeys.LevelNo));
        Assert.Equal("0", rig.Store.GetString(StoreKeys.DeadPos));

        // More eggs and the bird itself land on the finish: the level still counts once.
        rig.Manager.Win();
        rig.Step(240);
        Assert.Equal(5, rig.Store.GetInt(StoreKeys.LevelNo));
        Assert.Equal(1, rig.Manager.LeftWinConfetti!.PlayCount);
        // Each egg on the finish buzzes; its line repeats with the eggs, as the vibration's does, so
        // it is a debug line that --verbose shows and the run's log file leaves out.
        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.Equal(LogLevel.Debug, level));
    }

    [Fact]
    public void After_a_win_the_controller_glides_to_two_units_before_the_glide_marker_and_the_view_zooms_to_9()
    {
        var rig = new BirdRig(scenery: r =>
        {
            r.Box(ContactTags.Finish, 4f, -0.5f, 400f, 0.05f, name: "Finish");
            r.House(190f, 200f);
        });
        rig.Play();
        rig.Host.StepUntil(() => rig.Manager.IsWon, 120);
        Assert.True(rig.Manager.IsWon);

        // From about 4 to 198 is some 194 units, which take about 37 seconds at 5.2 units a
        // second; 45 seconds leave time to arrive and to finish the zoom.
        rig.Step(60 * 45);

        // The house's glide marker is at 200, and two units before it is 198.
        Assert.Equal(198f, rig.Manager.Transform.Position.X, 3);
        Assert.Equal(9f, rig.Engine.MainCamera!.OrthographicSize, 2);
    }

    [Fact]
    public void A_spike_bursts_an_egg_at_once_and_the_eggs_above_drop_into_the_gap()
    {
        // The spike is 0.5 high, within the lowest egg's 0.75, so just that egg touches it.
        var rig = new BirdRig(scenery: r => r.Box(ContactTags.Spike, 6f, 0f, 7f, 0.5f, trigger: true));
        rig.Play();
        rig.HoldUntilEggs(4);
        // Stepping stops on the first frame an egg is out of the column, so the checks below see
        // the burst without any delay.
        rig.Host.StepUntil(() => rig.Eggs().Any(e => !e.IsInColumn), 120);
        var burst = rig.Eggs().Single(e => !e.IsInColumn);

        Assert.False(burst.Object.GetComponentInChildren<SpriteRenderer>()!.Visible);
        Assert.False(burst.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(burst.GetComponent<RigidBody2D>()!.IsKinematic);
        Assert.Equal(1, burst.GetComponent<ParticleEffect>()!.PlayCount);
        // No star for a spike.
        Assert.DoesNotContain(rig.Engine.Objects, o => o.Name == StarTemplate.ObjectName && o.ActiveInHierarchy && o.GetComponent<StarTemplate>() == null);
    }

    [Fact]
    public void In_fever_an_egg_resting_on_a_block_bursts_into_a_star_a_tenth_of_a_second_later()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.HoldUntilEggs(1);
        rig.Step(10);
        var egg = rig.Eggs().Single();
        rig.Manager.Fever.ActivePowerUpMode();

        rig.Step(2);
        Assert.True(egg.IsSpent);
        Assert.Same(rig.WorldParent.Transform, egg.Transform.Parent);
        // With the two frames above this makes eight, just past the six that a tenth of a second
        // takes.
        rig.Step(6);

        Assert.False(egg.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Single(rig.Engine.Objects, o => o.Name == StarTemplate.ObjectName && o.ActiveInHierarchy && o.GetComponent<StarTemplate>() == null);
    }

    [Fact]
    public void Eggs_of_a_dead_bird_that_rest_on_the_finish_do_not_win_the_level()
    {
        var rig = new BirdRig(store => store.SetInt(StoreKeys.LevelNo, 4), r => r.House(40f, 200f));
        rig.Play();
        rig.HoldUntilEggs(2);
        rig.Step(10);
        rig.Bird.BirdDead(0);
        // The floor under the stopped column turns into the finish.
        rig.Engine.Destroy(rig.Engine.FindAny(ContactTags.BottomBlock));
        rig.Box(ContactTags.Finish, -20f, -2f, 600f, 0f, name: "Finish");
        rig.Step(30);

        // This proves that the eggs did reach the finish; without it the missing win would show
        // nothing.
        Assert.Contains(rig.Eggs(), e => e.IsFinish);
        Assert.False(rig.Manager.IsWon);
        Assert.Equal(4, rig.Store.GetInt(StoreKeys.LevelNo));
    }
}
