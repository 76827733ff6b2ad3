using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;

namespace Tolvanmere.Game.Run;

/// <summary>
/// A held touch turns into eggs under the bird: one every egg interval, lifting the bird by one
/// egg, unless a ceiling is right above it. Eggs come from the scene's pools, made ahead of play.
/// </summary>
public sealed class EggLaying
{
    private readonly RunController run;
    private readonly RunTemplates templates;
    private readonly SceneObject eggHolder;
    private readonly SceneObject anchor;
    private readonly SpawnPools pools;
    private readonly StarTemplate stars;
    private RunPrewarm? prewarm;
    private bool prewarmed;
    private float lastLaidAt;

    public EggLaying(RunController controller, RunWiring wiring)
    {
        run = controller;
        templates = wiring.Templates;
        eggHolder = wiring.EggHolder;
        anchor = wiring.Anchor;
        pools = wiring.Rewards.Pools;
        stars = wiring.Rewards.Stars;
    }

    /// <summary>A new attempt: another skin may lay other eggs, and the first waits an interval.</summary>
    public void Reset()
    {
        prewarmed = false;
        lastLaidAt = run.Time.TimeSinceLevelLoad;
    }

    /// <summary>Makes the attempt's eggs and bullets ahead of play, a few a frame, until done.</summary>
    public void PrewarmStep()
    {
        if (prewarmed) return;
        if (pools.IsDestroyed) { prewarmed = true; return; }
        prewarm ??= new RunPrewarm(run, eggHolder, stars);
        prewarmed = prewarm.Step(pools, EggTemplate(), templates.Bullets.Count > 0, run.Bird);
    }

    /// <summary>A touch below the anchor line (the button strip) does not count.</summary>
    public bool IsBelowAnchor(Vector2 canvasPoint)
    {
        var cam = run.Engine.MainCamera;
        if (cam == null) return false;
        return cam.ScreenToWorld(canvasPoint).Y < anchor.Transform.Position.Y;
    }

    public void TryLay(bool held)
    {
        var bird = run.BirdObject;
        if (!(run.Time.TimeSinceLevelLoad > lastLaidAt + RunController.EggInterval) || !held || bird == null) return;
        if (run.Bird != null && run.Bird.IsTouchingTop) return;
        var p = bird.Transform.Position;
        bird.Transform.Position = new Vector3(p.X, p.Y + RunController.EggLift, p.Z);
        // Eggs come and go all through a run: a copy done with goes back to the scene's pool.
        var laid = SpawnPools.Spawn(pools, run.Engine, EggTemplate(), p, 0f, eggHolder.Transform);
        var laidEgg = laid.GetComponent<EggBehaviour>();
        laidEgg?.LaidBy(run);
        laidEgg?.Relay();
        var animator = laid.GetComponent<Animator>();
        animator?.Play(animator.DefaultState);
        lastLaidAt = run.Time.TimeSinceLevelLoad;
    }

    private Prefab EggTemplate() => run.Template(templates.Eggs, run.SelectedBird, "egg");
}
