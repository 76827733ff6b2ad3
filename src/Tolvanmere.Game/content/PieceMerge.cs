namespace Tolvanmere.Game.Content;

/// <summary>How runs of one cell kind are joined into a single object.</summary>
public enum PieceMerge
{
    None,
    Row,
    Column,
    RowsThenUp,
}
