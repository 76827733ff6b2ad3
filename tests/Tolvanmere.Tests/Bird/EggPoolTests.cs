/*
 * Checks that eggs are taken from a pool and returned to it without carrying over old state or
 * rebuilding their physics shapes. The tests lay a column with HoldUntilEggs, let it settle for
 * half a second, and then look at the eggs under EggHolder, which is the parent of those still in
 * the column. One test bursts an egg and lays it again; the other two start from the stock made
 * ahead and compare it with what was laid.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

/// <summary>Eggs are reused: one that burst comes back as a fresh egg, not as the burst one.</summary>
public sealed class EggPoolTests
{
    [Fact]
    public void A_burst_egg_is_laid_again_as_a_fresh_solid_visible_egg_of_the_column()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.HoldUntilEggs(3);
        rig.Step(30);
        var burst = rig.Eggs().First(e => e.Transform.Parent == rig.EggHolder.Transform);
        // The burst is called directly instead of through a spike, so exactly this egg bursts and
        // the other two stay in the column.
        burst.SpikeDestroyEgg();
        // Its burst plays out, then it waits in the pool.
        rig.Step((int)(EggBehaviour.BurstLinger * 60) + 10);
        Assert.False(burst.Object.IsDestroyed);
        Assert.False(burst.Object.ActiveInHierarchy);
        Assert.DoesNotContain(burst, rig.Eggs());

        // One more egg fills the column to three again, and it has to be the burst one even though
        // unused eggs may be waiting in the pool too.
        rig.HoldUntilEggs(3);
        rig.Step(30);

        Assert.True(burst.Object.ActiveInHierarchy, "the burst egg was not reused");
        Assert.Equal(rig.EggHolder.Transform, burst.Transform.Parent);
        Assert.True(burst.IsInColumn);
        Assert.False(burst.IsSpent);
        // A burst makes the body kinematic and switches off the collider and the sprite, so laying
        // the egg again must undo all of these or it would be neither solid nor visible.
        var body = burst.GetComponent<RigidBody2D>()!;
        Assert.False(body.IsKinematic);
        Assert.True(burst.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(burst.Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Visible);
        var front = burst.Object.GetComponentInChildren<EggFrontCollider>(includeInactive: true)!;
        Assert.True(front.IsArmed);
        Assert.True(front.GetComponent<BoxCollider2D>()!.Enabled);
        // It stands in the column like the others: the three eggs are stacked one lift apart.
        var heights = rig.Eggs().Where(e => e.Transform.Parent == rig.EggHolder.Transform)
            .Select(e => e.Transform.Position.Y).Order().ToList();
        Assert.Equal(3, heights.Count);
        for (int i = 1; i < heights.Count; i++) Assert.InRange(heights[i] - heights[i - 1], RunController.EggLift - 0.05f, RunController.EggLift + 0.05f);
    }

    [Fact]
    public void Eggs_made_ahead_while_the_bird_waits_are_laid_without_making_any_and_stand_as_fresh_ones()
    {
        var rig = new BirdRig();
        rig.Play();
        var pool = rig.Engine.FindComponent<SpawnPools>()!.PoolOf(rig.Manager.Templates.Eggs[0]);
        int made = pool.Made;
        Assert.True(made >= 20, $"only {made} eggs made ahead");
        // All eggs made are still free, so none has been handed out before the count is compared.
        Assert.Equal(made, pool.FreeCount);

        rig.HoldUntilEggs(12);
        rig.Step(30);

        // Twelve eggs fit within the twenty or more in stock, so the pool has no reason to make
        // another.
        Assert.Equal(made, pool.Made);
        var column = rig.Eggs().Where(e => e.Transform.Parent == rig.EggHolder.Transform).ToList();
        Assert.Equal(12, column.Count);
        Assert.All(column, e => Assert.True(e.Object.ActiveInHierarchy && e.IsInColumn && !e.IsSpent));
        var heights = column.Select(e => e.Transform.Position.Y).Order().ToList();
        for (int i = 1; i < heights.Count; i++) Assert.InRange(heights[i] - heights[i - 1], RunController.EggLift - 0.05f, RunController.EggLift + 0.05f);
        Assert.Equal(ContactTags.Egg, rig.Bird.Below.Object?.Tag);
    }

    [Fact]
    public void A_made_ahead_egg_enters_the_world_with_the_shapes_built_while_it_waited()
    {
        var rig = new BirdRig();
        rig.Play();
        var waiting = rig.Engine.Objects.Where(o => !o.IsDestroyed && !o.ActiveInHierarchy && o.GetComponent<EggBehaviour>() != null)
            .SelectMany(Colliders).ToList();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, c => Assert.NotNull(c.fixture));
        // The fixtures are remembered by collider before any egg is laid, because afterwards there
        // would be nothing to compare with.
        var built = waiting.ToDictionary(c => c, c => c.fixture);

        rig.HoldUntilEggs(12);
        rig.Step(30);

        var laid = rig.Eggs().Where(e => e.Transform.Parent == rig.EggHolder.Transform)
            .SelectMany(e => Colliders(e.Object)).ToList();
        // Each egg's body and front: laid without building a shape again.
        Assert.Equal(24, laid.Count);
        // Same compares references, so a shape rebuilt with equal measures fails. An egg made on
        // the spot fails too, since its colliders are missing from the dictionary and the lookup
        // throws.
        Assert.All(laid, c => Assert.Same(built[c], c.fixture));
    }

    /// <summary>
    /// Inactive children are included because waiting eggs are inactive and would otherwise yield
    /// no colliders.
    /// </summary>
    private static List<Collider2D> Colliders(SceneObject o)
    {
        var list = new List<Collider2D>();
        o.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
