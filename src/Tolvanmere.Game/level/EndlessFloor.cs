using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// An endless floor: each time the view passes a segment, the leftmost segment is moved to the
/// right end of the floor, its origin a gap past the previous end point.
/// </summary>
public sealed class EndlessFloor : Component, ISessionPiece
{
    /// <summary>The gap between the floor's end point and the origin of the segment moved there.</summary>
    public const float Gap = 6f;

    private List<ChallengePlatform> challengePlatforms = new();
    private int platformInd;
    private int centerPlatformInd = 1;
    private Vector3 platformEndPos;
    private LevelSession? session;

    /// <summary>Hands in the floor's segments, left to right.</summary>
    public void Wire(List<ChallengePlatform> segments) => challengePlatforms = segments;

    /// <summary>Hands in the session whose run moves the floor.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Where the floor ends now; the next segment moved goes a gap past it.</summary>
    public Vector3 EndPosition => platformEndPos;

    /// <summary>The segment moved to the front next.</summary>
    public int NextToMove => platformInd;

    /// <summary>The segment the camera passes before the next move.</summary>
    public int Centre => centerPlatformInd;

    protected override void OnStart()
    {
        if (challengePlatforms.Count > 0) platformEndPos = challengePlatforms[^1].EndPoint.Position;
        centerPlatformInd = 1;
    }

    protected override void OnUpdate()
    {
        if (session == null || !session.IsPlaying || challengePlatforms.Count < 2) return;
        var camera = Engine.MainCamera;
        if (camera == null) return;
        if (camera.Transform.Position.X <= challengePlatforms[centerPlatformInd].Transform.Position.X) return;
        centerPlatformInd = (centerPlatformInd + 1) % challengePlatforms.Count;
        MoveNextToFront();
    }

    private void MoveNextToFront()
    {
        Log("set Next platform ");
        platformEndPos.X += Gap;
        var segment = challengePlatforms[platformInd];
        segment.Transform.Position = platformEndPos;
        platformEndPos = segment.EndPoint.Position;
        platformInd = (platformInd + 1) % challengePlatforms.Count;
    }
}
