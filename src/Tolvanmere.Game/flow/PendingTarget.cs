namespace Tolvanmere.Game;

/// <summary>
/// A component class, or an operation of one, that the game already asks for but a later part of
/// the game builds. <see cref="Owner"/> is the class; <see cref="Operation"/> is null for the class
/// itself.
/// </summary>
public sealed record PendingTarget(string Owner, string? Operation = null)
{
    public string Id => Operation == null ? Owner : Owner + "." + Operation;

    public override string ToString() => Id;
}
