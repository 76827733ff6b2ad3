namespace Tolvanmere.Game.Common;

/// <summary>A class, operation or field asked for by name does not exist: a fault in the game or its
/// content, reported with the name instead of skipped.</summary>
public sealed class MissingTargetException : Exception
{
    public MissingTargetException(string what) : base("no such target: " + what) { }

    public MissingTargetException() { }

    public MissingTargetException(string message, Exception inner) : base(message, inner) { }
}
