using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Enemies;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The bird's fever gun: ten bullets a second of the selected style while fever lasts, level or
/// dipped toward a boss standing on the arena floor.
/// </summary>
public sealed class BirdGun
{
    public const float BulletInterval = 0.1f;

    private readonly BirdBehaviour bird;
    private readonly GameProgress progress;
    private readonly LevelSession session;

    /// <summary>Where fired bullets are reused from (ten a second in fever).</summary>
    private readonly SpawnPools pools;

    /// <summary>Birds whose beak sits low fire from a little lower.</summary>
    private readonly float muzzleY;

    private float lastShotAt;
    private GroundBossBehaviour? floorBoss;
    private bool isFloorBossLooked;

    public BirdGun(BirdBehaviour owner, GameProgress gameProgress, LevelSession levelSession, SpawnPools scenePools)
    {
        bird = owner;
        progress = gameProgress;
        session = levelSession;
        pools = scenePools;
        muzzleY = ContentLists.Embedded.LowBulletBirds.Contains(progress.SelectedBird) ? -0.18f : 0f;
    }

    /// <summary>The bullet template of the selected style.</summary>
    public Prefab? Bullet { get; private set; }

    /// <summary>Takes the bullet of the selected style; called at set-up, fever start and by the bullet menu.</summary>
    public void TakeSelectedBullet()
    {
        var run = bird.Run;
        if (run.Templates.Bullets.Count == 0) return;
        int n = progress.SelectedBulletStyle;
        Bullet = run.Templates.Bullets[n >= 0 && n < run.Templates.Bullets.Count ? n : 0];
    }

    /// <summary>Fever starts: the first bullet leaves one interval from now.</summary>
    public void StartVolley() => lastShotAt = (float)bird.Time.Time;

    public void Fire()
    {
        var engine = bird.Engine;
        if (!bird.Run.IsFever || !session.IsPlaying) return;
        if (!(bird.Time.Time > lastShotAt + BulletInterval) || Bullet == null) return;
        lastShotAt = (float)bird.Time.Time;
        var p = bird.Transform.Position + new Vector3(0.7f, muzzleY, 0);
        var copy = SpawnPools.Spawn(pools, engine, Bullet, p, ShotRotation(p, Bullet.Values.GetValueOrDefault("rotation")));
        var flying = copy.GetComponent<BulletBehaviour>();
        // A template without a bullet behaviour would leave a copy nothing ever moves or removes.
        if (flying != null) flying.Move();
        else engine.Destroy(copy);
    }

    /// <summary>Level, or dipped toward a boss on the floor that still stands.</summary>
    private float ShotRotation(Vector3 muzzle, float level)
    {
        var boss = FloorBoss();
        if (boss == null) return level;
        var middle = (boss.Body ?? boss.Object).Transform.Position;
        return BulletAim.Toward(new Vector2(muzzle.X, muzzle.Y), new Vector2(middle.X, middle.Y), level);
    }

    /// <summary>The boss on the arena floor of this challenge, looked up once it is there.</summary>
    private GroundBossBehaviour? FloorBoss()
    {
        if (!bird.IsInBossArena) return null;
        // A flying boss's arena has none: it is looked for once, not at every shot.
        if (!isFloorBossLooked)
        {
            floorBoss = bird.Engine.FindComponent<GroundBossBehaviour>();
            isFloorBossLooked = true;
        }
        return floorBoss == null || floorBoss.Object.IsDestroyed || floorBoss.IsDead ? null : floorBoss;
    }
}
