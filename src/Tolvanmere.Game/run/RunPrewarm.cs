using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Makes the run's eggs, bullets and flying stars ahead of play, a few a frame from the start of
/// an attempt (the bird waits for the first tap then), so that a tall column costs no frame spike.
/// </summary>
public sealed class RunPrewarm
{
    /// <summary>Eggs made ahead: enough for a tall column and the eggs around it.</summary>
    public const int EggsAhead = 48, MadeAFrame = 2;

    /// <summary>
    /// Bullets and flying stars made ahead after the eggs: a fever keeps eight or nine bullets in
    /// the air, and a burst column sends up about ten stars at once. More in flight are made then.
    /// </summary>
    public const int BulletsAhead = 10, StarsAhead = 12;

    private readonly RunController run;
    private readonly SceneObject eggHolder;
    private readonly Action<SceneObject> prepareEgg;
    private readonly StarTemplate starHolder;

    public RunPrewarm(RunController controller, SceneObject column, StarTemplate stars)
    {
        starHolder = stars;
        run = controller;
        eggHolder = column;
        prepareEgg = PrepareEgg;
    }

    /// <summary>Makes the next few copies; true once every pool holds its share (or there are no pools).</summary>
    public bool Step(SpawnPools? pools, Prefab eggTemplate, bool hasBullets, BirdBehaviour? bird)
    {
        var engine = run.Engine;
        if (pools == null || pools.IsDestroyed) return true;
        if (!pools.PoolOf(eggTemplate).Prewarm(engine, EggsAhead, MadeAFrame, prepareEgg)) return false;
        if (hasBullets && bird != null && !bird.IsDestroyed)
        {
            // The bird picks its bullet style when it starts; until then there is none to make.
            if (bird.Bullet == null || !pools.PoolOf(bird.Bullet).Prewarm(engine, BulletsAhead, MadeAFrame)) return false;
        }
        var star = !starHolder.IsDestroyed ? starHolder.Template : null;
        return star == null || pools.PoolOf(star).Prewarm(engine, StarsAhead, MadeAFrame);
    }

    /// <summary>A made-ahead egg gets the joint it will ride the run on.</summary>
    private void PrepareEgg(SceneObject copy)
    {
        var carrier = PhysicsWorld.NearestBody(eggHolder);
        var rider = copy.GetComponent<RigidBody2D>();
        if (carrier != null && rider != null) run.Engine.Physics.PrepareRide(rider, carrier);
        copy.GetComponent<EggBehaviour>()?.LaidBy(run);
    }
}
