using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Draws a merged block as a grid of one-unit tiles. The block keeps one sprite renderer of its
/// own, which is what block code reads and changes (its sprite name, its visibility); that
/// renderer draws nothing itself and the tiles follow whatever it shows. The tiles are one grid
/// renderer on a holder child, not an object each: a level's blocks hold over a thousand tiles,
/// and each level change would build them all again.
/// </summary>
public sealed class TiledSprite : Component
{
    private SpriteGrid grid = null!;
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
        tiled.grid = obj.CreateChild("Tiles").AddComponent<SpriteGrid>();
        tiled.grid.SortingOrder = master.SortingOrder;
        tiled.grid.Lay(columns, rows, firstTile);
        master.Size = Vector2.Zero;
        tiled.Follow();
        return tiled;
    }

    /// <summary>The tiles, as drawn.</summary>
    public SpriteGrid Grid => grid;

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var visible = master.Visible && master.Enabled;
        if (ReferenceEquals(shownSprite, master.Sprite) && shownVisible == visible && shownColour == master.Colour) return;
        (shownSprite, shownVisible, shownColour) = (master.Sprite, visible, master.Colour);
        grid.Sprite = master.Sprite;
        grid.Visible = visible;
        grid.Colour = master.Colour;
    }
}
