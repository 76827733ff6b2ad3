using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>One segment of an endless floor; its end point is the segment's right end.</summary>
public sealed class ChallengePlatform : Component
{
    private Transform endPoint = null!;

    /// <summary>Hands in the segment's right end, where the next segment starts.</summary>
    public void Wire(Transform end) => endPoint = end;

    public Transform EndPoint => endPoint;
}
