using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What every boss shares: it starts with the first frame of play, finds its body's sprite and
/// animator, shows each bullet as a flash of its hit colour, and counts each bullet as one point
/// of challenge progress until the bar is full.
/// </summary>
public abstract class BossBehaviour : Component
{
    public LevelSession? uiHandler;
    public bool isWaitingForFirstAttack = true;
    public Colour hitColor = new(1f, 0.35f, 0.3f);

    private readonly HitFlash flash = new();
    protected SpriteRenderer? sprite;
    protected Animator? animator;
    protected SpawnPools? pools;

    /// <summary>True while a level is being played: bosses move and attack only then.</summary>
    protected bool Playing => uiHandler != null && uiHandler.isplay;

    /// <summary>A bullet landed on the boss.</summary>
    public abstract void Hit();

    /// <summary>Finds the hub (unless wired), the body's sprite and animator, and the shot pools.</summary>
    protected void Bind(SceneObject? body)
    {
        uiHandler ??= BossProgress.FindHub(Engine);
        sprite = body?.GetComponent<SpriteRenderer>();
        animator = body?.GetComponent<Animator>();
        pools = Engine.FindComponent<SpawnPools>();
    }

    /// <summary>Flashes the body and counts the bullet; true when this bullet fells a boss still standing.</summary>
    protected bool Fells(bool dead, float toHit, float toWhite)
    {
        flash.Play(sprite, hitColor, toHit, toWhite);
        return !dead && BossProgress.CountHit(uiHandler);
    }

    /// <summary>Flashes the body without counting the bullet: a boss that is not the goal.</summary>
    protected void Flash(float toHit, float toWhite) => flash.Play(sprite, hitColor, toHit, toWhite);

    /// <summary>Switches off the boss's own component of that kind, if it has one.</summary>
    protected void SwitchOff<T>() where T : Component
    {
        var part = GetComponent<T>();
        if (part != null) part.Enabled = false;
    }
}
