using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Enemies;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Builds the scene objects of one grid piece: its tag, its collider, its look and, where another
/// part of the game provides it, its behaviour with the designer's values. Pieces are placed
/// relative to a holder whose x is <c>holderX</c> in the grid's world units.
/// </summary>
public static class LandObjectBuilder
{

    /// <summary>Sorting orders: ground behind walls, pickups and enemies in front.</summary>
    public const int GroundOrder = 0, WallOrder = 1, HazardOrder = 3, PickupOrder = 5, EnemyOrder = 6;

    /// <summary>Degrees a saw blade turns per frame.</summary>
    public const float SawSpeed = 4f;

    public static SceneObject? Build(SceneObject holder, float holderX, LandPiece piece, LevelLook look)
    {
        var at = new Vector3(piece.Centre.X - holderX, piece.Centre.Y, 0);
        return piece.Kind switch
        {
            LandCellKind.Ground => Ground(holder, at, piece, look, deep: true),
            LandCellKind.BottomBlock => Step(holder, at, piece, look),
            LandCellKind.Block => Wall(holder, at, piece, look, "Block", look.Sprite("wall"), blastable: true),
            LandCellKind.HardBlock => Wall(holder, at, piece, look, "HardBlock", look.Sprite("hard"), blastable: false),
            LandCellKind.TopBlock or LandCellKind.TopCover => Roof(holder, at, piece, look),
            LandCellKind.Spike or LandCellKind.CeilingSpike => Spikes(holder, at, piece),
            LandCellKind.SpinningSpike => Saw(holder, at),
            LandCellKind.Star => Star(holder, at),
            LandCellKind.StarGrid => StarGrid(holder, at),
            LandCellKind.Perfect => Perfect(holder, at),
            LandCellKind.Eagle or LandCellKind.EagleWithChild => Eagle(holder, at, piece.Kind == LandCellKind.EagleWithChild),
            LandCellKind.PauseBlock => Pause(holder, at, piece),
            LandCellKind.EasterEgg => EasterEgg(holder, at),
            LandCellKind.MovingBlock or LandCellKind.MovingEagle or LandCellKind.Owl => Mover(holder, holderX, at, piece, look),
            LandCellKind.SafePoint => holder.CreateChild("SafePoint", at),
            LandCellKind.HomePosition => holder.CreateChild("HomePos", new Vector3(piece.Left - holderX, 0, 0)),
            LandCellKind.BossAnchor => holder.CreateChild("BossAnchor", at),
            LandCellKind.Finish => Finish(holder, at, piece, look),
            LandCellKind.HouseAnchor => holder.CreateChild("HouseAnchor", new Vector3(piece.Left - holderX, 0, 0)),
            LandCellKind.GlideEnd => holder.CreateChild("GlideEnd", at),
            _ => null,
        };
    }

    private static SceneObject Solid(SceneObject holder, string name, string tag, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild(name, at);
        obj.Tag = tag;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(piece.Width, piece.Height);
        return obj;
    }

    private static SpriteRenderer Master(SceneObject obj, string sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Tiles over a rectangle of cells given by its lower-left cell centre, local to obj.</summary>
    private static void Tile(SceneObject obj, SpriteRenderer master, int columns, int rows, Vector2 firstTile)
    {
        if (columns <= 0 || rows <= 0) { master.Size = Vector2.Zero; return; }
        TiledSprite.Cover(obj, master, columns, rows, firstTile);
    }

    private static Vector2 LowerLeft(LandPiece p) => new(-p.Width / 2f + 0.5f, -p.Height / 2f + 0.5f);

    /// <summary>
    /// The floor: grass on its top row, then its ground layer, the earth below, which also fills
    /// the view down to the bottom so the level never floats. Both are drawn in the level's theme
    /// from the first frame.
    /// </summary>
    private static SceneObject Ground(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look, bool deep)
    {
        var obj = Solid(holder, "Ground", LandLegend.TagOf(piece.Kind), at, piece);
        if (piece.Column > 0 && piece.Kind == LandCellKind.Ground) PitEdge(obj, piece);
        var grass = Master(obj, look.Sprite("grass"), GroundOrder);
        var layer = obj.CreateChild("GroundLayer");
        var earth = Master(layer, look.Sprite("ground"), GroundOrder);
        Tile(layer, earth, piece.Columns, piece.Rows - 1, LowerLeft(piece));
        if (deep) Fill(layer, piece, look);
        Tile(obj, grass, piece.Columns, 1, LowerLeft(piece) + new Vector2(0, piece.Rows - 1));
        obj.AddComponent<BlockBehaviour>().groundLayer = earth;
        return obj;
    }

    /// <summary>
    /// The face of the ground across a pit is a block face: the bird dies against it and the eggs
    /// that meet it are knocked out, as at any wall. It stops just under the surface, so running on
    /// the ground never touches it.
    /// </summary>
    private static void PitEdge(SceneObject ground, LandPiece piece)
    {
        var edge = ground.CreateChild("PitEdge", new Vector3(-piece.Width / 2f + 0.05f, -0.05f, 0));
        edge.Tag = "BottomBlock";
        edge.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, piece.Height - 0.1f);
    }

