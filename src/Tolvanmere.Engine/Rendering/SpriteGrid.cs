using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// A grid of one-unit cells drawn with one sprite, from one component. A block many cells wide
/// drawn as one renderer per cell would be an object, a transform and a renderer for each cell,
/// built and thrown away with every land that holds it.
/// </summary>
public sealed class SpriteGrid : Renderer
{
    public string Sprite { get; set; } = "rect";
    public Colour Colour { get; set; } = Colour.White;

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Centre of the lower-left cell, local to the object.</summary>
    public Vector2 FirstCell { get; private set; }

    public int CellCount => Columns * Rows;

    /// <summary>Lays the grid: columns x rows cells whose lower-left cell is centred at <paramref name="firstCell"/>.</summary>
    public void Lay(int columns, int rows, Vector2 firstCell)
    {
        Columns = Math.Max(0, columns);
        Rows = Math.Max(0, rows);
        FirstCell = firstCell;
    }

    /// <summary>A cell's centre, local to the object; row 0 is the lowest.</summary>
    public Vector3 CellCentre(int column, int row) => new(FirstCell.X + column, FirstCell.Y + row, 0);
}
