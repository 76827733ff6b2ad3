using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// The game's bird, hub and fever content on a flat floor with no lands, so a benchmark lays out
/// exactly the walls and blocks it wants. Its scene's first frame has run.
/// </summary>
public sealed class RigWorld
{
    /// <summary>A canvas point well above the anchor line, where a press lays eggs.</summary>
    public static readonly Vector2 Above = new(0, 200);

    public RigWorld(Action<RigWorld> scenery, float floorRight, int seed = 1)
    {
        Store = new MemorySettingsStore();
        var engine = GameBootstrap.Create(new GameSetup
        {
            Store = Store,
            Seed = seed,
            SkipLoader = true,
            BeforeFirstScene = e => e.Scenes.Register(GameStart.GameSceneName, scene => Build(scene, scenery, floorRight)),
        });
        Host = new HeadlessHost(engine);
        Host.Step();
    }

    public MemorySettingsStore Store { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine { get; private set; } = null!;
    public LevelSession Hub { get; private set; } = null!;
    public RunController Manager => Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
    public int ColumnEggs => Manager.eggHolder?.Transform.ChildCount ?? 0;

    private void Build(GameEngine engine, Action<RigWorld> scenery, float floorRight)
    {
        Engine = engine;
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4, -10);
        camera.AddComponent<Camera>().OrthographicSize = RunController.CameraSize;
        engine.CreateObject("Parent");
        var hub = LevelHub.Build(engine);
        Hub = hub.Session;
        var run = RunBuilder.Build(engine, Hub);
        FeverContentBuilder.Build(engine, Hub);
        hub.Wire(level: null, run, videos: null, home: null);
        Box(ContactTags.BottomBlock, -20, -2, floorRight, 0);
        scenery(this);
    }

    /// <summary>Lets the bird settle on the floor, then starts the run.</summary>
    public void Play()
    {
        Host.Step(30);
        Hub.StartGame();
    }

    /// <summary>A static box between two corners, tagged.</summary>
    public SceneObject Box(string tag, float left, float bottom, float right, float top)
    {
        var o = Engine.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3((left + right) / 2, (bottom + top) / 2, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(right - left, top - bottom);
        return o;
    }

    /// <summary>A block that fever can blast: sprite, particles and the block behaviour, as the lands build it.</summary>
    public void Block(float left, float bottom)
    {
        var o = Box(ContactTags.Block, left, bottom, left + 1, bottom + 1);
        o.AddComponent<SpriteRenderer>().Sprite = BlockBehaviour.GroundSprite;
        o.AddComponent<ParticleEffect>();
        o.AddComponent<BlockBehaviour>();
    }
}
