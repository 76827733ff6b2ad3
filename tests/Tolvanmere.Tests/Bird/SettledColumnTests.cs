using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Bird;

/// <summary>
/// A column at rest is carried as settled runs instead of being solved egg by egg. Whatever meets it
/// must find it as if every egg were simulated: the same run played with settling switched off is the
/// measure.
/// </summary>
public sealed class SettledColumnTests(ITestOutputHelper output)
{
    private const int ColumnEggs = 20;
    private const float WallLeft = 40f;

    [Theory]
    // A wall from the floor: the lowest eggs (the free ones and settled ones above them) go.
    [InlineData(0f, 3f)]
    // A block hanging across the middle of the column: only settled eggs are in its band.
    [InlineData(3.1f, 4.4f)]
    // A block across the upper part, the eggs below pass under it.
    [InlineData(5.6f, 6.2f)]
    public void A_block_meets_a_settled_column_as_it_meets_a_simulated_one(float bottom, float top)
    {
        var settled = Run(bottom, top, settle: true);
        var simulated = Run(bottom, top, settle: false);
        output.WriteLine($"block {bottom}-{top}: settled before it {settled.SettledBefore}; knocked out {settled.Knocked} / {simulated.Knocked}, " +
                         $"column {settled.Column} / {simulated.Column}, bird y {settled.BirdY:F3} / {simulated.BirdY:F3}, drift {settled.Drift:F4} / {simulated.Drift:F4}");
        // All but the bottom two and those within the settling depth of the bird's top.
        Assert.True(settled.SettledBefore >= ColumnEggs - 2 - (int)(CarrierSettling.Depth / RunController.EggLift) - 1, $"only {settled.SettledBefore} eggs had settled before the block");
        Assert.Equal(0, simulated.SettledBefore);
        Assert.True(settled.Knocked > 0, "the block knocked nothing out");
        Assert.Equal(simulated.Knocked, settled.Knocked);
        Assert.Equal(simulated.Column, settled.Column);
        Assert.False(settled.Dead);
        // Settled eggs do not give under the weight above them, so the bird stands a little higher.
        Assert.InRange(settled.BirdY, simulated.BirdY - 0.01f, simulated.BirdY + 0.1f);
        // Freed eggs go back to their place on the run; one kept where a push left it would stay out of line.
        Assert.True(settled.Drift < 0.01f, $"an egg of the column stands {settled.Drift} off the bird's line");
        Assert.True(settled.Furthest <= WallLeft - BirdTemplates.EggSolid.X / 2f + 0.02f, $"an egg reached x {settled.Furthest} inside the block");
    }

    private readonly record struct Outcome(int SettledBefore, int Knocked, int Column, float BirdY, float Furthest, bool Dead, float Drift);

    private static Outcome Run(float bottom, float top, bool settle)
    {
        var rig = new BirdRig(scenery: r => r.Block(ContactTags.Block, WallLeft, bottom, WallLeft + 1f, top));
        // The view's cover would stop the column at about a dozen eggs, all within the settling depth.
        rig.Engine.FindAny(ContactTags.TopCover)!.SetActive(false);
        rig.Play();
        rig.Press();
        for (int frame = 0; frame < 600 && rig.EggCount < ColumnEggs; frame++)
        {
            if (!settle) KeepSimulated(rig);
            rig.Step();
        }
        rig.Release();
        // Stand until just before the block reaches the column's sensors.
        rig.Host.StepUntil(() =>
        {
            if (!settle) KeepSimulated(rig);
            return rig.BirdPos.X > WallLeft - 1.5f;
        }, 900);
        int settledBefore = rig.Engine.Physics.SettledCount;
        float furthest = float.MinValue;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Step();
            foreach (var egg in rig.Eggs().Where(e => e.Transform.Parent == rig.WorldParent.Transform))
                furthest = Math.Max(furthest, egg.Transform.Position.X);
        }
        int knocked = rig.Eggs().Count(e => e.Transform.Parent == rig.WorldParent.Transform);
        // The column past the block comes to rest again before its height is read.
        rig.Step(120);
        float drift = rig.Eggs().Where(e => e.Transform.Parent == rig.EggHolder.Transform)
            .Max(e => MathF.Abs(e.Transform.Position.X - rig.BirdPos.X));
        return new Outcome(settledBefore, knocked, rig.EggCount, rig.BirdPos.Y, furthest, rig.Bird.IsDead, drift);
    }

    private static void KeepSimulated(BirdRig rig)
    {
        foreach (var egg in rig.Eggs())
        {
            var body = egg.GetComponent<RigidBody2D>();
            if (body != null && body.SettlesOnCarrier) body.SettlesOnCarrier = false;
        }
    }
}
