namespace Tolvanmere.Tests.Engine;

public class SchedulerAndTimeTests
{
    [Fact]
    public void Delayed_call_fires_once_when_its_game_time_has_come()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(nameof(Probe.Ping), 0.5f);
        kit.Step(29);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        kit.Step(2);
        Assert.Single(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        kit.Step(60);
        Assert.Single(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_scale_zero_stops_delayed_calls_and_game_time_until_restored()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(nameof(Probe.Ping), 1f);
        kit.StepSeconds(0.5f);
        kit.Engine.Time.TimeScale = 0;
        double frozen = kit.Engine.Time.Time;
        kit.StepSeconds(5f);
        Assert.Equal(frozen, kit.Engine.Time.Time);
        Assert.Equal(0f, kit.Engine.Time.DeltaTime);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        kit.Engine.Time.TimeScale = 1;
        kit.StepSeconds(0.45f);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        kit.StepSeconds(0.1f);
        Assert.Contains(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_and_die_with_their_component()
    {
        var kit = new EngineTestKit();
        var a = kit.Add<Probe>("a");
        var b = kit.Add<Probe>("b");
        kit.Step();
        a.CallAfter(nameof(Probe.Pong), 0.2f);
        a.CallAfter(nameof(Probe.Ping), 0.1f);
        b.CallAfter(nameof(Probe.Ping), 0.1f);
        kit.Engine.Destroy(b.Object);
        kit.StepSeconds(0.5f);
        Assert.Equal(new[] { "ping", "pong" }, a.Calls.Where(c => c.StartsWith('p') && !c.StartsWith("pause", StringComparison.Ordinal)).Select(c => c.Split('@')[0]));
        Assert.DoesNotContain(b.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancelled_call_never_fires_and_unknown_method_names_fail_loudly()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        p.CallAfter(nameof(Probe.Ping), 0.1f);
        Assert.True(p.IsCallPending(nameof(Probe.Ping)));
        p.CancelCall(nameof(Probe.Ping));
        kit.StepSeconds(0.5f);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        Assert.Throws<MissingMethodException>(() => p.CallAfter("NoSuchMethod", 1));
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
        Assert.Equal(0f, kit.Engine.Time.TimeSinceLevelLoad);
        Assert.True(kit.Engine.Time.Time > 1);
    }
}
