using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The pieces a bird stands on, breaks or must not touch: ground, steps, walls, roofs, spikes and
/// the house's floor, drawn in the level's theme.
/// </summary>
internal static class LandTerrainBuilder
{
    /// <summary>
    /// The floor: grass on its top row, then its ground layer, the earth below, which also fills
    /// the view down to the bottom so the level never floats. Both are drawn in the level's theme
    /// from the first frame.
    /// </summary>
    internal static SceneObject Ground(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look, bool deep)
    {
        var obj = LandObjectBuilder.Solid(holder, "Ground", LandLegend.TagOf(piece.Kind), at, piece);
        if (piece.Column > 0 && piece.Kind == LandCellKind.Ground) PitEdge(obj, piece);
        var grass = LandObjectBuilder.Master(obj, look.Sprite("grass"), LandObjectBuilder.GroundOrder);
        var layer = obj.CreateChild("GroundLayer");
        var earth = LandObjectBuilder.Master(layer, look.Sprite("ground"), LandObjectBuilder.GroundOrder);
        LandObjectBuilder.Tile(layer, earth, piece.Columns, piece.Rows - 1, LandObjectBuilder.LowerLeft(piece));
        if (deep) Fill(layer, piece, look);
        LandObjectBuilder.Tile(obj, grass, piece.Columns, 1, LandObjectBuilder.LowerLeft(piece) + new Vector2(0, piece.Rows - 1));
        obj.AddComponent<BlockBehaviour>().WireGround(earth);
        return obj;
    }

    /// <summary>
    /// The face of the ground across a pit is a block face: the bird dies against it and the eggs
    /// that meet it are knocked out, as at any wall. It stops just under the surface, so running on
    /// the ground never touches it.
    /// </summary>
    internal static void PitEdge(SceneObject ground, LandPiece piece)
    {
        var edge = ground.CreateChild("PitEdge", new Vector3(-piece.Width / 2f + 0.05f, -0.05f, 0));
        edge.Tag = "BottomBlock";
        edge.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, piece.Height - 0.1f);
    }

    internal static void Fill(SceneObject layer, LandPiece piece, LevelLook look)
    {
        const float depth = 12f;
        var fill = layer.CreateChild("Deep", new Vector3(0, -piece.Height / 2f - depth / 2f, 0));
        var r = fill.AddComponent<SpriteRenderer>();
        r.Sprite = look.Sprite("deep");
        r.Size = new Vector2(piece.Width, depth);
        r.SortingOrder = LandObjectBuilder.GroundOrder - 1;
    }

    /// <summary>A raised step: grass on top, earth below, blasted whole in fever.</summary>
    internal static SceneObject Step(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var obj = Ground(holder, at, piece, look, deep: false);
        obj.Name = "BottomBlock";
        AddBlast(obj, look);
        return obj;
    }

    internal static SceneObject Wall(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look, string tag, string sprite, bool blastable)
    {
        var obj = LandObjectBuilder.Solid(holder, tag, tag, at, piece);
        if (piece.PerfectChild is { } zone) LandPickupBuilder.Perfect(obj, new Vector3(zone.Centre.X - piece.Centre.X, zone.Centre.Y - piece.Centre.Y, 0));
        var master = LandObjectBuilder.Master(obj, sprite, LandObjectBuilder.WallOrder);
        LandObjectBuilder.Tile(obj, master, piece.Columns, piece.Rows, LandObjectBuilder.LowerLeft(piece));
        if (blastable) AddBlast(obj, look);
        AttachBlock(obj);
        return obj;
    }

    internal static SceneObject Roof(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var tag = piece.Kind == LandCellKind.TopBlock ? "TopBlock" : "TopCover";
        var obj = LandObjectBuilder.Solid(holder, tag, tag, at, piece);
        var master = LandObjectBuilder.Master(obj, look.Sprite("top"), LandObjectBuilder.WallOrder);
        LandObjectBuilder.Tile(obj, master, piece.Columns, piece.Rows, LandObjectBuilder.LowerLeft(piece));
        return obj;
    }

    internal static void AddBlast(SceneObject obj, LevelLook look)
    {
        var blast = obj.AddComponent<ParticleEffect>();
        blast.Sprite = "rounded";
        blast.BurstCount = 18;
        blast.StartColour = look.Blast;
        blast.EndColour = look.Blast.WithAlpha(0);
        blast.SortingOrder = LandObjectBuilder.PickupOrder;
    }

    internal static void AttachBlock(SceneObject obj) => obj.AddComponent<BlockBehaviour>();

    /// <summary>A row of spikes is one trigger over the points' lower part; a hanging row is the same turned over.</summary>
    internal static SceneObject Spikes(SceneObject holder, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild("Spike", at);
        obj.Tag = "Spike";
        if (piece.Kind == LandCellKind.CeilingSpike) obj.Transform.LocalRotation = 180f;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(piece.Width - 0.2f, 0.6f);
        box.Offset = new Vector2(0, -0.2f);
        var master = LandObjectBuilder.Master(obj, "spike", LandObjectBuilder.HazardOrder);
        LandObjectBuilder.Tile(obj, master, piece.Columns, 1, LandObjectBuilder.LowerLeft(piece));
        return obj;
    }

    /// <summary>The house's floor: ground to look at, "Finish" to land on.</summary>
    internal static SceneObject Finish(SceneObject holder, Vector3 at, LandPiece piece, LevelLook look)
    {
        var obj = LandObjectBuilder.Solid(holder, "Finish", "Finish", at, piece);
        var grass = LandObjectBuilder.Master(obj, look.Sprite("grass"), LandObjectBuilder.GroundOrder);
        var layer = obj.CreateChild("GroundLayer");
        var earth = LandObjectBuilder.Master(layer, look.Sprite("ground"), LandObjectBuilder.GroundOrder);
        LandObjectBuilder.Tile(layer, earth, piece.Columns, piece.Rows - 1, LandObjectBuilder.LowerLeft(piece));
        Fill(layer, piece, look);
        LandObjectBuilder.Tile(obj, grass, piece.Columns, 1, LandObjectBuilder.LowerLeft(piece) + new Vector2(0, piece.Rows - 1));
        // A chequered flag on its pole, its foot on the grass, and a chequered band across the floor.
        var line = obj.CreateChild("FinishLine", new Vector3(-piece.Width / 2f + 0.5f, piece.Height / 2f + 1.25f, 0));
        var r = LandObjectBuilder.Master(line, "finishline", LandObjectBuilder.PickupOrder);
        r.Size = new Vector2(1.5f, 2.5f);
        var band = obj.CreateChild("FinishBand", new Vector3(-piece.Width / 2f + 0.5f, piece.Height / 2f - 0.5f, 0));
        LandObjectBuilder.Master(band, "finishband", LandObjectBuilder.GroundOrder + 1).Size = new Vector2(1f, 1f);
        return obj;
    }
}
