using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Enemies;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>The bird's trigger contacts: pause blocks, stars, PERFECT zones, hazards and enemies.</summary>
public sealed class BirdContacts
{
    public const string PauseBlockName = "PauseBlock";

    private readonly BirdBehaviour bird;
    private readonly TouchSet touches = new();
    private RunController? run;
    private LevelSession? session;
    private int perfectCount;
    private ReviveCarryOver? revive;

    public BirdContacts(BirdBehaviour owner) => bird = owner;

    /// <summary>Perfect zones passed in a row; the third starts fever.</summary>
    public int PerfectCount => perfectCount;

    private StarTemplate? stars;

    /// <summary>From the bird's start on, contacts reach the run, its session, the stars a beaten enemy
    /// turns into and the revive the safe point is kept for.</summary>
    public void Wire(LevelSession levelSession, StarTemplate flyingStars, ReviveCarryOver reviveCarryOver)
    {
        revive = reviveCarryOver;
        run = bird.Run;
        session = levelSession;
        stars = flyingStars;
    }

    public void BeginStep() => touches.BeginStep();

    public void Stay(Collider2D other) => touches.Touch(other);

    public void Begin(Collider2D other)
    {
        // The solid box and the front sensor both report the same zone; it counts once.
        if (!touches.Touch(other)) return;
        var o = other.Object;
        if (o.Name == PauseBlockName) Pause(o);
        if (o.Tag == ContactTags.Star) o.GetComponent<StarBehaviour>()?.MoveStar();
        if (o.Tag == ContactTags.Perfect && run != null && !run.IsFever) PerfectZone(o);
        if (o.Tag is ContactTags.Spike or ContactTags.Eagle) Hazard(o);
        if (ContactTags.IsDeadlyEnemy(o.Tag)) bird.BirdDead(1);
    }

    /// <summary>Stops the game and shows the hint until the next touch.</summary>
    private void Pause(SceneObject block)
    {
        // Only a live bird in a run may stop time: the touch that starts it again is read by the run
        // alone, so a dead bird knocked back into the block would leave the game frozen for good.
        if (bird.IsDead || session == null || !session.IsPlaying) return;
        block.FirstChild?.SetActive(true);
        bird.Time.TimeScale = 0f;
    }

    /// <summary>Two zones raise the speed, the third starts fever.</summary>
    private void PerfectZone(SceneObject zone)
    {
        int n = perfectCount;
        perfectCount = n + 1;
        if (n == 0)
        {
            zone.SetActive(false);
            run!.Fever.Perfect1();
            return;
        }
        if (n == 1)
        {
            zone.SetActive(false);
            run!.Fever.Perfect2();
            return;
        }
        bird.UpdateBullet();
        zone.SetActive(false);
        perfectCount = 0;
        bird.StartVolley();
        bird.TakeFeverTrailColour();
        run!.Fever.ActivePowerUpMode();
    }

    /// <summary>A spike or an eagle: the land's safe point is kept first, then the bird dies unless in fever.</summary>
    private void Hazard(SceneObject hazard)
    {
        if (revive != null) SafePoint.StoreFor(hazard, revive);
        if (run == null || !run.IsFever)
        {
            bird.BirdDead(0);
            return;
        }
        if (hazard.Tag != ContactTags.Eagle)
        {
            bird.BirdDead(1);
            return;
        }
        stars?.SpawnFlying(hazard.Transform.Position);
        // Its own defeat bursts it into feathers; an eagle without one just goes.
        var enemy = hazard.GetComponent<EagleBehaviour>();
        if (enemy != null) enemy.DestroyEnemy();
        else bird.Engine.Destroy(hazard);
    }
}