    private static void Fill(SceneObject layer, LandPiece piece, LevelLook look)
    {
        const float depth = 12f;
        var fill = layer.CreateChild("Deep", new Vector3(0, -piece.Height / 2f - depth / 2f, 0));
        var r = fill.AddComponent<SpriteRenderer>();
        r.Sprite = look.Sprite("deep");
        r.Size = new Vector2(piece.Width, depth);
        r.SortingOrder = GroundOrder - 1;
    }

    /// <summary>A raised step: grass on top, earth below, blasted whole in fever.</summary>
    private static SceneObject Step(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var obj = Ground(holder, at, piece, look, deep: false);
        obj.Name = "BottomBlock";
        AddBlast(obj, look);
        return obj;
    }

    private static SceneObject Wall(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look, string tag, string sprite, bool blastable)
    {
        var obj = Solid(holder, tag, tag, at, piece);
        if (piece.PerfectChild is { } zone) Perfect(obj, new Vector3(zone.Centre.X - piece.Centre.X, zone.Centre.Y - piece.Centre.Y, 0));
        var master = Master(obj, sprite, WallOrder);
        Tile(obj, master, piece.Columns, piece.Rows, LowerLeft(piece));
        if (blastable) AddBlast(obj, look);
        AttachBlock(obj);
        return obj;
    }

    private static SceneObject Roof(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var tag = piece.Kind == LandCellKind.TopBlock ? "TopBlock" : "TopCover";
        var obj = Solid(holder, tag, tag, at, piece);
        var master = Master(obj, look.Sprite("top"), WallOrder);
        Tile(obj, master, piece.Columns, piece.Rows, LowerLeft(piece));
        return obj;
    }

    private static void AddBlast(SceneObject obj, LevelLook look)
    {
        var blast = obj.AddComponent<ParticleEffect>();
        blast.Sprite = "rounded";
        blast.BurstCount = 18;
        blast.StartColour = look.Blast;
        blast.EndColour = look.Blast.WithAlpha(0);
        blast.SortingOrder = PickupOrder;
    }

    private static void AttachBlock(SceneObject obj) => obj.AddComponent<BlockBehaviour>();

    /// <summary>A row of spikes is one trigger over the points' lower part; a hanging row is the same turned over.</summary>
    private static SceneObject Spikes(SceneObject holder, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild("Spike", at);
        obj.Tag = "Spike";
        if (piece.Kind == LandCellKind.CeilingSpike) obj.Transform.LocalRotation = 180f;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(piece.Width - 0.2f, 0.6f);
        box.Offset = new Vector2(0, -0.2f);
        var master = Master(obj, "spike", HazardOrder);
        Tile(obj, master, piece.Columns, 1, LowerLeft(piece));
        return obj;
    }

    private static SceneObject Trigger(SceneObject holder, string name, string tag, Vector3 at, Vector2 size, string sprite, int order)
    {
        var obj = holder.CreateChild(name, at);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        var r = Master(obj, sprite, order);
        r.Size = Vector2.One;
        return obj;
    }

    private static SceneObject Saw(SceneObject holder, Vector3 at)
    {
        var obj = Trigger(holder, "Saw", "Spike", at, new Vector2(0.8f, 0.8f), "saw", HazardOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.1f, 1.1f);
        obj.AddComponent<SpinningBlade>().speed = SawSpeed;
        return obj;
    }

    // Land stars are not named "Star": that name belongs to the template spawned stars are copied from.
    private static SceneObject Star(SceneObject holder, Vector3 at)
    {
        var obj = Trigger(holder, "LandStar", "Star", at, new Vector2(0.8f, 0.8f), "star", PickupOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.8f, 0.8f);
        obj.AddComponent<StarBehaviour>();
        return obj;
    }

    private static SceneObject StarGrid(SceneObject holder, Vector3 at)
    {
        var obj = holder.CreateChild("StarCreator", at);
        obj.AddComponent<StarGridLayout>();
        return obj;
    }

    private static SceneObject Perfect(SceneObject holder, Vector3 at)
    {
        var obj = Trigger(holder, "Perfect", "Perfect", at, Vector2.One, "glow", PickupOrder);
        var r = obj.GetComponent<SpriteRenderer>()!;
        r.Colour = new Colour(1f, 0.85f, 0.25f, 0.9f);
        r.Size = new Vector2(1.4f, 1.4f);
        return obj;
    }

    private static SceneObject Eagle(SceneObject holder, Vector3 at, bool withPerch)
    {
        var obj = Trigger(holder, "Eagle", "Eagle", at, new Vector2(0.8f, 0.7f), "eagle:0", EnemyOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.45f, 1.12f);
        if (withPerch)
        {
            // Kind 2 carries its perch as its first child, switched off when the eagle dies.
            var perch = obj.CreateChild("Perch", new Vector3(0, -0.45f, 0));
            var r = Master(perch, "perch", EnemyOrder - 1);
            r.Size = new Vector2(1.08f, 0.32f);
        }
        obj.AddComponent<EagleBehaviour>().Wire(withPerch ? EagleBehaviour.PerchedKind : 0);
        CreatureLooks.Eagle(obj);
        return obj;
    }

