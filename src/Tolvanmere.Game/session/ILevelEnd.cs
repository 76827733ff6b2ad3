namespace Tolvanmere.Game.Session;

/// <summary>How a run hands its end to the level end: a won level goes on to the win menu, a dead
/// bird to the fail menu (or a challenge's lose menu).</summary>
public interface ILevelEnd
{
    /// <summary>The bird controller's win.</summary>
    void GoToNextLevel();

    /// <summary>The bird died.</summary>
    void ShowReloadMenu();
}
