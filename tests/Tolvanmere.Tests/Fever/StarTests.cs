/*
 * Checks collectable stars from spawning to payment: a star flies to the counter while the run
 * moves, pays one coin on arrival and is then reused or destroyed. Payment is seen as a change of
 * the stored coins, so most waits step the rig until that number moves. The remaining tests cover
 * the star grid's layout and SetStarScore, which raises the stored balance and the shown counter
 * separately.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Fever;

public sealed class StarTests
{
    [Fact]
    public void A_star_spawned_30_units_from_the_counter_arrives_in_about_1_7_s_while_the_run_moves_and_pays_exactly_one_coin()
    {
        var rig = FeverRig.Create(seed: s => s.SetInt(StoreKeys.Coin, 40));
        rig.Play();
        rig.Step();
        // 18 left and 24 down: 30 units from the counter, as a star from a burst egg low on the screen.
        var star = rig.Engine.FindComponent<StarTemplate>()!.SpawnFlying(rig.StarTargetPos() - new Vector3(18, 24, 0))!;
        int frames = 0;
        while (rig.Coins() == 40 && frames < 200)
        {
            rig.Step();
            frames++;
        }

        Assert.True(rig.Manager.Transform.Position.X > 8f, "the run moved on while the star flew");
        // The lower bound uses 29.5 of the 30 units, so paying up to half a unit before the target
        // still passes; the upper one allows a single frame beyond 1.7 s.
        Assert.InRange(frames * HeadlessHost.FrameTime, 29.5f / StarBehaviour.Speed, 1.7f + HeadlessHost.FrameTime);
        Assert.Equal(41, rig.Coins());
        Assert.Equal("41", rig.Hub.Hud.Coins.Text);
        Assert.False(star.ActiveInHierarchy);
        // Another 60 frames show that a star that has arrived does not pay again.
        rig.Step(60);
        Assert.Equal(41, rig.Coins());
    }

    [Fact]
    public void A_star_keeps_homing_on_the_counter_while_the_camera_zooms()
    {
        var rig = FeverRig.Create();
        rig.Play();
        rig.Engine.FindComponent<StarTemplate>()!.SpawnFlying(rig.StarTargetPos() - new Vector3(10, 20, 0));
        rig.Step(40);
        // Taken relative to the controller, so the run's own movement cancels out and only the
        // zoom can change it.
        var before = rig.StarTargetPos() - rig.Manager.Transform.Position;
        rig.Engine.MainCamera!.OrthographicSize = 8f;
        rig.Step();
        // Confirms that the zoom really moved the target; otherwise the arrival below would say
        // nothing about homing.
        Assert.NotEqual(before, rig.StarTargetPos() - rig.Manager.Transform.Position);

        Assert.True(rig.Host.StepUntil(() => rig.Coins() == 1, 120));
        Assert.Empty(rig.FlyingStars());
    }

    [Fact]
    public void A_star_collected_before_its_own_first_frame_still_finds_the_controller_and_flies()
    {
        var rig = FeverRig.Create();
        rig.Play();
        var template = rig.Engine.FindComponent<StarTemplate>()!.Template!;
        var star = rig.Placed(rig.Engine.Spawn(template, new Vector3(2, 5, 0))).GetComponent<StarBehaviour>()!;
        // Called with no step since the spawn, so the star has not had a frame of its own in which
        // to look up the controller.
        star.MoveStar();

        Assert.Same(rig.Manager.Transform, star.RunFrame);
        // Being a child of the controller, the star is carried along with the run while it flies.
        Assert.Same(rig.Manager.Transform, star.Transform.Parent);
        Assert.True(rig.Host.StepUntil(() => rig.Coins() == 1, 120));
    }

    [Fact]
    public void A_placed_star_touched_by_the_bird_flies_and_pays_once_and_is_not_collected_again_on_the_way()
    {
        SceneObject placed = null!;
        var rig = FeverRig.Create(scenery: r =>
        {
            placed = r.Box(ContactTags.Star, 4f, 0.1f, 4.8f, 0.9f, trigger: true, name: "LandStar");
            placed.AddComponent<StarBehaviour>();
        });
        rig.Play();
        Assert.True(rig.Host.StepUntil(() => placed.GetComponent<StarBehaviour>()!.IsFlying, 90));
        Assert.Same(rig.Manager.Transform, placed.Transform.Parent);
        // With its collider off, the star cannot be touched by the bird a second time on its way.
        Assert.False(placed.GetComponent<BoxCollider2D>()!.Enabled);

        // A star placed in the scenery ends destroyed, unlike a spawned flying one, which is only
        // switched off.
        Assert.True(rig.Host.StepUntil(() => placed.IsDestroyed, 150));
        rig.Step(30);
        Assert.Equal(1, rig.Coins());
    }

    [Fact]
    public void A_star_grid_at_100_5_lays_48_idle_stars_from_96_8_to_103_3_one_unit_apart()
    {
        var rig = FeverRig.Create(scenery: r =>
        {
            var grid = r.Engine.CreateObject("StarCreator");
            grid.Transform.Position = new Vector3(100, 5, 0);
            grid.AddComponent<StarGridLayout>();
        });
        rig.Step();
        var grid = rig.Engine.FindAny("StarCreator")!;
        var stars = grid.Transform.Children.Select(c => c.Owner).ToList();

        // Six rows from 8 down to 3 and eight columns from 96 to 103 make 48. From the grid's own
        // position at (100, 5) that is 4 to the left, 3 to the right, 3 up and 2 down.
        var expected = new HashSet<(float, float)>();
        for (int y = 8; y >= 3; y--)
            for (int x = 96; x <= 103; x++) expected.Add((x, y));
        Assert.Equal(48, stars.Count);
        // A set drops duplicates, so with the count of 48 this also proves that no two stars share
        // a place.
        Assert.Equal(expected, stars.Select(s => (s.Transform.Position.X, s.Transform.Position.Y)).ToHashSet());
        Assert.All(stars, s =>
        {
            Assert.Equal(ContactTags.Star, s.Tag);
            Assert.False(s.GetComponent<StarBehaviour>()!.IsFlying);
            Assert.True(s.GetComponent<BoxCollider2D>()!.IsTrigger);
        });
    }

    [Theory]
    [InlineData(12, "12", 13, "13")]
    // A challenge run never sets the counter from the store: the balance must not fall back to it.
    [InlineData(500, "0", 501, "1")]
    // During the win menu's count-up the counter lags the stored balance.
    [InlineData(350, "260", 351, "261")]
    public void A_star_adds_one_coin_to_the_stored_balance_and_one_to_the_counter(int stored, string shown, int expectedStore, string expectedText)
    {
        var rig = FeverRig.Create(seed: s => s.SetInt(StoreKeys.Coin, stored));
        // Set by hand so that counter and store can disagree before the coin is added.
        rig.Hub.Hud.Coins.Text = shown;

        rig.Hub.SetStarScore();

        Assert.Equal(expectedStore, rig.Coins());
        Assert.Equal(expectedText, rig.Hub.Hud.Coins.Text);
    }

    [Fact]
    public void A_coin_counted_on_the_hud_makes_no_new_text_and_a_later_text_replaces_the_number()
    {
        var rig = FeverRig.Create(seed: s => s.SetInt(StoreKeys.Coin, 98));
        rig.Play();
        // One coin before measuring, taking 98 to 99, so that first-use costs fall outside the
        // loop.
        rig.Hub.SetStarScore();
        long least = long.MaxValue;
        for (int coin = 0; coin < 5; coin++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Hub.SetStarScore();
            // Keeps the lowest of the five readings, so a stray allocation during one coin is
            // tolerated.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // 98, plus the first coin, plus five in the loop.
        Assert.Equal("104", rig.Hub.Hud.Coins.Text);
        Assert.Equal("104", rig.Hub.Hud.Coins.Shown.ToString());
        rig.Hub.Hud.Coins.Text = "x";
        Assert.Equal("x", rig.Hub.Hud.Coins.Shown.ToString());
        rig.Hub.SetStarScore();
        // The counter held no number, so it starts again from 0 and shows 1, whatever the store
        // holds.
        Assert.Equal("1", rig.Hub.Hud.Coins.Text);
    }

    [Fact]
    public void Flying_stars_are_reused_once_they_have_paid()
    {
        var rig = FeverRig.Create();
        rig.Play();
        for (int wave = 0; wave < 4; wave++)
        {
            for (int i = 0; i < 5; i++) rig.Engine.FindComponent<StarTemplate>()!.SpawnFlying(rig.StarTargetPos() - new Vector3(3 + i, 6, 0));
            // Each wave waits until no star is flying, so the next five can use the copies just
            // released.
            Assert.True(rig.Host.StepUntil(() => rig.FlyingStars().Count == 0, 120));
        }

        // Four waves of five stars, one coin each.
        Assert.Equal(20, rig.Coins());
        // Twenty flown from no more than were made ahead or were in flight at once.
        Assert.Equal(Math.Max(RunController.StarsAhead, 5), rig.Engine.Objects.Count(o => !o.IsDestroyed && o.GetComponent<StarBehaviour>() != null));
    }
}
