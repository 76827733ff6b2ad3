/*
 * Covers how StartCoroutine runs a routine: at once up to its first wait, then on from later
 * frames while its owner is active and time moves. Each test builds an EngineTestKit, adds a Probe
 * and steps once before starting Probe.Routine. That routine notes r0 to r4 between its waits, so
 * the notes in p.Calls show how far it has come.
 */
namespace Tolvanmere.Tests.Engine;

public class CoroutineTests
{
    [Fact]
    public void Routine_runs_its_first_part_at_once_then_resumes_after_each_wait()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.StartCoroutine(p.Routine(0.5f));
        Assert.Equal("r0", p.Calls.Last());
        kit.Step(29);
        Assert.DoesNotContain("r1", p.Calls);
        // 29 steps are already spent, so r1 has to come on step 30 or 31 counted from the start.
        int frames = StepUntilCalled(kit, p, "r1", 5);
        Assert.InRange(frames, 1, 2);
        Assert.DoesNotContain("r2", p.Calls); // yield null waits for a later frame
        kit.Step();
        Assert.Contains("r2", p.Calls);
        // r3 comes after a 0.1 s wait in the nested routine and r4 only once that routine has
        // ended; 0.2 s covers both.
        kit.StepSeconds(0.2f);
        Assert.Equal(new[] { "r0", "r1", "r2", "r3", "r4" }, p.Calls.Where(c => c.StartsWith('r')));
    }

    [Fact]
    public void A_zero_wait_still_yields_to_a_later_frame()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.StartCoroutine(p.Routine(0f));
        kit.Step();
        Assert.Contains("r1", p.Calls);
        Assert.DoesNotContain("r2", p.Calls);
    }

    [Fact]
    public void Time_scale_zero_holds_a_routine_and_destroying_the_owner_ends_it()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        var co = p.StartCoroutine(p.Routine(0.5f));
        kit.Engine.Time.TimeScale = 0;
        kit.StepSeconds(2);
        Assert.DoesNotContain("r1", p.Calls);
        kit.Engine.Time.TimeScale = 1;
        // Had the 2 s at scale zero counted, r1 would come at once. Needing 25 to 35 steps shows
        // that about the whole 0.5 s was still to wait.
        Assert.InRange(StepUntilCalled(kit, p, "r1", 60), 25, 35);
        kit.Engine.Destroy(p.Object);
        kit.StepSeconds(1);
        Assert.DoesNotContain("r3", p.Calls);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.StartCoroutine(p.Routine(0.5f));
        p.Object.SetActive(false);
        // Switched on again before any step, so a routine that was only paused would get its full
        // second and reach r1.
        p.Object.SetActive(true);
        kit.StepSeconds(1);
        Assert.DoesNotContain("r1", p.Calls);
    }

    private static int StepUntilCalled(EngineTestKit kit, Probe p, string call, int max)
    {
        for (int i = 1; i <= max; i++)
        {
            kit.Step();
            if (p.Calls.Contains(call)) return i;
        }
        // Lies outside the ranges the callers assert, so a call that never comes fails the test.
        return -1;
    }
}
