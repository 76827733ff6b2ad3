using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Enemies;
using Tolvanmere.Game.Level;

namespace Tolvanmere.Game.Run;

/// <summary>The bird's trigger contacts: pause blocks, stars, PERFECT zones, hazards and enemies.</summary>
public sealed partial class BirdBehaviour
{
    public const string PauseBlockName = "PauseBlock";

    private readonly TouchSet touches = new();

    protected override void OnPhysicsStep()
    {
        touches.BeginStep();
        KnockBackWhenFree();
    }

    protected override void OnTriggerStay(Collider2D other) => touches.Touch(other);

    protected override void OnTriggerBegin(Collider2D other)
    {
        // The solid box and the front sensor both report the same zone; it counts once.
        if (!touches.Touch(other)) return;
        var o = other.Object;
        if (o.Name == PauseBlockName) Pause(o);
        if (o.Tag == ContactTags.Star) o.GetComponent<StarBehaviour>()?.MoveStar();
        if (o.Tag == ContactTags.Perfect && runController != null && !runController.IsFever) PerfectZone(o);
        if (o.Tag is ContactTags.Spike or ContactTags.Eagle) Hazard(o);
        if (ContactTags.IsDeadlyEnemy(o.Tag)) BirdDead(1);
    }

    /// <summary>Stops the game and shows the hint until the next touch.</summary>
    private void Pause(SceneObject block)
    {
        // Only a live bird in a run may stop time: the touch that starts it again is read by the run
        // alone, so a dead bird knocked back into the block would leave the game frozen for good.
        if (isdead || session == null || !session.IsPlaying) return;
        block.FirstChild?.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>Two zones raise the speed, the third starts fever.</summary>
    private void PerfectZone(SceneObject zone)
    {
        int n = perfectcount;
        perfectcount = n + 1;
        if (n == 0)
        {
            zone.SetActive(false);
            runController!.Fever.Perfect1();
            return;
        }
        if (n == 1)
        {
            zone.SetActive(false);
            runController!.Fever.Perfect2();
            return;
        }
        UpdateBullet();
        zone.SetActive(false);
        perfectcount = 0;
        gun?.StartVolley();
        feverTrialCol = runController!.GetBirdTrailCol(0);
        runController.Fever.ActivePowerUpMode();
    }

    /// <summary>A spike or an eagle: the land's safe point is kept first, then the bird dies unless in fever.</summary>
    private void Hazard(SceneObject hazard)
    {
        SafePoint.StoreFor(hazard);
        if (runController == null || !runController.IsFever)
        {
            BirdDead(0);
            return;
        }
        if (hazard.Tag != ContactTags.Eagle)
        {
            BirdDead(1);
            return;
        }
        StarTemplate.SpawnFlying(Engine, hazard.Transform.Position);
        // Its own defeat bursts it into feathers; an eagle without one just goes.
        var enemy = hazard.GetComponent<EagleBehaviour>();
        if (enemy != null) enemy.DestroyEnemy();
        else Engine.Destroy(hazard);
    }
}
