namespace Tolvanmere.Game.Content;

/// <summary>A content file that cannot be read as a grid; the message names the file and line.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string message) : base(message) { }
}
