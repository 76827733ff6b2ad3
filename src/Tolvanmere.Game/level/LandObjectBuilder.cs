/*
 * Turns one LandPiece into scene objects under a holder. Build converts the piece's centre to the
 * holder's space and picks by kind: the terrain, pickup and enemy builders make what is seen or
 * touched, while points such as the safe point become bare child objects. The pickup and enemy
 * builders call back into Trigger and Master here for the parts their pieces share. The class
 * holds only constants, so each call depends on its arguments alone.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;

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

    /// <summary>
    /// Returns null for a kind without an arm in the switch, so callers must allow for a piece that
    /// yields no object.
    /// </summary>
    public static SceneObject? Build(SceneObject holder, float holderX, LandPiece piece, LevelLook look)
    {
        // Only x is shifted: a centre at x 12.5 under a holder at 10 lands at local x 2.5, while y
        // stays the grid's own height. HomePosition and HouseAnchor ignore this point and use the
        // piece's left edge at height 0; Mover also takes holderX, because its target is still in
        // grid units.
        var at = new Vector3(piece.Centre.X - holderX, piece.Centre.Y, 0);
        return piece.Kind switch
        {
            LandCellKind.Ground => LandTerrainBuilder.Ground(holder, at, piece, look, deep: true),
            LandCellKind.BottomBlock => LandTerrainBuilder.Step(holder, at, piece, look),
            LandCellKind.Block => LandTerrainBuilder.Wall(holder, at, piece, look, "Block", look.Sprite("wall"), blastable: true),
            LandCellKind.HardBlock => LandTerrainBuilder.Wall(holder, at, piece, look, "HardBlock", look.Sprite("hard"), blastable: false),
            LandCellKind.TopBlock or LandCellKind.TopCover => LandTerrainBuilder.Roof(holder, at, piece, look),
            LandCellKind.Spike or LandCellKind.CeilingSpike => LandTerrainBuilder.Spikes(holder, at, piece),
            LandCellKind.SpinningSpike => LandEnemyBuilder.Saw(holder, at),
            LandCellKind.Star => LandPickupBuilder.Star(holder, at),
            LandCellKind.StarGrid => LandPickupBuilder.StarGrid(holder, at),
            LandCellKind.Perfect => LandPickupBuilder.Perfect(holder, at),
            LandCellKind.Eagle or LandCellKind.EagleWithChild => LandEnemyBuilder.Eagle(holder, at, piece.Kind == LandCellKind.EagleWithChild),
            LandCellKind.PauseBlock => LandPickupBuilder.Pause(holder, at, piece),
            LandCellKind.EasterEgg => LandPickupBuilder.EasterEgg(holder, at),
            LandCellKind.MovingBlock or LandCellKind.MovingEagle or LandCellKind.Owl => LandEnemyBuilder.Mover(holder, holderX, at, piece, look),
            LandCellKind.SafePoint => holder.CreateChild("SafePoint", at),
            LandCellKind.HomePosition => holder.CreateChild("HomePos", new Vector3(piece.Left - holderX, 0, 0)),
            LandCellKind.BossAnchor => holder.CreateChild("BossAnchor", at),
            LandCellKind.Finish => LandTerrainBuilder.Finish(holder, at, piece, look),
            LandCellKind.HouseAnchor => holder.CreateChild("HouseAnchor", new Vector3(piece.Left - holderX, 0, 0)),
            LandCellKind.GlideEnd => holder.CreateChild("GlideEnd", at),
            _ => null,
        };
    }

    /// <summary>
    /// The collider covers the piece's full width and height, and no renderer is added, so the
    /// object is invisible until one is.
    /// </summary>
    internal static SceneObject Solid(SceneObject holder, string name, string tag, Vector3 at, LandPiece piece)
    {
        var obj = holder.CreateChild(name, at);
        obj.Tag = tag;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(piece.Width, piece.Height);
        return obj;
    }

    /// <summary>
    /// Leaves the sprite's size unset; Trigger, Tile and the perch each set it afterwards.
    /// </summary>
    internal static SpriteRenderer Master(SceneObject obj, string sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Tiles over a rectangle of cells given by its lower-left cell centre, local to obj.</summary>
    internal static void Tile(SceneObject obj, SpriteRenderer master, int columns, int rows, Vector2 firstTile)
    {
        // With no cells to cover, the master sprite is shrunk to nothing and no tiles are laid.
        if (columns <= 0 || rows <= 0) { master.Size = Vector2.Zero; return; }
        TiledSprite.Cover(obj, master, columns, rows, firstTile);
    }

    /// <summary>
    /// The centre of the lower-left cell, measured from the piece's centre: a 4 by 2 piece gives
    /// (-1.5, -0.5), and a single cell gives (0, 0). This is the form Tile expects for its first
    /// tile.
    /// </summary>
    internal static Vector2 LowerLeft(LandPiece p) => new(-p.Width / 2f + 0.5f, -p.Height / 2f + 0.5f);

    /// <summary>
    /// The size given is the collider's, not the picture's. The sprite starts one unit square, and
    /// callers enlarge or shrink it separately: a saw touches over 0.8 units but is drawn 1.1 wide.
    /// </summary>
    internal static SceneObject Trigger(SceneObject holder, string name, string tag, Vector3 at, Vector2 size, string sprite, int order)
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
}
