using System.Globalization;
using System.Numerics;

namespace Tolvanmere.Game.Content;

/// <summary>
/// One content file read as a grid: its metadata and its cells, row 0 being the bottom row.
/// The format and the coordinates are documented in legend.txt.
/// </summary>
public sealed class LandGrid
{
    /// <summary>World y of the bottom edge of the bottom row; the ground's top is at y = 0.</summary>
    public const int BottomY = -2;

    private readonly LandCellKind[,] cells;
    private readonly Dictionary<string, List<string>> metadata;
    private List<LandPiece>? pieces;

    private LandGrid(string source, LandCellKind[,] cells, Dictionary<string, List<string>> metadata)
    {
        Source = source;
        this.cells = cells;
        this.metadata = metadata;
        Origin = MetaInt("origin", 0);
    }

    /// <summary>The file the grid came from, for messages.</summary>
    public string Source { get; }

    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);
    public int Origin { get; }

    /// <summary>Distance from this land's origin to the next land's origin.</summary>
    public float LandWidth => Width - Origin;

    public string Name => Meta("name") ?? Path.GetFileNameWithoutExtension(Source);

    public IReadOnlyList<string> Hints => metadata.TryGetValue("hint", out var hints) ? hints : [];

    public LandCellKind this[int column, int row] =>
        column < 0 || column >= Width || row < 0 || row >= Height ? LandCellKind.Air : cells[column, row];

    /// <summary>The merged objects of the grid, built on first use.</summary>
    public IReadOnlyList<LandPiece> Pieces => pieces ??= PieceMerger.Merge(this);

    public IEnumerable<LandPiece> PiecesOf(LandCellKind kind) => Pieces.Where(p => p.Kind == kind);

    public string? Meta(string key) => metadata.TryGetValue(key, out var values) ? values[0] : null;

    public int MetaInt(string key, int fallback)
    {
        var text = Meta(key);
        if (text == null) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw new ContentFormatException($"{Source}: @{key} must be a whole number, not '{text}'");
    }

    /// <summary>World centre of a cell relative to the origin.</summary>
    public Vector2 CellCentre(int column, int row) => new(column - Origin + 0.5f, row + BottomY + 0.5f);

    /// <summary>The first cell of a kind in reading order (left to right, bottom to top), if any.</summary>
    public (int Column, int Row)? Find(LandCellKind kind)
    {
        for (var col = 0; col < Width; col++)
            for (var row = 0; row < Height; row++)
                if (cells[col, row] == kind) return (col, row);
        return null;
    }

    public int Count(LandCellKind kind)
    {
        var n = 0;
        foreach (var cell in cells) if (cell == kind) n++;
        return n;
    }

    public static LandGrid Parse(string source, string text)
    {
        var metadata = new Dictionary<string, List<string>>();
        var rows = new List<string>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r', ' ', '\t');
            if (line.Length == 0) continue;
            if (line[0] == '@') AddMeta(metadata, line);
            else rows.Add(CheckRow(source, lineNo, line, rows));
        }
        if (rows.Count == 0) throw new ContentFormatException($"{source}: no grid rows");
        return new LandGrid(source, ToCells(rows), metadata);
    }

    private static void AddMeta(Dictionary<string, List<string>> metadata, string line)
    {
        var space = line.IndexOf(' ');
        var key = (space < 0 ? line[1..] : line[1..space]).ToLowerInvariant();
        var value = space < 0 ? "" : line[(space + 1)..].Trim();
        if (!metadata.TryGetValue(key, out var list)) metadata[key] = list = new List<string>();
        list.Add(value);
    }

    private static string CheckRow(string source, int lineNo, string line, List<string> rows)
    {
        if (rows.Count > 0 && line.Length != rows[0].Length)
            throw new ContentFormatException(
                $"{source}:{lineNo}: row is {line.Length} cells wide, the grid is {rows[0].Length}");
        for (var i = 0; i < line.Length; i++)
            if (!LandLegend.TryKind(line[i], out _))
                throw new ContentFormatException($"{source}:{lineNo}: unknown character '{line[i]}' in column {i}");
        return line;
    }

    private static LandCellKind[,] ToCells(List<string> rows)
    {
        var cells = new LandCellKind[rows[0].Length, rows.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows.Count - 1 - r; // text runs top to bottom, rows count from the bottom
            for (var col = 0; col < rows[r].Length; col++)
                LandLegend.TryKind(rows[r][col], out cells[col, row]);
        }
        return cells;
    }
}
