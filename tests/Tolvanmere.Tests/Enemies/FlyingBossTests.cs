/*
 * Flying bosses and what they release are checked here by stepping a headless game frame by frame,
 * 60 frames to a second, and reading positions, parents and log lines. Each test builds its own
 * BirdRig, spawns a boss into it or a crow or missile from its template, calls Play and then
 * steps. Tests whose outcome hangs on a random draw reseed the engine's generator, so each seed
 * repeats its run. Times are counted in frames, usually with a frame or two of slack at each
 * boundary.
 */
using System.Numerics;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class FlyingBossTests
{
    /// <summary>
    /// Only the first row is clamped: -3 lies under the -1.5 floor, while -1 and 2.5 are above it
    /// and come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3f, -1.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(2.5f, 2.5f)]
    public void The_bat_swoops_at_the_birds_height_but_no_lower_than_minus_1_5(float birdY, float swoopY)
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Bat, new Vector3(9f, 3f, 0));
        var bat = rig.Boss<BatBehaviour>();
        var target = rig.Engine.CreateObject("Target");
        target.Transform.Position = new Vector3(2f, birdY, 0);
        rig.Play();
        // Its own loop waits for the first playing frame; this swoop is driven by hand at a stand-in bird.
        bat.SkipFirstAttack();
        bat.AimAt(target.Transform);
        bat.BatAttack();

        // The bat must still be at its start after a full second, so a dive that begins early
        // fails here.
        rig.Step(60);
        Assert.Equal(new Vector2(9f, 3f), new Vector2(bat.Transform.Position.X, bat.Transform.Position.Y));
        // The dive ends at the bird's x and the swoop height; the flight home begins at once.
        var deepest = bat.Transform.Position;
        // The target is at x 2 and the bat starts at x 9, so the end of the dive is the frame with
        // the smallest x. The whole position is kept, so that y is read in that same frame.
        for (int frame = 0; frame < 100; frame++)
        {
            rig.Step();
            if (bat.Transform.Position.X < deepest.X) deepest = bat.Transform.Position;
        }
        Assert.Equal(2f, deepest.X, 2);
        Assert.Equal(swoopY, deepest.Y, 2);
    }

    [Fact]
    public void From_its_start_height_5_the_bats_first_remainder_step_is_1_2_3_or_4()
    {
        // Steps 1 to 4 must give heights 1 to 4 in that order, which is why the sequences are
        // compared and not just their contents.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, Enumerable.Range(1, 4).Select(step => BatBehaviour.NextHeight(BatBehaviour.StartHeight, step)));
        // The same in play: whichever draw comes first, the bat ends its first move at a step or at the bird (which bobs as it runs).
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var rig = new BirdRig();
            rig.SpawnBoss(ContactTags.Bat, new Vector3(9f, 3f, 0));
            var bat = rig.Boss<BatBehaviour>();
            rig.Play();
            // Reseeding before the first step makes the draws taken while stepping repeatable for
            // each seed.
            rig.Engine.Random.Reseed(seed);
            rig.Step(60 + 60 + 2);
            float y = bat.Transform.Position.Y, birdY = bat.Target!.Position.Y;
            // A step height must be hit exactly, and only the bird's height has a tolerance: a bat
            // at 2.1 passes only with the bird between 1.9 and 2.3.
            Assert.True(y is 1f or 2f or 3f or 4f || MathF.Abs(y - birdY) < 0.2f, $"seed {seed}: the bat stands at {y}, the bird at {birdY}");
            seen.Add(MathF.Round(y, 2));
        }
        // A draw that gave the same height each time would pass the check in the loop, so twelve
        // seeds must also yield at least three different heights.
        Assert.True(seen.Count >= 3, "the draws vary: " + string.Join(", ", seen));
    }

    [Fact]
    public void The_venom_ships_upper_stop_is_3_or_4_its_lower_minus_1_and_the_witch_always_rises_to_4()
    {
        var ups = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var rig = new BirdRig();
            rig.SpawnBoss(ContactTags.VenomShip, new Vector3(9f, 1f, 0));
            rig.SpawnBoss(ContactTags.Witch, new Vector3(9f, 1f, 0));
            rig.Engine.Random.Reseed(seed);
            rig.Play();
            var ship = rig.Boss<VenomShipBehaviour>();
            // The ship starts at 1, between its stops, so neither extreme can be mistaken for the
            // spawn height once it has made a rise and a fall.
            float top = float.MinValue, bottom = float.MaxValue;
            for (int frame = 0; frame < 20 * 60; frame++)
            {
                rig.Step();
                top = Math.Max(top, ship.Transform.Position.Y);
                bottom = Math.Min(bottom, ship.Transform.Position.Y);
            }
            var lines = rig.Engine.Log.Lines();
            Assert.True(top is 3f or 4f, $"seed {seed}: the ship rose to {top}");
            Assert.Equal(VenomShipBehaviour.LowerStop, bottom);
            // The set gathers rises over all six seeds. The comparison after the loop therefore
            // needs both 3 and 4 to turn up, and no other height.
            foreach (var line in lines.Where(l => l.StartsWith("UP ", StringComparison.Ordinal))) ups.Add(line);
            Assert.All(lines.Where(l => l.StartsWith("down ", StringComparison.Ordinal)), l => Assert.Equal("down -1", l));
        }
        // A HashSet promises no order, so the lines are sorted before they are compared.
        Assert.Equal(new[] { "UP 3", "UP 4" }, ups.OrderBy(u => u));
    }

    [Fact]
    public void The_flyers_keep_pace_with_the_view_on_its_right()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Witch, new Vector3(30f, 1f, 0));
        var witch = rig.Boss<WitchBehaviour>();
        rig.Play();
        // Three seconds let the starting offset die away: with k at about 5/60, (1 - k) to the
        // power 180 leaves less than a millionth of it.
        rig.Step(3 * 60);

        // Easing by 5 x frame time towards a target running at the bird's speed, it trails by a steady gap.
        float cameraX = rig.Engine.MainCamera!.Transform.Position.X;
        float k = CameraPace.Rate * HeadlessHost.FrameTime, step = rig.Manager.Speed * HeadlessHost.FrameTime;
        // In the steady state the target gains one step and the easing then leaves (1 - k) of the
        // distance, so gap = (gap + step) * (1 - k). Solved for gap, with k = 1/12, that is 11
        // steps.
        float gap = step * (1 - k) / k;
        Assert.Equal(cameraX + CameraPace.Ahead - gap, witch.Transform.Position.X, 2);
    }

    [Fact]
    public void A_dropped_crow_rides_with_the_view_for_exactly_one_second_then_stays_in_the_world_two_more()
    {
        var rig = new BirdRig();
        rig.Play();
        var camera = rig.Engine.MainCamera!.Transform;
        var crow = rig.Placed(rig.Engine.Spawn(BossTemplates.CrowTemplate, camera.Position + new Vector3(4f, 3f, 10f), 0f, camera));
        var world = rig.WorldParent.Transform;

        // After 59 frames the crow is still the camera's child and after 61 it is the world's, so
        // the handover may fall on either frame between.
        rig.Step(59);
        Assert.Same(camera, crow.Transform.Parent);
        rig.Step(2);
        Assert.Same(world, crow.Transform.Parent);
        // With the world as its parent the crow no longer follows the camera, so its x must stay
        // exactly equal for the next second.
        float x = crow.Transform.Position.X;
        rig.Step(60);
        Assert.Equal(x, crow.Transform.Position.X);
        Assert.True(crow.ActiveInHierarchy);
        // This makes 61 + 60 + 62 = 183 frames, just past three seconds. Destroyed and inactive
        // both count as gone.
        rig.Step(62);
        Assert.True(crow.IsDestroyed || !crow.ActiveInHierarchy);
    }

    [Fact]
    public void The_witch_drops_a_crow_each_time_she_has_moved_one_and_a_half_units()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Witch, new Vector3(9f, -1f, 0));
        var witch = rig.Boss<WitchBehaviour>();
        rig.Play();
        // The first leg rises from -1 to 4: five units, so three drops.
        rig.StepUntil(() => witch.Transform.Position.Y >= WitchBehaviour.UpperStop, 4 * 60, "the rise");
        // The drops fall after 1.5, 3 and 4.5 units of the five. A crow lasts about three seconds,
        // so the first is still there to be counted when the rise ends.
        int crows = rig.Engine.Objects.Count(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == ContactTags.Crow);
        Assert.Equal(3, crows);
    }

    [Fact]
    public void A_missile_lives_two_seconds_half_a_second_at_2_then_at_6_along_its_left()
    {
        var rig = new BirdRig();
        rig.Play();
        var camera = rig.Engine.MainCamera!.Transform;
        var missile = rig.Placed(rig.Engine.Spawn(BossTemplates.MissileTemplate, camera.Position + new Vector3(4f, 0f, 10f), 0f, camera));
        // The missile is a child of the moving camera, so its travel is measured in local
        // coordinates, which leave the camera's own motion out.
        float x0 = missile.Transform.LocalPosition.X;
        rig.Step(30);
        float slow = x0 - missile.Transform.LocalPosition.X;
        int frames = rig.FramesAlive(missile, 30);

        // Half a second at 2 is 1 unit, and a further second and a half at 6 adds 9, making 10.
        // Each tolerance is slightly more than one frame's travel at the speed of that moment.
        Assert.InRange(slow, 1f - 2.5f / 60f, 1f + 2.5f / 60f);
        Assert.InRange(frames, 120, 121);
        Assert.InRange(x0 - missile.Transform.LocalPosition.X, 10f - 6.5f / 60f, 10f + 6.5f / 60f);
    }

    [Fact]
    public void The_venom_ship_fires_its_first_missile_two_seconds_into_play_and_then_one_a_second()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.VenomShip, new Vector3(9f, 1f, 0));
        var ship = rig.Boss<VenomShipBehaviour>();
        rig.Play();
        rig.Step();
        var shots = new List<long>();
        // The timer is first read after one frame, so a value set by then does not count as a
        // shot.
        float last = ship.TimerStartedAt;
        for (int frame = 1; frame < 5 * 60 + 5; frame++)
        {
            rig.Step();
            // Every missile resets the ship's timer; the missile itself must be in the air.
            if (ship.TimerStartedAt == last) continue;
            last = ship.TimerStartedAt;
            shots.Add(frame);
            Assert.Contains(rig.Engine.Objects, o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<MissileBehaviour>() != null);
        }

        // The loop ends at frame 304, so shots near 120, 180, 240 and 300 fit and a fifth near 360
        // does not.
        Assert.Equal(4, shots.Count);
        Assert.InRange(shots[0], 2 * 60 - 1, 2 * 60 + 2);
        // Zipping the list with itself shifted by one pairs neighbouring shots, so each gap is
        // checked by itself and an early shot cannot make up for a late one.
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 59, 61));
    }
}
