using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

/// <summary>
/// The bird controller in a game scene of its own: the hub, the bird content and a flat floor from
/// x = -20 to 600 (top at y = 0), with no lands, so a test or a benchmark places exactly the walls
/// and hazards it needs. The scene's first frame has run; play starts with <see cref="Play"/>.
/// </summary>
internal sealed class BirdRig : TestGame
{
    /// <summary>A canvas point that maps to a world height well above the anchor line.</summary>
    public static readonly Vector2 Above = new(0, 200);

    /// <summary>A canvas point in the bottom strip, below the anchor line.</summary>
    public static readonly Vector2 BelowAnchor = new(0, -900);

    /// <summary>Where the floor ends unless a rig asks for another end.</summary>
    public const float FloorRight = 600;

    /// <param name="seedStore">Fills the store before the game starts.</param>
    /// <param name="scenery">Places the walls, hazards and pickups, once the floor is laid.</param>
    /// <param name="floor">Whether the flat floor is laid at all.</param>
    /// <param name="floorRight">Where the floor ends.</param>
    /// <param name="seed">The seed of every random draw.</param>
    public BirdRig(Action<ISettingsStore>? seedStore = null, Action<BirdRig>? scenery = null, bool floor = true,
        float floorRight = FloorRight, int seed = 1)
        : base(new TestGameBuilder
        {
            SeedStore = seedStore,
            RandomSeed = seed,
            GameScene = (engine, game) => ((BirdRig)game).Build(engine, floor ? floorRight : null, scenery),
        })
    {
    }

    public RunController Manager => Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
    public BirdBehaviour Bird => Manager.Bird!;
    public SceneObject BirdObject => Manager.BirdObject!;
    public Vector3 BirdPos => BirdObject.Transform.Position;
    public SceneObject EggHolder => Manager.EggHolder!;
    public int EggCount => EggHolder.Transform.ChildCount;
    public SceneObject WorldParent => Engine.FindAny("Parent")!;

    public IEnumerable<EggBehaviour> Eggs()
    {
        var list = new List<EggBehaviour>();
        EggHolder.GetComponentsInChildren(list, includeInactive: true);
        WorldParent.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private void Build(GameEngine engine, float? floorRight, Action<BirdRig>? scenery)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4, -10);
        camera.AddComponent<Camera>().OrthographicSize = RunController.CameraSize;
        engine.CreateObject("Parent");
        var progress = new GameProgress(engine.Store);
        var hub = LevelHub.Build(engine, progress);
        var ui = hub.Session;
        var rewards = FeverContentBuilder.Build(engine, ui);
        var run = RunBuilder.Build(engine, ui, progress, rewards);
        hub.Wire(level: null, run, videos: null, home: null);
        if (floorRight is float right) Box(ContactTags.BottomBlock, -20, -2, right, 0);
        scenery?.Invoke(this);
        // The scenery stands in for the lands a level builder would have spawned and connected.
        var pieces = new LandPieces();
        pieces.Wire(rewards);
        foreach (var placed in engine.Objects.Where(o => o.Transform.Parent == null).ToList()) pieces.Connect(placed, ui);
    }

    /// <summary>A static box between two corners, tagged; a trigger when asked.</summary>
    public SceneObject Box(string tag, float left, float bottom, float right, float top, bool trigger = false, string? name = null)
    {
        var o = Engine.CreateObject(name ?? tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3((left + right) / 2, (bottom + top) / 2, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(right - left, top - bottom);
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A wall block that can be blasted: sprite, particles and the block behaviour.</summary>
    public BlockBehaviour Block(string tag, float left, float bottom, float right, float top, string name = "Wall")
    {
        var o = Box(tag, left, bottom, right, top, name: name);
        o.AddComponent<SpriteRenderer>().Sprite = BlockBehaviour.GroundSprite;
        o.AddComponent<ParticleEffect>();
        return Placed(o.AddComponent<BlockBehaviour>());
    }

    /// <summary>The house, handed to the run as a level world would: its first child marks the end of the win glide.</summary>
    public SceneObject House(float x, float markerX)
    {
        var home = Engine.CreateObject("Home");
        home.Transform.Position = new Vector3(x, 0, 0);
        home.CreateChild("GlideEnd").Transform.Position = new Vector3(markerX, 0, 0);
        Manager.ConnectLevel(null, home);
        return home;
    }

    /// <summary>Lets the bird settle on the floor, then starts the run.</summary>
    public void Play(int settleFrames = 30)
    {
        Host.Step(settleFrames);
        Hub.StartGame();
    }

    public void Press(Vector2? at = null) => Engine.Input.Press(at ?? Above);

    public void Release() => Engine.Input.Release();

    /// <summary>Holds until the column has this many eggs (or the frames run out).</summary>
    public void HoldUntilEggs(int eggs, int maxFrames = 600)
    {
        Press();
        Host.StepUntil(() => EggCount >= eggs, maxFrames);
        Release();
    }
}
