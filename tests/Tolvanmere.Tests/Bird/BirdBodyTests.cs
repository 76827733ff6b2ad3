/*
 * Steps a BirdRig through short runs and checks the bird's gravity, its dust, its contact probes
 * and its sprite animation. The gravity and probe tests read the rig's state after chosen numbers
 * of steps. The animation test records one sprite name per step with Sample, folds equal
 * neighbours into runs with Runs, and lets AssertCycle check their order and length.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

public sealed class BirdBodyTests
{
    [Fact]
    public void A_bird_on_eggs_has_gravity_1_and_no_dust_and_on_the_floor_it_raises_dust()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.Step(5);
        Assert.Equal(ContactTags.BottomBlock, rig.Bird.Below.Object?.Tag);
        Assert.Equal(1f, rig.Bird.Body!.GravityScale);
        Assert.True(rig.Bird.GroundDust!.ActiveSelf);

        rig.HoldUntilEggs(3);
        rig.Step(20);

        Assert.Equal(ContactTags.Egg, rig.Bird.Below.Object?.Tag);
        Assert.Equal(1f, rig.Bird.Body.GravityScale);
        Assert.False(rig.Bird.GroundDust.ActiveSelf);
    }

    [Fact]
    public void A_bird_high_in_the_air_falls_with_gravity_5_and_an_egg_in_the_air_with_gravity_4()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.HoldUntilEggs(1);
        rig.Step();
        // Lifting the bird by 4 and its egg by 3 leaves both without support, and the single step
        // after it lets their gravity react before they land.
        rig.BirdObject.Transform.Position += new Vector3(0, 4f, 0);
        var egg = rig.Eggs().Single();
        egg.Transform.Position += new Vector3(0, 3f, 0);
        rig.Step();

        Assert.Null(rig.Bird.Below.Object);
        Assert.Equal(BirdBehaviour.FallGravity, rig.Bird.Body!.GravityScale);
        Assert.Equal(EggBehaviour.FallGravity, egg.GetComponent<RigidBody2D>()!.GravityScale);

        rig.Step(60);
        Assert.Equal(1f, rig.Bird.Body.GravityScale);
        Assert.Equal(1f, egg.GetComponent<RigidBody2D>()!.GravityScale);
    }

    [Fact]
    public void The_probes_never_report_the_birds_own_collider()
    {
        var rig = new BirdRig(scenery: r => r.Box(ContactTags.TopBlock, 8, 2.2f, 14, 8));
        rig.Play();
        var seen = new HashSet<string>();
        rig.Press();
        // The press is held for frames 0 to 29, released for 30 to 59 and held again to the end,
        // so the probes are read both rising and falling.
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame == 30) rig.Release();
            if (frame == 60) rig.Press();
            rig.Step();
            foreach (var hit in new[] { rig.Bird.Below, rig.Bird.Above })
            {
                if (hit.Object == null) continue;
                Assert.NotSame(rig.BirdObject, hit.Object);
                // Comparing the attached body's object as well catches a collider that sits on
                // another object but belongs to the bird's body.
                Assert.NotSame(rig.BirdObject, hit.Collider!.AttachedBody?.Object);
                seen.Add(hit.Object.Tag);
            }
        }
        // The run met floor, eggs and the ceiling, so the probes had their own collider to avoid.
        Assert.Contains(ContactTags.Egg, seen);
        Assert.Contains(ContactTags.TopBlock, seen);
    }

    [Fact]
    public void The_idle_frames_cycle_0_1_2_1_every_6_frames_then_every_3_in_fever_and_stop_at_death()
    {
        var rig = new BirdRig();
        var sprite = rig.BirdObject.GetComponent<SpriteRenderer>()!;

        // Forty samples at 6 frames a sprite give five or six whole runs, enough for the minimum
        // of four; the 30 fever samples at 3 frames give eight or nine.
        var normal = Runs(Sample(rig, sprite, 40));
        AssertCycle(normal, 6);

        rig.Play(0);
        rig.Manager.Fever.ActivePowerUpMode();
        rig.Step(6);
        AssertCycle(Runs(Sample(rig, sprite, 30)), 3);

        rig.Bird.BirdDead(1);
        rig.Step(2);
        Assert.All(Sample(rig, sprite, 12), s => Assert.Equal(BirdSprites.Frame(0, BirdSprites.DeadFrame), s));
    }

    /// <summary>Whole runs (not the cut ones at either end) follow 0, 1, 2, 1 and last the interval.</summary>
    private static void AssertCycle(List<(string sprite, int length)> runs, int frames)
    {
        var cycle = new[] { 0, 1, 2, 1 }.Select(f => BirdSprites.Frame(0, f)).ToArray();
        // Sampling can begin or end in the middle of a sprite, so the first and last runs may be
        // short and are dropped.
        var inner = runs.Skip(1).SkipLast(1).ToList();
        Assert.True(inner.Count >= 4, $"only {inner.Count} whole runs");
        Assert.All(inner, r => Assert.Equal(frames, r.length));
        // Frame 1 occurs twice in the cycle, so the first run alone cannot fix the phase. The next
        // run decides it: 1 then 2 starts at index 1, while 1 then 0 starts at index 3. First
        // throws if no pair matches.
        int at = Enumerable.Range(0, 4).First(i => cycle[i] == inner[0].sprite && cycle[(i + 1) % 4] == inner[1].sprite);
        for (int i = 0; i < inner.Count; i++) Assert.Equal(cycle[(at + i) % 4], inner[i].sprite);
    }

    private static List<(string sprite, int length)> Runs(List<string> samples)
    {
        var runs = new List<(string, int)>();
        foreach (var s in samples)
        {
            // Extends the last run while the sprite repeats, so samples a, a, b become (a, 2), (b,
            // 1).
            if (runs.Count > 0 && runs[^1].Item1 == s) runs[^1] = (s, runs[^1].Item2 + 1);
            else runs.Add((s, 1));
        }
        return runs;
    }

    private static List<string> Sample(BirdRig rig, SpriteRenderer sprite, int frames)
    {
        var samples = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            rig.Step();
            samples.Add(sprite.Sprite);
        }
        return samples;
    }
}
