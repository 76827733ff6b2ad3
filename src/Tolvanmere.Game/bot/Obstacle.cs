namespace Tolvanmere.Game;

/// <summary>Something in the bird's way, as a world rectangle: a solid block, a roof or a hazard.</summary>
public readonly record struct Obstacle(float Left, float Bottom, float Right, float Top, ObstacleKind Kind)
{
    public bool OverlapsX(float left, float right) => Right > left && Left < right;
}
