using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>One segment of an endless floor; its end point is the segment's right end.</summary>
public sealed class ChallengePlatform : Component
{
    public Transform endPoint = null!;
}
