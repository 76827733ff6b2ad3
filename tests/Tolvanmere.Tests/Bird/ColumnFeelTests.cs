using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

/// <summary>How solid climbing feels, measured: a tall column laid while running stands upright under the bird.</summary>
public sealed class ColumnFeelTests(ITestOutputHelper output)
{
    [Fact]
    public void A_column_of_30_eggs_laid_while_running_stands_under_the_bird_without_drift_or_jitter()
    {
        var rig = new BirdRig();
        // A 30-egg column stands far above the view; the cover that stops laying at the view's top
        // would end it at about a dozen eggs, and this measures the physics of the tall column.
        rig.Engine.FindAny(ContactTags.TopCover)!.SetActive(false);
        rig.Play();
        float layingDrift = 0f;
        rig.Press();
        for (int frame = 0; rig.EggCount < 30; frame++)
        {
            Assert.True(frame < 1200, $"only {rig.EggCount} eggs laid in 20 s of holding");
            rig.Step();
            layingDrift = Math.Max(layingDrift, LargestDrift(rig));
        }
        rig.Release();
        rig.Step(60);

        float standingDrift = 0f, low = float.MaxValue, high = float.MinValue;
        for (int frame = 0; frame < 240; frame++)
        {
            rig.Step();
            standingDrift = Math.Max(standingDrift, LargestDrift(rig));
            low = Math.Min(low, rig.BirdPos.Y);
            high = Math.Max(high, rig.BirdPos.Y);
        }

        float nominal = 0.375f + 30 * RunController.EggLift;
        output.WriteLine($"30 eggs at {rig.Manager.Speed} u/s: drift while laying {layingDrift:F5}, standing {standingDrift:F5}; " +
                         $"bird y {high:F4} (nominal {nominal:F3}), jitter {high - low:F5} over 4 s");
        Assert.Equal(30, rig.Eggs().Count(e => e.IsInColumn));
        Assert.True(layingDrift < 0.01f, $"an egg drifted {layingDrift} sideways while laying");
        Assert.True(standingDrift < 0.01f, $"an egg drifted {standingDrift} sideways while standing");
        // A hundredth of a unit is about a pixel at the game's zoom.
        Assert.True(high - low < 0.01f, $"the bird jittered {high - low}");
        // Each of the 31 contacts may sink by about the solver's slop, no more.
        Assert.InRange(high, nominal - 31 * 0.008f, nominal + 0.001f);
    }

    private static float LargestDrift(BirdRig rig)
    {
        float birdX = rig.BirdPos.X, drift = 0f;
        foreach (var egg in rig.Eggs()) drift = Math.Max(drift, MathF.Abs(egg.Transform.Position.X - birdX));
        return drift;
    }
}
