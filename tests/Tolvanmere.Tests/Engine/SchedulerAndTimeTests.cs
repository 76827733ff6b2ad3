/*
 * Pins the rules for delayed calls and the game clock: when a call fires, in what order, what
 * cancels it, and how time scale and scene loads act on time. Tests ask for calls through
 * CallAfter on Probe components, step the kit, and read the result through Fired. The test of
 * order across probes uses the list in Probe.Shared instead.
 */
namespace Tolvanmere.Tests.Engine;

public class SchedulerAndTimeTests
{
    private static string[] Fired(Probe p) =>
        p.Calls.Where(c => c.StartsWith("ping", StringComparison.Ordinal) || c is "pong" or "chain").Select(c => c.Split('@')[0]).ToArray();

    [Fact]
    public void Delayed_call_fires_once_when_its_game_time_has_come()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(p.Ping, 0.5f);
        kit.Step(29);
        Assert.Empty(Fired(p));
        // The call is due about step 30; 29 steps must not fire it and 31 must.
        kit.Step(2);
        Assert.Equal(new[] { "ping" }, Fired(p));
        kit.Step(60);
        Assert.Equal(new[] { "ping" }, Fired(p));
    }

    [Fact]
    public void Time_scale_zero_stops_delayed_calls_and_game_time_until_restored()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(p.Ping, 1f);
        kit.StepSeconds(0.5f);
        kit.Engine.Time.TimeScale = 0;
        double frozen = kit.Engine.Time.Time;
        kit.StepSeconds(5f);
        Assert.Equal(frozen, kit.Engine.Time.Time);
        Assert.Equal(0f, kit.Engine.Time.DeltaTime);
        Assert.Empty(Fired(p));
        kit.Engine.Time.TimeScale = 1;
        // Half a second had passed before the stop, so this makes 0.95 s of the 1 s asked. The
        // next 0.1 s goes past it, and the 5 frozen seconds count for nothing.
        kit.StepSeconds(0.45f);
        Assert.Empty(Fired(p));
        kit.StepSeconds(0.1f);
        Assert.Equal(new[] { "ping" }, Fired(p));
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_then_in_the_order_asked_and_die_with_their_component()
    {
        var kit = new EngineTestKit();
        var a = kit.Add<Probe>("a");
        var b = kit.Add<Probe>("b");
        var shared = new List<string>();
        Probe.Shared = shared;
        try
        {
            kit.Step();
            a.CallAfter(a.Pong, 0.2f);
            a.CallAfter(a.Ping, 0.1f);
            b.CallAfter(b.Pong, 0.1f);
            a.CallAfter(a.Pong, 0.1f);
            var c = kit.Add<Probe>("c");
            c.CallAfter(c.Ping, 0.1f);
            // Destroyed before its call is due; a call that outlived it would show up as c.ping in
            // the list below.
            kit.Engine.Destroy(c.Object);
            kit.StepSeconds(0.5f);
            // ".p" finds ping and pong but would also match a pause hook, so those lines are taken
            // out.
            var fired = shared.Where(l => l.Contains(".p", StringComparison.Ordinal) && !l.Contains("pause", StringComparison.Ordinal))
                .Select(l => l.Split('@')[0]).ToArray();
            // The three calls of 0.1 s come in the order asked, across both components. The Pong
            // of 0.2 s was asked for first and still comes last.
            Assert.Equal(new[] { "a.ping", "b.pong", "a.pong", "a.pong" }, fired);
        }
        finally
        {
            // The field outlives this test, so it is cleared even when an assert fails; otherwise
            // later probes on this thread would go on writing to the list.
            Probe.Shared = null;
        }
    }

    [Fact]
    public void A_call_asked_for_by_a_running_call_waits_for_the_next_frame()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(p.Chain, 0f);
        kit.Step();
        // Chain asks for Pong with no delay, yet Pong is not run in the same step. A call that
        // keeps asking for itself therefore cannot hold up a frame.
        Assert.Equal(new[] { "chain" }, Fired(p));
        kit.Step();
        Assert.Equal(new[] { "chain", "pong" }, Fired(p));
    }

    [Fact]
    public void Cancelling_an_action_drops_only_that_action_of_that_component()
    {
        var kit = new EngineTestKit();
        var a = kit.Add<Probe>("a");
        var b = kit.Add<Probe>("b");
        kit.Step();
        a.CallAfter(a.Ping, 0.1f);
        a.CallAfter(a.Ping, 0.2f);
        a.CallAfter(a.Pong, 0.1f);
        b.CallAfter(b.Ping, 0.1f);
        // A new delegate of the same method and target names the same calls.
        Assert.True(a.IsCallPending(a.Ping));
        // Drops both pending pings, the one at 0.1 s and the one at 0.2 s, and leaves a's Pong and
        // b's Ping.
        a.CancelCall(a.Ping);
        Assert.False(a.IsCallPending(a.Ping));
        Assert.True(a.IsCallPending(a.Pong));
        // The same method on another target is another call: b has a Ping pending, but it is not
        // one of a's.
        Assert.False(a.IsCallPending(b.Ping));
        kit.StepSeconds(0.5f);
        Assert.Equal(new[] { "pong" }, Fired(a));
        Assert.Equal(new[] { "ping" }, Fired(b));
    }

    [Fact]
    public void Cancelling_every_call_of_a_component_leaves_the_others()
    {
        var kit = new EngineTestKit();
        var a = kit.Add<Probe>("a");
        var b = kit.Add<Probe>("b");
        kit.Step();
        a.CallAfter(a.Ping, 0.1f);
        a.CallAfter(a.Pong, 0.3f);
        b.CallAfter(b.Pong, 0.2f);
        a.CancelCalls();
        kit.StepSeconds(0.5f);
        Assert.Empty(Fired(a));
        Assert.Equal(new[] { "pong" }, Fired(b));
        // Neither cancelled nor fired calls stay behind in the scheduler.
        Assert.Equal(0, kit.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void Time_since_level_load_restarts_at_each_scene_load()
    {
        var kit = new EngineTestKit();
        kit.Engine.Scenes.Register("a", e => e.CreateObject("x"));
        kit.Engine.Scenes.LoadNow("a");
        kit.StepSeconds(1f);
        Assert.InRange(kit.Engine.Time.TimeSinceLevelLoad, 0.99f, 1.01f);
        kit.Engine.Scenes.LoadScene("a");
        kit.Step();
        // Loading the same scene again counts as a load and sets this clock back to 0, while the
        // total game time runs on past 1 s.
        Assert.Equal(0f, kit.Engine.Time.TimeSinceLevelLoad);
        Assert.True(kit.Engine.Time.Time > 1);
    }
}