    private static SceneObject Pause(SceneObject holder, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild("PauseBlock", at);
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, piece.Height);
        var hint = obj.CreateChild("Hint", new Vector3(0, 7f - piece.Centre.Y, 0));
        var text = hint.AddComponent<WorldText>();
        text.Text = Wrap(piece.Hint ?? "");
        text.FontSize = 0.55f;
        text.SortingOrder = 20;
        hint.AddComponent<HintPlacement>();
        hint.SetActive(false);
        return obj;
    }

    /// <summary>The longest hint line that fits across the portrait view at the hint's letter size.</summary>
    public const int HintLineLength = 26;

    /// <summary>Hints break after their colon, then between words wherever a line would grow too long for the view.</summary>
    internal static string Wrap(string hint)
    {
        var lines = new List<string>();
        var colon = hint.IndexOf(": ", StringComparison.Ordinal);
        var parts = colon > 0 && hint.Length > HintLineLength ? new[] { hint[..(colon + 1)], hint[(colon + 2)..] } : new[] { hint };
        foreach (var part in parts)
        {
            // As many lines as the part needs, filled about evenly, so no word is left on its own.
            int count = (part.Length + HintLineLength - 1) / HintLineLength;
            int target = (part.Length + count - 1) / Math.Max(1, count);
            var line = "";
            foreach (var word in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && (line.Length >= target || line.Length + 1 + word.Length > HintLineLength))
                {
                    lines.Add(line);
                    line = word;
                }
                else line = line.Length == 0 ? word : line + " " + word;
            }
            if (line.Length > 0) lines.Add(line);
        }
        return string.Join("\n", lines);
    }

    private static SceneObject EasterEgg(SceneObject holder, Vector3 at)
    {
        var obj = holder.CreateChild("EasterEgg", at);
        obj.Tag = "EasterEgg";
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        Master(obj, "easteregg", WallOrder + 1);
        var burst = obj.AddComponent<ParticleEffect>();
        burst.Sprite = "star";
        burst.BurstCount = 12;
        return obj;
    }

    private static SceneObject Mover(SceneObject holder, float holderX, Vector3 at, LandPiece piece, LevelLook look)
    {
        var obj = piece.Kind switch
        {
            LandCellKind.MovingBlock => Wall(holder, at, piece, look, "Block", look.Sprite("wall"), blastable: true),
            LandCellKind.Owl => Owl(holder, at),
            _ => Eagle(holder, at, withPerch: false),
        };
        if (piece.Kind == LandCellKind.MovingBlock) obj.Name = "MovingBlock";
        var target = piece.Target ?? piece.Centre;
        var marker = holder.CreateChild(obj.Name + "Target", new Vector3(target.X - holderX, target.Y, 0));
        var mover = obj.AddComponent<MovingPlatformBehaviour>();
        mover.target = marker.Transform;
        mover.movingType = MovingPlatformBehaviour.ByDistance;
        mover.isOwl = piece.Kind == LandCellKind.Owl ? 1 : 0;
        if (mover.isOwl == 1) obj.AddComponent<OwlBehaviour>();
        return obj;
    }

    /// <summary>An owl is an eagle to the bird and the bullets, drawn as an owl.</summary>
    private static SceneObject Owl(SceneObject holder, Vector3 at)
    {
        var obj = Trigger(holder, "Owl", "Eagle", at, new Vector2(0.8f, 0.7f), "owl:0", EnemyOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.32f, 1.21f);
        obj.AddComponent<EagleBehaviour>();
        CreatureLooks.Owl(obj);
        return obj;
    }

    /// <summary>The house's floor: ground to look at, "Finish" to land on.</summary>
    private static SceneObject Finish(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var obj = Solid(holder, "Finish", "Finish", at, piece);
        var grass = Master(obj, look.Sprite("grass"), GroundOrder);
        var layer = obj.CreateChild("GroundLayer");
        var earth = Master(layer, look.Sprite("ground"), GroundOrder);
        Tile(layer, earth, piece.Columns, piece.Rows - 1, LowerLeft(piece));
        Fill(layer, piece, look);
        Tile(obj, grass, piece.Columns, 1, LowerLeft(piece) + new Vector2(0, piece.Rows - 1));
        // A chequered flag on its pole, its foot on the grass, and a chequered band across the floor.
        var line = obj.CreateChild("FinishLine", new Vector3(-piece.Width / 2f + 0.5f, piece.Height / 2f + 1.25f, 0));
        var r = Master(line, "finishline", PickupOrder);
        r.Size = new Vector2(1.5f, 2.5f);
        var band = obj.CreateChild("FinishBand", new Vector3(-piece.Width / 2f + 0.5f, piece.Height / 2f - 0.5f, 0));
        Master(band, "finishband", GroundOrder + 1).Size = new Vector2(1f, 1f);
        return obj;
    }
}
