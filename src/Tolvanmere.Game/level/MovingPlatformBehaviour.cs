using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// A block or creature of a land that slides to its target point once the bird comes near:
/// type 0 when the bird is within reach horizontally, type 1 only when it is also within reach
/// vertically, any other type never. An owl draws a flight height of 1 to 4 when it appears.
/// </summary>
public sealed class MovingPlatformBehaviour : Component, ISessionPiece
{
    public const int ByDistance = 0, ByDistanceAndHeight = 1;
    public const int LowestOwl = 1, HighestOwl = 4;

    private const float SlideSpeed = 5f;

    private float triggerDistance = 7f;
    private float triggerDistanceY;
    private float dis;
    private SceneObject? bird;
    private Transform? target;
    private int movingType;
    private bool isOwl;
    private LevelSession? session;

    /// <summary>Hands in the point it slides to, when it wakes (<see cref="ByDistance"/> or
    /// <see cref="ByDistanceAndHeight"/>), and whether it is an owl that draws its flight height.</summary>
    public void Wire(Transform? slideTo, int wakeType, bool owl = false)
    {
        target = slideTo;
        movingType = wakeType;
        isOwl = owl;
    }

    /// <summary>Wakes only when the bird is also within this height of it.</summary>
    public void WakeWithinHeight(float reach)
    {
        movingType = ByDistanceAndHeight;
        triggerDistanceY = reach;
    }

    /// <summary>How near the bird must come across, and in height for <see cref="ByDistanceAndHeight"/>, before it wakes.</summary>
    public void WakeWithin(float across, float up)
    {
        triggerDistance = across;
        triggerDistanceY = up;
    }

    /// <summary>Hands in the session whose bird wakes it; the land's spawner does.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    public int MovingType => movingType;
    public float Reach => triggerDistance;
    public float HeightReach => triggerDistanceY;
    public bool IsOwl => isOwl;

    protected override void OnStart()
    {
        bird = session?.Bird;
        if (!isOwl) return;
        float h = Engine.Random.RangeInclusive(LowestOwl, HighestOwl);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, h, p.Z);
        if (target == null) return;
        var t = target.Position;
        target.Position = new Vector3(t.X, h, t.Z);
    }

    protected override void OnUpdate()
    {
        if (bird == null || bird.IsDestroyed)
        {
            bird = session?.Bird;
            return;
        }
        var here = Transform.Position;
        var b = bird.Transform.Position;
        dis = MathF.Abs(here.X - b.X);
        if (!MovesNow(here, b) || target == null) return;
        var to = target.Position;
        var next = MoveTowards(new Vector2(here.X, here.Y), new Vector2(to.X, to.Y), SlideSpeed * Time.DeltaTime);
        Transform.Position = new Vector3(next.X, next.Y, 0);
    }

    private bool MovesNow(Vector3 here, Vector3 birdAt) => movingType switch
    {
        ByDistance => dis < triggerDistance,
        ByDistanceAndHeight => dis < triggerDistance && MathF.Abs(birdAt.Y - here.Y) < triggerDistanceY,
        _ => false,
    };

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
