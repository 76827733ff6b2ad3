/*
 * A venom ship switched to hazard mode is followed from its first rise to its first missile, and
 * then hit directly to see that the challenge count stays put. HarryingShip prepares the rig for
 * each test and hands it over with play started but no frame stepped, so frame counts begin at the
 * start of play.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

/// <summary>The venom ship made a hazard of a run: one glowing, road-skimming missile per low stop, and bullets that count nothing.</summary>
public sealed class HarryingShipTests
{
    private static (BirdRig rig, VenomShipBehaviour ship) HarryingShip()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.VenomShip, new Vector3(9f, 1f, 0));
        var ship = rig.Boss<VenomShipBehaviour>();
        // The mode is set before Play, so it already holds in the ship's first frame.
        ship.MakeHazard();
        rig.Play();
        return (rig, ship);
    }

    /// <summary>
    /// Destroyed and inactive objects are left out, so a spent missile does not count as one in
    /// flight.
    /// </summary>
    private static int MissilesInFlight(BirdRig rig) =>
        rig.Engine.Objects.Count(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<MissileBehaviour>() != null);

    [Fact]
    public void Its_first_missile_leaves_from_its_first_low_stop_after_a_glow_and_kills_a_bird_on_the_road()
    {
        var (rig, ship) = HarryingShip();
        var animator = ship.Body!.GetComponent<Animator>()!;
        var bird = rig.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!;
        int glowFrames = 0, frame = 0, shotFrame = -1;
        float highest = float.MinValue, shipYAtShot = float.NaN;
        for (; frame < 10 * 60 && !bird.IsDead; frame++)
        {
            rig.Step();
            highest = Math.Max(highest, ship.Transform.Position.Y);
            // The guard keeps only the first missile, and the ship's height is taken in the same
            // frame, before it can move on.
            if (shotFrame < 0 && MissilesInFlight(rig) > 0) (shotFrame, shipYAtShot) = (frame, ship.Transform.Position.Y);
            // Any other state sets the count back to zero, so it ends as the length of the
            // unbroken glow just before the shot. In the frame of the shot this line is skipped,
            // which preserves the count.
            if (shotFrame < 0) glowFrames = animator.CurrentName == BossWindUp.WindUpState ? glowFrames + 1 : 0;
        }

        // Up 1 s after a 1 s pause, pause 1 s at the high stop, down 2 s: the low stop at 5 s, the shot after the glow.
        Assert.True(highest >= 3f, $"the ship reached its high stop first ({highest}) and fired nothing there");
        Assert.InRange(shotFrame, (int)((5f + VenomShipBehaviour.HazardWindUp) * 60) - 3, (int)((5f + VenomShipBehaviour.HazardWindUp) * 60) + 3);
        Assert.Equal(FlyingBossBehaviour.LowerStop, shipYAtShot);
        Assert.InRange(glowFrames, (int)(VenomShipBehaviour.HazardWindUp * 60) - 2, (int)(VenomShipBehaviour.HazardWindUp * 60) + 2);
        Assert.True(bird.IsDead, "the missile ran through the bird standing on the road");
    }

    [Fact]
    public void Its_missile_skims_the_road_through_a_grounded_bird_and_the_lowest_egg_only()
    {
        var (rig, _) = HarryingShip();
        var missile = (SceneObject?)null;
        // The condition also stores what it finds, so the wait ends with the missile in hand, in
        // the first frame it is active.
        rig.StepUntil(() => (missile = rig.Engine.Objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<MissileBehaviour>() != null)) != null, 8 * 60, "a missile");

        // The missile's collider has to fit between 0 and one EggLift. An egg resting on another
        // begins one lift up, so a top edge below that misses it.
        var (min, max) = Tolvanmere.Game.Bot.ObstacleScan.Bounds(missile!.GetComponent<Collider2D>()!);
        // The road's top is y 0: a bird on it, and the lowest egg of any column, stand 0 to one egg high.
        Assert.True(min.Y > 0f && min.Y < RunTuning.EggLift, $"a bird on the road is hit: missile from {min.Y} to {max.Y}");
        Assert.True(max.Y < RunTuning.EggLift, $"only the lowest egg is burnt: missile top {max.Y}");
    }

    [Fact]
    public void A_bullet_flashes_it_but_counts_nothing_and_it_flies_on()
    {
        var (rig, ship) = HarryingShip();
        rig.Step();
        // The slider now stands at 4, one short of the goal, so a single counted hit would change
        // it or set a win pending.
        rig.OneHitFromGoal();
        var challenges = rig.Hub.Challenges();

        for (int i = 0; i < 3; i++) ship.Hit();
        rig.Step();

        Assert.Equal(4, challenges.ChallengeSlider.Value);
        Assert.False(challenges.IsWinPending);
        Assert.True(ship.Object.ActiveInHierarchy, "the ship flies on");
        Assert.True(ship.GetComponent<PolygonCollider2D>()!.Enabled, "bullets still meet it");
    }
}
