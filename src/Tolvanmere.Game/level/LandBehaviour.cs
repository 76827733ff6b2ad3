using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// At the root of every land: scores the land once when the bird passes its first two units, and
/// holds the point the bird returns to when it is revived after dying in this land.
/// </summary>
public sealed class LandBehaviour : Component
{
    public const string StartLandName = "StartLand";

    public float landwidth;
    public SceneObject? bird;
    public bool isUnscored = true;
    public LevelSession? session;
    public Transform safePoint = null!;

    protected override void OnStart()
    {
        session = LevelSession.Of(Engine);
        if (Name == StartLandName) isUnscored = false;
    }

    protected override void OnUpdate()
    {
        if (session == null || !session.isplay || !isUnscored) return;
        if (bird == null || bird.IsDestroyed)
        {
            bird = Engine.FindWithTag("Bird");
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
