/*
 * Exercises the object tree and its lifecycle: parenting, callback order, activation, deferred
 * destruction, lookup and application pause. Each test builds its own EngineTestKit, arranges
 * objects, and steps frames where an effect is due only within a frame. Callback order is read
 * from the strings that Probe components log, per instance in Calls or across instances in the
 * static Probe.Shared. Positions are compared through AssertNear, which tolerates the rounding
 * that a rotated parent brings in.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

public class SceneGraphTests
{
    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var kit = new EngineTestKit();
        var parent = kit.Engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.Rotation = 90;
        var child = kit.Engine.CreateObject("child");
        child.Transform.Position = new Vector3(12, 5, 0);
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(12, 5, 0), child.Transform.Position);
        // The parent is turned by 90 degrees, so the world offset (2, 0, 0) is turned back by 90
        // on its way into the parent's space and becomes (0, -2, 0).
        AssertNear(new Vector3(0, -2, 0), child.Transform.LocalPosition);
        parent.Transform.Position += new Vector3(3, 0, 0);
        AssertNear(new Vector3(15, 5, 0), child.Transform.Position);
        child.Transform.SetParent(null);
        AssertNear(new Vector3(15, 5, 0), child.Transform.Position);
        var other = kit.Engine.CreateObject("other");
        other.Transform.Position = new Vector3(100, 0, 0);
        // Without a parent the local position is also the world position. With keepWorldPosition
        // false these numbers stay as the local offset, so the child jumps to 100 + 1, 0 + 1.
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        child.Transform.SetParent(other.Transform, keepWorldPosition: false);
        AssertNear(new Vector3(101, 1, 0), child.Transform.Position);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var kit = new EngineTestKit();
        var a = kit.Engine.CreateObject("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void A_built_tree_runs_every_create_before_any_enable_then_start_before_update()
    {
        var kit = new EngineTestKit();
        // A list shared by both probes is needed to compare the order between objects, which the
        // per-instance logs can't show. It is static, so the finally block clears it even when an
        // assertion fails.
        Probe.Shared = new List<string>();
        try
        {
            var prefab = new Prefab("tree", root =>
            {
                root.AddComponent<Probe>();
                root.CreateChild("leaf").AddComponent<Probe>();
            });
            kit.Engine.Spawn(prefab, Vector3.Zero);
            // This is checked before any step: spawning alone runs create and enable, while start
            // and update wait for the first frame. Skip(4) below drops these entries.
            Assert.Equal(new[] { "tree.create", "leaf.create", "tree.enable", "leaf.enable" }, Probe.Shared);
            kit.Step();
            Assert.Equal(new[] { "tree.start", "leaf.start", "tree.update", "leaf.update" }, Probe.Shared.Skip(4));
        }
        finally { Probe.Shared = null; }
    }

    [Fact]
    public void Deactivation_disables_the_subtree_and_an_inactive_object_is_created_when_first_shown()
    {
        var kit = new EngineTestKit();
        var root = kit.Engine.CreateObject("root");
        var child = root.CreateChild("child").AddComponent<Probe>();
        kit.Step();
        root.SetActive(false);
        kit.Step();
        Assert.Equal("disable", child.Calls.Last());
        // SkipWhile cuts off the updates logged before the disable, so only the frame stepped
        // while inactive is judged.
        Assert.DoesNotContain(child.Calls.SkipWhile(c => c != "disable"), c => c == "update");
        root.SetActive(true);
        Assert.Equal("enable", child.Calls.Last());

        var hidden = kit.Engine.CreateObject("hidden");
        // The object is inactive before the component is added, which holds back even create until
        // the object is shown.
        hidden.SetActive(false);
        var late = hidden.AddComponent<Probe>();
        kit.Step();
        Assert.Empty(late.Calls);
        hidden.SetActive(true);
        kit.Step();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, late.Calls);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_or_after_its_delay()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>("p");
        var q = kit.Add<Probe>("q");
        kit.Step();
        kit.Engine.Destroy(p.Object);
        // Destroy only marks the object. It stays usable until the frame ends, so this must be
        // checked before the step.
        Assert.False(p.Object.IsDestroyed);
        kit.Step();
        Assert.True(p.Object.IsDestroyed);
        Assert.Equal(new[] { "disable", "destroy" }, p.Calls.TakeLast(2));
        Assert.Null(kit.Engine.Find("p"));
        // At 60 frames a second, 20 steps are 0.33 s and 35 steps are 0.58 s, which puts the 0.5 s
        // delay between the two checks.
        kit.Engine.Destroy(q.Object, 0.5f);
        kit.Step(20);
        Assert.False(q.Object.IsDestroyed);
        kit.Step(15);
        Assert.True(q.Object.IsDestroyed);
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects()
    {
        var kit = new EngineTestKit();
        var a = kit.Engine.CreateObject("Home");
        a.Tag = "DeadSign";
        Assert.Same(a, kit.Engine.Find("Home"));
        Assert.Same(a, kit.Engine.FindWithTag("DeadSign"));
        a.SetActive(false);
        Assert.Null(kit.Engine.Find("Home"));
        Assert.Same(a, kit.Engine.FindAny("Home"));
    }

    [Fact]
    public void Application_pause_reaches_every_component_once_per_change()
    {
        var kit = new EngineTestKit();
        var p = kit.Add<Probe>();
        kit.Step();
        kit.Engine.SetApplicationPaused(true);
        // Repeating the current state must log nothing, hence a single "pause True" in the result.
        kit.Engine.SetApplicationPaused(true);
        kit.Engine.SetApplicationPaused(false);
        Assert.Equal(new[] { "pause True", "pause False" }, p.Calls.Where(c => c.StartsWith("pause", StringComparison.Ordinal)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
