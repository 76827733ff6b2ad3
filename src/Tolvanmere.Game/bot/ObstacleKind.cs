namespace Tolvanmere.Game.Bot;

/// <summary>How the bot treats what it sees: solids can be stood on, roofs only passed under, hazards never touched.</summary>
public enum ObstacleKind
{
    Solid,
    Roof,
    Hazard,
}
