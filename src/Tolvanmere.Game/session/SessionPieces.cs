using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>How a spawner hands the session to what it spawned: every piece under the copy's root.</summary>
public static class SessionPieces
{
    /// <summary>Connects every piece under <paramref name="root"/>, hidden ones too; nothing without a session.</summary>
    public static void Connect(SceneObject root, LevelSession? session)
    {
        if (session == null) return;
        var pieces = new List<ISessionPiece>();
        root.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var piece in pieces) piece.Connect(session);
    }
}
