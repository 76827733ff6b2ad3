/*
 * Checks the scenery of the challenge arenas: the floor that moves its rear segment to the front,
 * the frame that dissolves between pictures, and the themed tiles. The hand-built floor has three
 * segments and a camera the tests place themselves, so each move can be worked out exactly. The
 * pool moves segments only while a level is played, so the session must be started before the
 * camera is moved. The other tests use a built arena or a frame of their own and count frames at
 * 60 a second.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Challenge;

public sealed class ChallengeFloorTests
{
    /// <summary>Three floor segments under a camera the test moves, while a level is played.</summary>
    private static (GameEngine Engine, EndlessFloor Pool, List<ChallengePlatform> Segments, Transform Camera) Floor()
    {
        var kit = new ChallengeKit(1);
        var engine = kit.Engine;
        // The test moves the camera itself: the run that would carry it stands still.
        engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!.Enabled = false;
        // The pool stands still until a level is being played.
        kit.Hub.StartGame();
        var root = engine.CreateObject("Floor");
        var segments = new List<ChallengePlatform>();
        for (int i = 0; i < 3; i++)
        {
            // The segments stand at X 100, 112 and 124, and their end points, 6 further on, at
            // 106, 118 and 130.
            var seg = root.CreateChild("Segment" + i, new Vector3(100 + i * 12, 0, 0));
            var platform = seg.AddComponent<ChallengePlatform>();
            platform.Wire(seg.CreateChild("EndPoint", new Vector3(6, 0, 0)).Transform);
            segments.Add(platform);
        }
        var pool = root.AddComponent<EndlessFloor>();
        pool.Wire(segments);
        pool.Connect(kit.Hub);
        var camera = engine.MainCamera!.Transform;
        // At 90 the camera is short of every segment, so the first frame moves none.
        camera.Position = new Vector3(90, camera.Position.Y, camera.Position.Z);
        kit.Host.Step();
        return (engine, pool, segments, camera);
    }

    [Fact]
    public void With_three_segments_the_first_move_waits_for_the_camera_to_pass_the_second_and_puts_the_first_past_the_third()
    {
        var (engine, pool, segments, camera) = Floor();
        var host = new HeadlessHost(engine);
        Assert.Equal(new Vector3(130, 0, 0), pool.EndPosition);

        // Exactly level with the second segment is not yet past it: the first segment stays at
        // 100.
        camera.Position = camera.Position with { X = 112f };
        host.Step();
        Assert.Equal(100f, segments[0].Transform.Position.X);

        camera.Position = camera.Position with { X = 112.05f };
        host.Step();
        // The old end at 130 plus the segment's 6 gives 136, and the floor's new end is 142.
        Assert.Equal(136f, segments[0].Transform.Position.X);
        Assert.Equal(new Vector3(142, 0, 0), pool.EndPosition);
        // Segment 1 is now the next to move, and it waits for the camera to pass segment 2, at
        // 124.
        Assert.Equal((1, 2), (pool.NextToMove, pool.Centre));
        Assert.True(engine.Log.Contains("set Next platform "));

        // The view then passes the third segment, and the second is moved on; the floor never ends.
        camera.Position = camera.Position with { X = 124.05f };
        host.Step();
        Assert.Equal(148f, segments[1].Transform.Position.X);
        // The indexes wrap: after segment 2 the centre is segment 0 again, now standing at 136.
        Assert.Equal((2, 0), (pool.NextToMove, pool.Centre));
    }

    [Fact]
    public void The_floor_stays_while_no_level_is_played()
    {
        var (engine, pool, segments, camera) = Floor();
        LevelSession.Of(engine)!.StopPlaying();
        // At 200 the camera is past all three segments, so only the stopped session can be keeping
        // them in place.
        camera.Position = camera.Position with { X = 200f };
        new HeadlessHost(engine).Step(3);
        Assert.Equal(100f, segments[0].Transform.Position.X);
    }

    [Fact]
    public void In_challenge_5_the_floor_runs_on_under_the_bird()
    {
        var kit = new ChallengeKit(5);
        kit.Play();
        // The floor alone: unplayed, the boss's crows would end the run long before.
        kit.Engine.FindComponent<WitchBehaviour>()!.Object.SetActive(false);
        var pool = kit.Engine.FindComponent<EndlessFloor>()!;
        kit.Host.StepSeconds(20f);
        var bird = kit.Engine.FindWithTag(ContactTags.Bird)!.Transform.Position;
        // Shows that the bird really ran far; otherwise the floor's first stretch might be enough
        // for the next check.
        Assert.True(bird.X > 100f, "the bird ran " + bird.X);
        Assert.True(pool.EndPosition.X > bird.X + 10f, "floor ends at " + pool.EndPosition.X);
    }
}

public sealed class ChallengeFrameTests
{
    [Fact]
    public void The_front_picture_holds_two_seconds_dissolves_in_one_and_the_pair_moves_on()
    {
        var kit = new ChallengeKit(1);
        var engine = kit.Engine;
        var canvas = Ui.Canvas(engine, "FrameCanvas", 0);
        var frame = canvas.AddComponent<ChallengeFrame>();
        frame.Wire(new List<string> { "a", "b", "c" }, Ui.Image(canvas, "Front", 0, 0, 10, 10, "a"), Ui.Image(canvas, "Back", 0, 0, 10, 10, "b"));
        kit.Host.Step();

        // The counts add up to one cycle of 180 frames: after 119 the front is still solid, after
        // 149 it is about half dissolved, and after 180 the next pair is up.
        kit.Host.Step(119);
        Assert.Equal(1f, frame.Front.Alpha, 3);
        kit.Host.Step(30);
        Assert.InRange(frame.Front.Alpha, 0.05f, 0.95f);
        kit.Host.Step(31);
        Assert.Equal(("b", "c", 1f), (frame.Front.Sprite, frame.Back.Sprite, frame.Front.Alpha));
        // Two more cycles show c over a, then a over b, so the list has wrapped and the index is
        // back at 0.
        kit.Host.Step(360);
        Assert.Equal(("a", "b", 0), (frame.Front.Sprite, frame.Back.Sprite, frame.Shown));
    }
}

public sealed class ChallengeFloorLookTests
{
    /// <summary>The builder's placeholder names, which only the block's theming replaces.</summary>
    private static readonly string[] Unthemed = { BlockBehaviour.GrassSprite, BlockBehaviour.GroundSprite };

    [Fact]
    public void Every_floor_segment_and_ground_after_a_pit_wears_its_themes_tiles()
    {
        // The theme has to be stored before the arena is built, hence the seed.
        var kit = new ChallengeKit(5, seed: s => s.SetInt(StoreKeys.SelectedTheme, 3));
        var arena = kit.Engine.Objects.First(o => o.Name.StartsWith("ChallengeLevel5", StringComparison.Ordinal));
        var renderers = new List<SpriteRenderer>();
        // Inactive children are included, so that ground which is hidden at the start is checked
        // too.
        arena.GetComponentsInChildren(renderers, includeInactive: true);
        var sprites = renderers.Select(r => r.Sprite).ToList();
        // Without this check an empty list of sprites would pass the next one.
        Assert.Contains("block:3:ground", sprites);
        Assert.DoesNotContain(sprites, s => Unthemed.Contains(s));
    }
}
