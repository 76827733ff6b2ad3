using System.Numerics;

namespace Tolvanmere.Game.Content;

/// <summary>
/// One object of a content grid: a merged run of cells or a single cell, with its place in world
/// units relative to the grid's origin.
/// </summary>
public sealed class LandPiece
{
    public LandPiece(LandCellKind kind, int column, int row, int columns, int rows, int origin)
    {
        Kind = kind;
        Column = column;
        Row = row;
        Columns = columns;
        Rows = rows;
        Left = column - origin;
        Bottom = row + LandGrid.BottomY;
    }

    public LandCellKind Kind { get; }

    /// <summary>Grid column of the piece's left cell.</summary>
    public int Column { get; }

    /// <summary>Grid row of the piece's bottom cell, counted from the bottom row.</summary>
    public int Row { get; }

    public int Columns { get; }
    public int Rows { get; }

    public float Left { get; }
    public float Bottom { get; }
    public float Width => Columns;
    public float Height => Rows;
    public float Right => Left + Width;
    public float Top => Bottom + Height;
    public Vector2 Centre => new(Left + Width / 2f, Bottom + Height / 2f);

    /// <summary>A "Perfect" zone sitting on this wall, built as the wall's first child.</summary>
    public LandPiece? PerfectChild { get; internal set; }

    /// <summary>True for a zone that belongs to the wall below it.</summary>
    public bool IsChild { get; internal set; }

    /// <summary>For movers: where the piece's centre travels to.</summary>
    public Vector2? Target { get; internal set; }

    /// <summary>For pause blocks: the hint they show.</summary>
    public string? Hint { get; internal set; }

    public bool Contains(int column, int row) =>
        column >= Column && column < Column + Columns && row >= Row && row < Row + Rows;

    public override string ToString() => $"{Kind} ({Left}, {Bottom}) {Columns}x{Rows}";
}
