using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// At the root of every land: scores the land once when the bird passes its first two units, and
/// holds the point the bird returns to when it is revived after dying in this land.
/// </summary>
public sealed class LandBehaviour : Component, ISessionPiece
{
    public const string StartLandName = "StartLand";

    private float landwidth;
    private SceneObject? bird;
    private bool isUnscored = true;
    private LevelSession? session;
    private Transform safePoint = null!;

    /// <summary>Hands in how wide the land is: the next land is laid that far on.</summary>
    public void WireWidth(float width) => landwidth = width;

    /// <summary>Hands in where a bird revived on this land starts again.</summary>
    public void WireSafePoint(Transform point) => safePoint = point;

    public float Width => landwidth;

    /// <summary>True until the bird's pass over the land has been scored.</summary>
    public bool IsUnscored => isUnscored;

    /// <summary>Hands in the session the land scores into; its spawner does.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    protected override void OnStart()
    {
        if (Name == StartLandName) isUnscored = false;
    }

    protected override void OnUpdate()
    {
        if (session == null || !session.IsPlaying || !isUnscored) return;
        if (bird == null || bird.IsDestroyed)
        {
            bird = session.Bird;
            return;
        }
        var x = bird.Transform.Position.X;
        var landX = Transform.Position.X;
        if (x > landX && x < landX + 2f)
        {
            session.SetScore();
            isUnscored = false;
        }
    }

    public Vector3 GetSafePoint() => (safePoint ?? Transform).Position;
}
