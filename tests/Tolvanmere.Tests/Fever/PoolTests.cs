/*
 * Checks that bullets and floating texts come from pools: copies made ahead are used first, a
 * finished copy is taken again, and a reused one carries nothing over from its earlier use. Some
 * tests let fever fire the bullets and count copies; others take bullets from SpawnPools directly,
 * where Take must be followed by Move before the bullet flies.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Fever;

public sealed class PoolTests
{
    [Fact]
    public void Three_seconds_of_fever_fire_thirty_bullets_from_no_more_copies_than_are_in_flight_at_once()
    {
        var rig = FeverRig.Create();
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        int launches = 0, mostInFlight = 0;
        // Holds the bullets now in flight. Add returns false for one already held, so each launch
        // counts once, and removing those that stopped lets a reused copy count as a new launch.
        var flying = new HashSet<BulletBehaviour>();
        for (int frame = 0; frame < 180; frame++)
        {
            rig.Step();
            foreach (var b in rig.Bullets())
                if (b.IsMoving && flying.Add(b)) launches++;
            flying.RemoveWhere(b => !b.IsMoving);
            mostInFlight = Math.Max(mostInFlight, flying.Count);
        }

        Assert.InRange(launches, 28, 31);
        // 0.8 s of flight at one bullet per 0.1 s: eight or nine in the air at once.
        Assert.InRange(mostInFlight, 8, 9);
        // Copies are made ahead or when none is free: never one per shot.
        var pool = rig.Engine.FindComponent<SpawnPools>()!.PoolOf(rig.Manager.Templates.Bullets[0]);
        // The copies made ahead exist even if never fired, so the expected total is the larger of
        // that number and the peak in flight.
        Assert.Equal(Math.Max(RunController.BulletsAhead, mostInFlight), rig.Bullets(activeOnly: false).Count);
        Assert.Equal(rig.Bullets(activeOnly: false).Count, pool.Made);
    }

    [Fact]
    public void Bullets_made_ahead_while_the_bird_waits_are_fired_without_making_any_and_fly_as_fresh_ones()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var pool = rig.Engine.FindComponent<SpawnPools>()!.PoolOf(rig.Manager.Templates.Bullets[0]);
        Assert.Equal(RunController.BulletsAhead, pool.Made);
        // Every copy made is also free, so none has been fired yet.
        Assert.Equal(pool.Made, pool.FreeCount);
        Assert.Empty(rig.Bullets());

        rig.Manager.Fever.ActivePowerUpMode();
        Assert.True(rig.Host.StepUntil(() => rig.Bullets().Any(b => b.IsMoving), 30));
        var first = rig.Bullets().First(b => b.IsMoving);
        float x = first.Transform.Position.X, y = first.Transform.Position.Y;
        rig.Step(6);

        Assert.Equal(RunController.BulletsAhead, pool.Made);
        // It flies level and forward from the bird, not from where it was made.
        Assert.True(first.Transform.Position.X > x + 1f, $"bullet at {first.Transform.Position.X}, fired at {x}");
        Assert.Equal(y, first.Transform.Position.Y, 3);
        Assert.InRange(x - rig.Bird.Transform.Position.X, -1f, 3f);
    }

    [Fact]
    public void A_reused_bullet_flies_again_at_the_speed_of_the_level_it_is_fired_in()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var pools = rig.Engine.FindComponent<SpawnPools>()!;
        var template = rig.Manager.Templates.Bullets[0];
        var first = pools.Take(template, new Vector3(2, 6, 0)).GetComponent<BulletBehaviour>()!;
        first.Move();
        // 60 frames outlast the bullet's flight, so it has gone back to its pool before the next
        // Take.
        rig.Step(60);
        Assert.False(first.Object.ActiveInHierarchy);

        // The level changes between the two shots, so a speed remembered from the first flight
        // would show up below.
        rig.Store.SetInt(StoreKeys.IsChallengeLevel, 1);
        rig.Store.SetInt(StoreKeys.CurrentChallenge, 2);
        var again = pools.Take(template, new Vector3(2, 6, 0)).GetComponent<BulletBehaviour>()!;
        again.Move();
        rig.Step();
        float x = again.Transform.Position.X;
        rig.Step(6);

        Assert.Same(first, again);
        // Distance over six frames divided by their time gives units per second, compared to two
        // decimals.
        Assert.Equal(BulletBehaviour.StationaryBossSpeed, (again.Transform.Position.X - x) / (6 * HeadlessHost.FrameTime), 2);
    }

    [Fact]
    public void Taking_and_releasing_a_warm_pooled_bullet_allocates_nothing()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var pools = rig.Engine.FindComponent<SpawnPools>()!;
        var template = rig.Manager.Templates.Bullets[0];
        // Warms the pool: with one copy made and released, the measured Take calls have a free one
        // to hand out.
        PooledObject.Release(pools.Take(template, new Vector3(2, 6, 0)));
        long least = long.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var copy = pools.Take(template, new Vector3(2 + run, 6, 0));
            copy.GetComponent<BulletBehaviour>()!.Move();
            PooledObject.Release(copy);
            // The smallest of five runs counts, so a one-off allocation in a single run does not
            // fail the test.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void Floating_texts_are_reused_and_a_reused_one_shows_only_what_it_is_spawned_with()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var bm = rig.Manager;
        bm.Fever.Perfect1();
        // Gives the first text time to fade and be released, so that the bonus text can take over
        // its copy.
        rig.Step(70);
        bm.Feedback.SetBlastBonusScore();
        rig.Step();

        var texts = bm.Feedback.BonusTextPool!.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveInHierarchy).ToList();
        var label = Assert.Single(texts).GetComponent<WorldText>()!;
        Assert.Equal("+" + rig.Hub.Bonus, label.Text);
        Assert.Equal(bm.Feedback.BonusTextColour, label.Colour);
        Assert.Equal(RunFeedback.BonusTextHeight, label.FontSize);
        // Inactive objects are searched too, so a single hit proves that both texts used one copy.
        Assert.Single(rig.Engine.Objects, o => !o.IsDestroyed && o.GetComponent<FloatAndFade>() != null);
    }
}
