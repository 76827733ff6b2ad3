using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Draws a merged block as a grid of one-unit tiles. The block keeps one sprite renderer of its
/// own, which is what block code reads and changes (its sprite name, its visibility); that
/// renderer draws nothing itself and the tiles follow whatever it shows.
/// </summary>
public sealed class TiledSprite : Component
{
    private readonly List<SpriteRenderer> tiles = new();
    private SpriteRenderer master = null!;
    private string? shownSprite;
    private bool shownVisible = true;
    private Colour shownColour = Colour.White;

    /// <summary>
    /// Lays columns x rows tiles whose lower-left tile is centred at <paramref name="firstTile"/>
    /// (local to the object), copying the master's look.
    /// </summary>
    public static TiledSprite Cover(SceneObject obj, SpriteRenderer master, int columns, int rows, Vector2 firstTile)
    {
        var tiled = obj.AddComponent<TiledSprite>();
        tiled.master = master;
        var tileHolder = obj.CreateChild("Tiles");
        for (var row = 0; row < rows; row++)
            for (var col = 0; col < columns; col++)
            {
                var local = new Vector3(firstTile.X + col, firstTile.Y + row, 0);
                var tile = tileHolder.CreateChild("Tile", local).AddComponent<SpriteRenderer>();
                tile.SortingOrder = master.SortingOrder;
                tiled.tiles.Add(tile);
            }
        master.Size = Vector2.Zero;
        tiled.Follow();
        return tiled;
    }

    public IReadOnlyList<SpriteRenderer> Tiles => tiles;

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var visible = master.Visible && master.Enabled;
        if (ReferenceEquals(shownSprite, master.Sprite) && shownVisible == visible && shownColour == master.Colour) return;
        (shownSprite, shownVisible, shownColour) = (master.Sprite, visible, master.Colour);
        foreach (var tile in tiles)
        {
            tile.Sprite = master.Sprite;
            tile.Visible = visible;
            tile.Colour = master.Colour;
        }
    }
}
