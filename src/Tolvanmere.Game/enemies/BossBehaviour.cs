using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// What every boss shares: it starts with the first frame of play, finds its body's sprite and
/// animator, shows each bullet as a flash of its hit colour, and counts each bullet as one point
/// of challenge progress until the bar is full.
/// </summary>
public abstract class BossBehaviour : Component, ISessionPiece, IUsesScenePools
{
    private LevelSession? session;
    private Colour hitColor = new(1f, 0.35f, 0.3f);

    /// <summary>True until the boss's first move, which waits for play to start.</summary>
    protected bool IsWaitingForFirstAttack { get; set; } = true;

    private readonly HitFlash flash = new();
    /// <summary>The body's sprite and animator and the shot pools, found when the boss starts.</summary>
    protected SpriteRenderer? Sprite { get; private set; }
    protected Animator? Animator { get; private set; }
    protected SpawnPools? Pools { get; private set; }

    /// <summary>The bird of this attempt, while it is in the world.</summary>
    protected SceneObject? CurrentBird => session?.Bird;

    /// <summary>True while a level is being played: bosses move and attack only then.</summary>
    protected bool Playing => session != null && session.IsPlaying;

    /// <summary>The body that is drawn, flashed and burst (a child of the boss's object).</summary>
    public abstract SceneObject? Body { get; }

    /// <summary>Skips the move a boss makes on its first frame of play, so that a fixture can drive it by hand.</summary>
    public void SkipFirstAttack() => IsWaitingForFirstAttack = false;

    /// <summary>A bullet landed on the boss.</summary>
    public abstract void Hit();

    /// <summary>The colour each bullet flashes the body with; the builder hands it in.</summary>
    protected void WireHitColour(Colour hit) => hitColor = hit;

    /// <summary>Hands in the session whose run the boss waits for and whose challenge goal it counts into.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Hands in the scene's pools its shots are reused from; a boss without them spawns plain copies.</summary>
    public void UsePools(SpawnPools pools) => Pools = pools;

    /// <summary>Spawns a shot from the pools and hands it the boss's session, so it ends with play.</summary>
    protected void SpawnShot(Prefab shot, System.Numerics.Vector3 at, Transform? parent = null) =>
        SessionPieces.Connect(SpawnPools.Spawn(Pools, Engine, shot, at, 0f, parent), session);

    /// <summary>Finds the body's sprite and animator.</summary>
    protected void Bind(SceneObject? body)
    {
        Sprite = body?.GetComponent<SpriteRenderer>();
        Animator = body?.GetComponent<Animator>();
    }

    /// <summary>Flashes the body and counts the bullet; true when this bullet fells a boss still standing.</summary>
    protected bool Fells(bool dead, float toHit, float toWhite)
    {
        flash.Play(Sprite, hitColor, toHit, toWhite);
        return !dead && BossProgress.CountHit(session);
    }

    /// <summary>Flashes the body without counting the bullet: a boss that is not the goal.</summary>
    protected void Flash(float toHit, float toWhite) => flash.Play(Sprite, hitColor, toHit, toWhite);

    /// <summary>Switches off the boss's own component of that kind, if it has one.</summary>
    protected void SwitchOff<T>() where T : Component
    {
        var part = GetComponent<T>();
        if (part != null) part.Enabled = false;
    }
}
