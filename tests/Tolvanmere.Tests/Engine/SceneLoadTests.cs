/*
 * Checks what a scene load keeps, what it destroys and when the new scene is built. KitWithScenes
 * registers two scenes whose builders write their name to a shared list, then loads the first at
 * once; the tests load the second directly or in the background and compare the list and the
 * objects.
 */
namespace Tolvanmere.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>
    /// The caller keeps the list, so it can tell how often and in which order builders ran. Scene
    /// "one" is already loaded on return, so the list starts as "one".
    /// </summary>
    private static EngineTestKit KitWithScenes(List<string> built)
    {
        var kit = new EngineTestKit();
        kit.Engine.Scenes.Register("one", e =>
        {
            built.Add("one");
            e.CreateObject("keeper").AddComponent<Probe>().Object.MarkSurvivesLoads();
            e.CreateObject("local").AddComponent<Probe>();
        });
        kit.Engine.Scenes.Register("two", e =>
        {
            built.Add("two");
            e.CreateObject("fresh").AddComponent<Probe>();
        });
        kit.Engine.Scenes.LoadNow("one");
        return kit;
    }

    [Fact]
    public void Loading_replaces_every_object_but_those_that_survive_loads()
    {
        var built = new List<string>();
        var kit = KitWithScenes(built);
        var keeper = kit.Engine.Find("keeper")!;
        var local = kit.Engine.Find("local")!;
        kit.Step();
        kit.Engine.Scenes.LoadScene("two");
        // LoadScene is followed by a step before anything is checked, unlike LoadNow in the
        // helper.
        kit.Step();
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(kit.Engine.Find("fresh"));
        Assert.Equal("two", kit.Engine.Scenes.ActiveSceneName);
        // Surviving means that the same object lives on and its destroy hook has not run.
        Assert.DoesNotContain("destroy", keeper.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var built = new List<string>();
        var kit = KitWithScenes(built);
        var op = kit.Engine.Scenes.LoadSceneAsync("two");
        op.AllowSceneActivation = false;
        // Thirty frames show that the load is held by the flag and not just slow.
        kit.Step(30);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        // The builder of "two" has not run while the load is held; it runs once activation is
        // allowed.
        Assert.Equal(new[] { "one" }, built);
        op.AllowSceneActivation = true;
        kit.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "one", "two" }, built);
    }
}
