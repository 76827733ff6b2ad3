using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// An endless floor: each time the view passes a segment, the leftmost segment is moved to the
/// right end of the floor, its origin a gap past the previous end point.
/// </summary>
public sealed class EndlessFloor : Component
{
    /// <summary>The gap between the floor's end point and the origin of the segment moved there.</summary>
    public const float Gap = 6f;

    public List<ChallengePlatform> challengePlatforms = new();
    public int platformInd;
    public int centerPlatformInd = 1;
    public Vector3 platformEndPos;
    public LevelSession? session;

    protected override void OnStart()
    {
        if (challengePlatforms.Count > 0) platformEndPos = challengePlatforms[^1].EndPoint.Position;
        centerPlatformInd = 1;
        session ??= LevelSession.Of(Engine);
    }

    protected override void OnUpdate()
    {
        if (session == null || !session.isplay || challengePlatforms.Count < 2) return;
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
