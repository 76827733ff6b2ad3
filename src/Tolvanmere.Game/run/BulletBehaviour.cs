using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Enemies;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// A fever bullet: it flies along its own x axis for 0.8 s, blasts plain blocks and flies on, stops
/// at hard blocks, cracks easter eggs and beats eagles into stars, hits the bosses, and is stopped
/// by crows and missiles. It vanishes as soon as play stops.
/// </summary>
public sealed class BulletBehaviour : Component
{
    public const float Lifetime = 0.8f;
    public const float OpenSpeed = 15f, StationaryBossSpeed = 8f;

    private bool moving;
    private LevelSession? session;
    private float speed = OpenSpeed;

    /// <summary>True from launch until the bullet is spent or put back in its pool.</summary>
    public bool IsMoving => moving;

    // Bullets are pooled and launched many times: one delegate serves every launch.
    private readonly Action expire;

    public BulletBehaviour() => expire = Expire;

    private GameProgress progress = null!;

    private StarTemplate? stars;

    /// <summary>Hands in the scene's progress, the session whose play it flies in and the stars what it
    /// blasts turns into, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress, LevelSession levelSession, StarTemplate flyingStars)
    {
        progress = gameProgress;
        session = levelSession;
        stars = flyingStars;
    }

    // A pooled bullet is launched many times: every launch reads the level it is fired in.
    protected override void OnEnable()
    {
        speed = SpeedFor(progress.IsChallengeMode ? 1 : 0, progress.ChallengeNumber);
    }

    protected override void OnDisable()
    {
        moving = false;
        CancelCall(expire);
    }

    /// <summary>Slower where the boss stands still, so its shots stay on screen.</summary>
    public static float SpeedFor(int isChallengeLevel, int challenge) =>
        isChallengeLevel == 1 && ChallengeSets.IsStationaryBoss(challenge) ? StationaryBossSpeed : OpenSpeed;

    /// <summary>Launches the bullet; called by the bird right after firing it.</summary>
    public void Move()
    {
        moving = true;
        CallAfter(expire, Lifetime);
    }

    public void Expire() => Vanish();

    protected override void OnUpdate()
    {
        if (session == null || !session.IsPlaying)
        {
            Vanish();
            return;
        }
        if (!moving) return;
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Position += new Vector3(step.X, step.Y, 0);
    }

    private void Vanish()
    {
        moving = false;
        PooledObject.Release(Object);
    }

    // The bullet is a trigger, so walls and eggs in the wall are reported as trigger contacts too.
    protected override void OnCollisionBegin(Collision2D collision) => Hit(collision.Collider);

    protected override void OnTriggerBegin(Collider2D other) => Hit(other);

    private void Hit(Collider2D? other)
    {
        // A spent bullet does nothing more, and a target switched off earlier in this step pays once.
        if (!moving || other == null || !other.IsActiveAndEnabled) return;
        var target = other.Object;
        switch (target.Tag)
        {
            case ContactTags.Block:
                target.GetComponent<BlockBehaviour>()?.BlastBlock();
                break;
            case ContactTags.HardBlock:
            case ContactTags.Crow:
            case ContactTags.Missile:
                Vanish();
                break;
            case ContactTags.EasterEgg:
                CrackEasterEgg(target);
                break;
            case ContactTags.Eagle:
                stars?.SpawnFlying(target.Transform.Position);
                BeatEagle(target);
                break;
            case ContactTags.Pig:
            case ContactTags.Bat:
            case ContactTags.Witch:
            case ContactTags.VenomShip:
            case ContactTags.Bowser:
                BossHits.Hit(target);
                Vanish();
                break;
        }
    }

    private void CrackEasterEgg(SceneObject egg)
    {
        var sprite = egg.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Visible = false;
        var box = egg.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        egg.GetComponent<ParticleEffect>()?.Play();
        stars?.SpawnFlying(egg.Transform.Position);
    }

    /// <summary>The enemy's own defeat; an eagle without one (a bare test fixture) is switched off here so it pays once.</summary>
    private static void BeatEagle(SceneObject eagle)
    {
        var enemy = eagle.GetComponent<EagleBehaviour>();
        if (enemy != null)
        {
            enemy.DestroyEnemy();
            return;
        }
        var box = eagle.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        eagle.Engine.Destroy(eagle);
    }
}
