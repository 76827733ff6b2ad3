namespace Tolvanmere.Game.Session;

/// <summary>
/// A part of the level world that works with the scene's session (scores, the run flag, the HUD it
/// flies to). Whatever spawns it hands the session in, before its first frame.
/// </summary>
public interface ISessionPiece
{
    void Connect(LevelSession levelSession);
}
