/*
 * Tests the two halves of deciding which pictures to keep. PictureUse remembers the frame each
 * picture was last used in and hands over those idle too long. ScenePictures walks the engine's
 * objects a limited number at a time, going on where the previous call stopped, and reports each
 * picture's name with whether its object is active. Tests of the walk therefore call it
 * repeatedly, through WalkWholeScene, before judging what was named.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Engine;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Which pictures stay on the GPU: those drawn or named by the active scene lately; and what the
/// scene names: its active objects' pictures, in view or not, and nothing of a closed menu.
/// </summary>
public class PictureKeepingTests
{
    /// <summary>
    /// Counted in frames, and an age equal to it is still kept: at frame 500, a last use at 400 is
    /// 100 old and stays, while 399 is 101 old and goes.
    /// </summary>
    private const long Idle = 100;

    public static TheoryData<string, long, long, bool> Uses => new()
    {
        // what, last use, frame of the check, taken as idle
        { "used this frame", 500, 500, false },
        { "used exactly the idle time ago", 400, 500, false },
        { "unused one frame longer than the idle time", 399, 500, true },
        { "used long ago", 0, 10_000, true },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_picture_is_idle_only_once_unused_for_longer_than_the_idle_time(string what, long lastUse, long now, bool idle)
    {
        var use = new PictureUse(Idle);
        use.Used("a", lastUse);
        var taken = new List<string>();
        use.TakeIdle(now, taken);
        Assert.True(taken.Contains("a") == idle, what);
        // Taking a picture also removes its record, so the count drops to zero.
        Assert.Equal(idle ? 0 : 1, use.Count);
    }

    [Fact]
    public void A_later_use_renews_a_picture_and_one_taken_or_forgotten_is_not_taken_again()
    {
        var use = new PictureUse(Idle);
        use.Used("kept", 0);
        use.Used("dropped", 0);
        use.Used("forgotten", 0);
        use.Used("kept", 150);
        use.Forget("forgotten");
        var taken = new List<string> { "from before" };
        // At frame 200 "kept" is 50 frames old and "dropped" 200, so only the latter goes. The
        // names are appended, and what the caller's list already held stays.
        use.TakeIdle(200, taken);
        Assert.Equal(["from before", "dropped"], taken);
        taken.Clear();
        use.TakeIdle(10_000, taken);
        Assert.Equal(["kept"], taken);
    }

    [Fact]
    public void The_scene_names_every_objects_picture_and_tells_a_closed_menus_apart()
    {
        var engine = new EngineTestKit().Engine;
        engine.CreateObject("egg far ahead").AddComponent<SpriteRenderer>().Sprite = "egg:3";
        engine.CreateObject("dust").AddComponent<ParticleEffect>().Sprite = "cloud";
        var menu = engine.CreateObject("shop");
        engine.CreateObject("bird card", menu).AddComponent<UIImage>().Sprite = "bird:7:0";
        menu.SetActive(false);
        // Enough objects that the walk needs several frames.
        for (int i = 0; i < ScenePictures.ObjectsAFrame * 2; i++) engine.CreateObject("tile").AddComponent<SpriteRenderer>().Sprite = "block:0:ground";
        // Created last, so it is named only if later calls carry on past the first batch of
        // objects.
        engine.CreateObject("coin at the end").AddComponent<SpriteRenderer>().Sprite = "coin";

        var named = new Dictionary<string, bool>();
        // The latest report of a name overwrites earlier ones, so the second walk can turn false
        // into true.
        var pictures = new ScenePictures((n, shown) => named[n] = shown);
        WalkWholeScene(pictures, engine);
        Assert.Equal(new[] { "egg:3", "cloud", "block:0:ground", "coin" }.Order(), named.Where(n => n.Value).Select(n => n.Key).Order());
        // The closed menu's picture must still be reported, as not shown; were it left out, this
        // lookup would throw.
        Assert.False(named["bird:7:0"]);

        menu.SetActive(true);
        WalkWholeScene(pictures, engine);
        Assert.True(named["bird:7:0"]);
    }

    [Fact]
    public void The_walk_goes_on_from_the_start_when_the_scene_shrank_under_it()
    {
        var engine = new EngineTestKit().Engine;
        var many = new List<SceneObject>();
        for (int i = 0; i < ScenePictures.ObjectsAFrame * 3; i++)
        {
            var o = engine.CreateObject("tile");
            o.AddComponent<SpriteRenderer>().Sprite = "block:0:ground";
            many.Add(o);
        }
        var named = new List<string>();
        var pictures = new ScenePictures((n, _) => named.Add(n));
        // Two calls leave the walk well into the long list, at a position far beyond the single
        // object that replaces it.
        for (int i = 0; i < 2; i++) pictures.Walk(engine);
        // A new scene: the old objects gone, one left.
        engine.Objects.Clear();
        engine.CreateObject("star").AddComponent<SpriteRenderer>().Sprite = "star";
        named.Clear();
        pictures.Walk(engine);
        // The exact list also shows that starting over does not name the one object twice in a
        // single call.
        Assert.Equal(["star"], named);
    }

    private static void WalkWholeScene(ScenePictures pictures, GameEngine engine)
    {
        // Makes two calls more than the whole-number quotient: one for the remainder, one because
        // the walk may start midway. With a little over two batches of objects that is four calls;
        // names met twice do no harm.
        for (int i = 0; i <= engine.Objects.Count / ScenePictures.ObjectsAFrame + 1; i++) pictures.Walk(engine);
    }
}
