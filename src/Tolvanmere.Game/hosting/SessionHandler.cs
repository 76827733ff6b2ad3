using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Lives for the whole process: the first one clears the revive flag and the running score;
/// copies that later scene loads bring destroy themselves, so that happens once per process.
/// The registered instance is kept per game rather than in a static, so several games can run
/// side by side in one test process.
/// </summary>
public sealed class SessionHandler : Component
{
    /// <summary>The registered instance; the first one found in the loaded scenes when none is.</summary>
    public static SessionHandler? Instance(GameEngine engine)
    {
        var registered = engine.Service<SessionHandler>();
        if (registered != null && !registered.IsDestroyed) return registered;
        var found = engine.FindComponent<SessionHandler>();
        if (found != null) engine.AddService(found);
        return found;
    }

    protected override void OnCreate()
    {
        var registered = RegisteredOther();
        if (registered != null && registered != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Object.MarkSurvivesLoads();
        Engine.AddService(this);
        // Before any scene has progress, so through a view of the store.
        var revive = new ReviveCarryOver(Engine.Store);
        revive.IsPending = false;
        revive.CarriedScore = 0;
        // A revive cut short by the process's end is not resumed at the next launch.
        revive.ClearReload();
    }

    private SessionHandler? RegisteredOther()
    {
        var s = Engine.Service<SessionHandler>();
        return s != null && !s.IsDestroyed ? s : null;
    }
}
