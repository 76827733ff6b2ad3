using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// Copies of one template kept for reuse. Bullets, flying stars and floating texts come and go
/// many times a second; spawning each afresh would build a new object tree every time. A copy
/// that is done goes back here inactive and is handed out again. Copies are made when none is
/// free, or ahead of need (<see cref="Prewarm"/>), so a scene holds no more of them than were ever
/// in use at once or were made ahead.
/// </summary>
public sealed class SpawnPool
{
    private readonly Prefab template;
    private readonly Stack<PooledObject> free = new();

    public SpawnPool(Prefab template) => this.template = template;

    /// <summary>Copies waiting to be reused.</summary>
    public int FreeCount => free.Count;

    /// <summary>Copies made so far, in use or waiting.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Makes waiting copies ahead of need, at most <paramref name="perCall"/> a call, until
    /// <paramref name="total"/> copies exist; true once they do. A copy first made in play builds
    /// its whole object tree in that frame.
    /// </summary>
    public bool Prewarm(GameEngine engine, int total, int perCall, Action<SceneObject>? prepare = null)
    {
        for (int i = 0; i < perCall && Made < total; i++)
        {
            var pooled = Make(engine, Vector3.Zero, 0f, null);
            PrepareEffects(pooled.Object);
            Return(pooled);
            engine.Physics.PrepareShapes(pooled.Object);
            prepare?.Invoke(pooled.Object);
        }
        return Made >= total;
    }

    private readonly List<ParticleEffect> effects = new();

    private void PrepareEffects(SceneObject copy)
    {
        copy.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects) effect.Prepare();
        effects.Clear();
    }

    /// <summary>A free copy, or a new one, active at a world point under the given parent.</summary>
    public SceneObject Take(GameEngine engine, Vector3 at, float rotation, Transform? parent = null)
    {
        while (free.Count > 0)
        {
            var pooled = free.Pop();
            // A scene reload or a holder's clean-up may have destroyed a waiting copy.
            if (pooled.IsDestroyed || pooled.Object.IsDestroyed) continue;
            var obj = pooled.Object;
            obj.Transform.SetParent(parent, false);
            obj.Transform.Position = at;
            obj.Transform.Rotation = rotation;
            pooled.InPool = false;
            obj.SetActive(true);
            return obj;
        }
        return Make(engine, at, rotation, parent).Object;
    }

    private PooledObject Make(GameEngine engine, Vector3 at, float rotation, Transform? parent)
    {
        var copy = engine.Spawn(template, at, rotation, parent);
        var pooled = copy.AddComponent<PooledObject>();
        pooled.BelongTo(this);
        Made++;
        return pooled;
    }

    internal void Return(PooledObject pooled)
    {
        if (pooled.InPool) return;
        pooled.InPool = true;
        var obj = pooled.Object;
        obj.SetActive(false);
        obj.Transform.SetParent(null, true);
        free.Push(pooled);
    }
}
