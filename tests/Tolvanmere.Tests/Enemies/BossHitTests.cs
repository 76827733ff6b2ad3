/*
 * Checks what a hit does to a boss and to the challenge bar. Most tests start from OneHitFromFall,
 * which puts a boss in play with the bar at 4 of 5, then call the boss's Hit directly, with no
 * bullet involved, and step the engine to let the effects run. A hit during play fills the bar,
 * wins the challenge and fells the boss; a hit after the bird's death must change nothing. The
 * last test keeps the bar far from full to watch the hit flash alone.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class BossHitTests
{
    public static IEnumerable<object[]> Bosses() => BossTemplates.Names.Select(n => new object[] { n });

    /// <summary>
    /// Looks the boss up when called and returns its Hit bound to it, so the boss must already be
    /// spawned; the second pair of parentheses at the call sites delivers the hit.
    /// </summary>
    private static Action Hit(BirdRig rig) => rig.Boss<BossBehaviour>().Hit;

    /// <summary>A boss in play, with the challenge bar one hit from full.</summary>
    private static BirdRig OneHitFromFall(string tag)
    {
        var rig = new BirdRig();
        rig.SpawnBoss(tag, new Vector3(12f, 1f, 0));
        rig.Play();
        rig.Step();
        // Sets the bar to 4 of 5 only after play has begun and one frame has run.
        rig.OneHitFromGoal();
        return rig;
    }

    private static Collider2D BossCollider(BirdRig rig, string tag) =>
        rig.Engine.Objects.First(o => !o.IsDestroyed && o.Tag == tag).GetComponent<Collider2D>()!;

    [Theory]
    [MemberData(nameof(Bosses))]
    public void The_hit_that_fills_the_bar_wins_the_challenge_and_the_boss_falls(string tag)
    {
        var rig = OneHitFromFall(tag);
        // Taken before the hit, so the check afterwards needs no search for a boss that has
        // fallen.
        var collider = BossCollider(rig, tag);

        Hit(rig)();
        rig.Step();

        Assert.Equal(5, rig.Hub.Challenges().ChallengeSlider.Value);
        Assert.True(rig.Hub.Challenges().IsWinPending);
        Assert.False(collider.IsActiveAndEnabled, "the fallen boss no longer collides");
        var bodies = rig.Engine.Objects.Where(o => !o.IsDestroyed && o.Name.EndsWith("Body", StringComparison.Ordinal) && o.Name.StartsWith(tag, StringComparison.Ordinal));
        // A body counts as hidden if its renderer is off or if it or a parent is inactive.
        Assert.All(bodies.Where(b => b.Name != "DeadShipBody"), b => Assert.False(b.GetComponent<SpriteRenderer>()!.Visible && b.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(ContactTags.Pig)]
    [InlineData(ContactTags.Bowser)]
    [InlineData(ContactTags.Bat)]
    [InlineData(ContactTags.Witch)]
    public void Thunder_strikes_a_fallen_boss_and_the_mark_puts_itself_away(string tag)
    {
        var rig = OneHitFromFall(tag);
        var thunder = rig.Engine.FindAny(BossDeath.ThunderName)!;
        Assert.False(thunder.ActiveSelf);

        Hit(rig)();
        rig.Step(20);
        Assert.True(thunder.ActiveInHierarchy);
        // The mark must be showing 20 frames after the hit and be gone by frame 65.
        rig.Step(45);
        Assert.False(thunder.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_hit_that_arrives_after_the_bird_died_counts_nothing_and_kills_no_boss(string tag)
    {
        var rig = OneHitFromFall(tag);
        var collider = BossCollider(rig, tag);
        // The death comes before the hit, so play has already stopped when the hit lands on a bar
        // still at 4.
        rig.Bird.BirdDead(1);
        Assert.False(rig.Hub.IsPlaying);

        Hit(rig)();
        // 180 frames leave time for a delayed fall or win to show itself.
        rig.Step(3 * 60);

        Assert.Equal(4, rig.Hub.Challenges().ChallengeSlider.Value);
        Assert.False(rig.Hub.Challenges().IsWinPending);
        Assert.True(collider.IsActiveAndEnabled, "the boss stands");
    }

    [Fact]
    public void A_hit_tints_the_body_shows_its_hit_frame_and_returns_to_white_and_what_it_was_doing()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Pig, new Vector3(12f, 0.5f, 0));
        var pig = rig.Boss<PigBehaviour>();
        // Its moves held back, so that only the hit changes what it shows.
        pig.SkipFirstAttack();
        rig.Play();
        rig.Step();
        // With a goal of 100 a single hit cannot win, so the boss stays up and its flash can run
        // to the end.
        rig.Hub.Challenges().ChallengeSlider.MaxValue = 100;
        var body = pig.Body!.GetComponent<SpriteRenderer>()!;
        var animator = pig.Body.GetComponent<Animator>()!;
        string before = animator.CurrentName;

        pig.Hit();
        // The tint and hit frame are checked 6 frames after the hit, the return to white and to
        // the earlier state at frame 36.
        rig.Step(6);
        Assert.Equal(HitFlash.HitState, animator.CurrentName);
        Assert.NotEqual(Colour.White, body.Colour);
        rig.Step(30);
        Assert.Equal(Colour.White, body.Colour);
        Assert.Equal(before, animator.CurrentName);
        Assert.Equal(1, rig.Hub.Challenges().ChallengeSlider.Value);
    }
}
