namespace Tolvanmere.Game.Level;

/// <summary>
/// How many of the land templates have had their shapes made ahead in this game. Kept as a
/// service of the engine, which outlives scene loads as the physics pool that holds the shapes does.
/// </summary>
public sealed class LandShapesMade
{
    public int Count { get; set; }
}
