namespace Tolvanmere.Bench;

/// <summary>
/// One scene the frame-cost benchmark plays: it builds a game, brings it to the state worth
/// measuring, and drives the pointer before each measured frame (outside the measurement).
/// </summary>
public abstract class BenchScene
{
    public abstract string Name { get; }

    /// <summary>One line for the report: what is on screen while it is measured.</summary>
    public abstract string Description { get; }

    public HeadlessHost Host { get; protected set; } = null!;

    /// <summary>Builds the game and plays it up to the first measured frame.</summary>
    public abstract void Prepare();

    /// <summary>The player's part of the next frame: presses, releases, keeping the scene as it should be.</summary>
    public abstract void Drive();

    /// <summary>True while the run plays normally; frames across a death, a win or a reload are counted apart.</summary>
    public abstract bool Steady { get; }

    /// <summary>
    /// Moves the game on to its next level as a win would (a scene load), for the worst frame across
    /// a level change; false where the scene has no levels.
    /// </summary>
    public virtual bool ChangeLevel() => false;

    /// <summary>
    /// Moves the game on to its next level as the win menu's next-level button does (the level
    /// rebuilt in place, no scene load); false where the scene has no levels.
    /// </summary>
    public virtual bool PressNextLevel() => false;

    /// <summary>What the scene holds now (objects, eggs, bullets), for the report.</summary>
    public virtual string State() => $"{Host.Engine.Objects.Count} objects";
}
