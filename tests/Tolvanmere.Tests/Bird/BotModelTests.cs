using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

/// <summary>The pilot's reckoning of what the world does to a column, held against the world itself.</summary>
public sealed class BotModelTests(ITestOutputHelper output)
{
    private const float SpikeLeft = 12f, SpikeHeight = 0.6f;

    /// <summary>
    /// A column standing on the floor runs through a row of floor spikes (the trigger a one- or
    /// two-cell row is built with) without a further egg laid. The pilot climbs before spikes by the
    /// eggs it expects them to burst, and a wall just past them is cleared or not by what is left.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 5.2f)]
    [InlineData(6, 1, 6.5f)]
    [InlineData(8, 1, 6f)]
    [InlineData(8, 2, 5.2f)]
    [InlineData(8, 2, 6.5f)]
    [InlineData(10, 2, 6f)]
    public void Floor_spikes_burst_as_many_eggs_of_a_passing_column_as_the_pilot_reckons(int eggs, int cells, float speed)
    {
        float width = cells - 0.2f;
        var rig = new BirdRig(scenery: r => r.Box(ContactTags.Spike, SpikeLeft + 0.1f, 0f, SpikeLeft + 0.1f + width, SpikeHeight, trigger: true));
        rig.Play();
        rig.Manager.ChangeSpeed(speed);
        rig.HoldUntilEggs(eggs);
        Assert.True(rig.BirdPos.X < SpikeLeft - 1f, "the column was not built before the spikes");
        Assert.Equal(eggs, Column(rig));
        rig.Host.StepUntil(() => rig.BirdPos.X > SpikeLeft + cells + 3f, 600);

        int expected = eggs - ColumnForecast.EggsBurst(0f, eggs * RunController.EggLift, 0f, SpikeHeight, ColumnForecast.Passing(width, speed));
        output.WriteLine($"{eggs} eggs over {cells} cells at {speed}: {Column(rig)} left, reckoned {expected}");
        Assert.False(rig.Bird.IsDead);
        Assert.Equal(expected, Column(rig));
    }

    [Theory]
    // Band across the lowest egg: it bursts, and so do those that fall into the band in time.
    [InlineData(0f, 6, 0f, 0.6f, 0.33f, 2)]
    [InlineData(0f, 6, 0f, 0.6f, 0.5f, 3)]
    // Band clear of the column: nothing.
    [InlineData(0f, 3, 4f, 5f, 1f, 0)]
    // Band in the middle of a column on a wall: the two eggs in it at once, none above in a short pass.
    [InlineData(4f, 4, 4.15f, 4.85f, 0.3f, 2)]
    // A column already sagging into a band has no egg in it, yet loses those that reach it.
    [InlineData(0.7f, 4, 0f, 0.6f, 0.3f, 2, true, 2f)]
    public void The_reckoning_bursts_the_eggs_in_the_band_and_those_falling_into_it_while_passing(
        float bottom, int eggs, float bandBottom, float bandTop, float passing, int burst, bool sagging = false, float v0 = 0f)
    {
        float top = bottom + eggs * RunController.EggLift;
        Assert.Equal(burst, ColumnForecast.EggsBurst(bottom, top, bandBottom, bandTop, passing, sagging, v0));
    }

    /// <summary>The whole eggs still in the column.</summary>
    private static int Column(BirdRig rig) =>
        rig.Eggs().Count(e => e.Transform.Parent == rig.EggHolder.Transform && e.IsInColumn && !e.IsSpent);
}
