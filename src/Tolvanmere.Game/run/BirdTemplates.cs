using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The templates of the bird controller: a bird and its own egg for every bird id, a bullet for
/// every bullet style and the fever gauge. Sizes follow one rule: the egg's solid is exactly as tall
/// as the lift of one egg (0.75) and as tall as the bird's, so a laid egg fills the place the bird
/// just left and the column neither creeps nor sags; the sprites are drawn a little larger.
/// </summary>
public static class BirdTemplates
{
    public static readonly Vector2 BirdSolid = new(RunTuning.BirdWidth, RunTuning.EggLift);
    public static readonly Vector2 LookSize = new(1.1f, 1.1f);
    public static readonly Vector2 EggSolid = new(RunTuning.EggWidth, RunTuning.EggLift);

    /// <summary>Front sensors stick out ahead of the solid so a wall is met before it is touched, and keep
    /// clear of the floor above and below so standing never counts as meeting a wall.</summary>
    public const float SensorDepth = 0.2f, SensorHeight = 0.55f;

    public static Prefab[] Birds(RunSurroundings around) => Enumerable.Range(0, BirdSprites.BirdCount).Select(id => Bird(id, around)).ToArray();

    public static Prefab[] Eggs(RunSurroundings around) => Enumerable.Range(0, BirdSprites.BirdCount).Select(id => Egg(id, around)).ToArray();

    public static Prefab[] Bullets(RunSurroundings around) => Enumerable.Range(0, BirdSprites.BulletCount).Select(style => Bullet(style, around)).ToArray();

    public static Prefab Bird(int id, RunSurroundings around) => new("Bird" + id, root =>
    {
        root.Tag = ContactTags.Bird;
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = BirdSprites.Frame(id, 0);
        look.Size = LookSize;
        look.SortingOrder = 20;
        var body = root.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        // A fast fall onto a one-egg column must not pass through it.
        body.IsBullet = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BirdSolid;
        box.Friction = 0f;
        AddTrail(root, id);
        var behaviour = root.AddComponent<BirdBehaviour>();
        var frames = Enumerable.Range(0, 4).Select(f => BirdSprites.Frame(id, f)).ToArray();
        behaviour.Wire(around, frames, BirdEffects.GroundDust(root, new Vector3(-0.35f, -0.35f, 0)));
        var front = FrontSensor(root, BirdSolid.X);
        front.AddComponent<BirdFrontCollider>().Wire(root, around.Run, around.Progress.Revive);
    });

    private static void AddTrail(SceneObject root, int id)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColour = TrailColour(id);
        trail.EndColour = TrailColour(id).WithAlpha(0f);
        trail.StartWidth = 0.45f;
        trail.Lifetime = 0.3f;
        trail.SortingOrder = 19;
        // Off until a second after the reset, so the spawn and the first lifts leave no streak.
        trail.Enabled = false;
    }

    /// <summary>Each bird's own trail colour: hues spread by the golden ratio so neighbours differ.</summary>
    public static Colour TrailColour(int id)
    {
        float hue = (id * 0.618034f) % 1f;
        return FromHsv(hue, 0.55f, 1f).WithAlpha(0.75f);
    }

    private static Colour FromHsv(float h, float s, float v)
    {
        float r = Channel(5, h, s, v), g = Channel(3, h, s, v), b = Channel(1, h, s, v);
        return new Colour(r, g, b);
    }

    private static float Channel(int n, float h, float s, float v)
    {
        float k = (n + h * 6f) % 6f;
        return v - v * s * Math.Max(0f, Math.Min(Math.Min(k, 4f - k), 1f));
    }

    public static Prefab Egg(int id, RunSurroundings around) => new("Egg" + id, root =>
    {
        root.Tag = ContactTags.Egg;
        var body = root.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        body.IsBullet = true;
        // A column at rest deep under the bird is carried as one piece instead of solved egg by egg.
        body.SettlesOnCarrier = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = EggSolid;
        box.Friction = 0.1f;
        var behaviour = root.AddComponent<EggBehaviour>();
        var look = root.CreateChild("Look").AddComponent<SpriteRenderer>();
        look.Sprite = BirdSprites.Egg(id);
        look.Size = new Vector2(0.82f, 0.92f);
        look.SortingOrder = 15;
        BirdEffects.EggBurst(root);
        BirdEffects.EggPop(root, look.Object);
        behaviour.Wire(around.Progress, around.Vibration, around.Rewards.Stars, around.WorldParent, BirdEffects.GroundDust(root, new Vector3(-0.3f, -0.35f, 0)));
        var front = FrontSensor(root, EggSolid.X);
        front.AddComponent<EggFrontCollider>().Wire(root);
    });

    private static SceneObject FrontSensor(SceneObject root, float solidWidth)
    {
        var front = root.CreateChild("Front", new Vector3(solidWidth / 2f + SensorDepth / 2f, 0, 0));
        var sensor = front.AddComponent<BoxCollider2D>();
        sensor.Size = new Vector2(SensorDepth, SensorHeight);
        sensor.IsTrigger = true;
        return front;
    }

    /// <summary>A bullet flies by its position; its body is only there so its contacts are reported.</summary>
    public static Prefab Bullet(int style, RunSurroundings around) => new("Bullet" + style, root =>
    {
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = BirdSprites.Bullet(style);
        // The art is square (the shape ahead of its streak): drawn square, hearts and stars keep their shape.
        look.Size = new Vector2(0.85f, 0.85f);
        look.SortingOrder = 18;
        var body = root.AddComponent<RigidBody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.25f);
        box.IsTrigger = true;
        root.AddComponent<BulletBehaviour>().Wire(around.Progress, around.Session, around.Rewards.Stars);
    });

    /// <summary>The fever gauge: frame, the glow shown at fever start (second child), and the bar.</summary>
    public static Prefab FeverGauge() => new("PowerSlider", root =>
    {
        var gauge = root.AddComponent<FeverGauge>();
        var frame = root.CreateChild("Frame").AddComponent<SpriteRenderer>();
        frame.Sprite = "gauge";
        frame.Size = new Vector2(1.4f, 0.32f);
        frame.SortingOrder = 30;
        var glow = root.CreateChild("Glow").AddComponent<SpriteRenderer>();
        glow.Sprite = "glow";
        glow.Size = new Vector2(1.8f, 0.7f);
        glow.Colour = new Colour(1f, 0.6f, 0.15f, 0.7f);
        glow.SortingOrder = 29;
        glow.Object.SetActive(false);
        var fill = root.CreateChild("Fill");
        var image = fill.AddComponent<UIImage>();
        image.Fill = FillMethod.Horizontal;
        var bar = fill.AddComponent<SpriteRenderer>();
        bar.Sprite = "rect";
        bar.Size = new Vector2(Run.FeverGauge.BarWidth, 0.16f);
        bar.Colour = new Colour(1f, 0.55f, 0.1f);
        bar.SortingOrder = 31;
        gauge.Wire(image, bar);
    });
}
