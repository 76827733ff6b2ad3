using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The sensor at the bird's front: outside fever a block or spike ahead kills; in fever plain
/// blocks are smashed, while spikes and hard blocks still kill.
/// </summary>
public sealed class BirdFrontCollider : Component
{
    private SceneObject? bird;
    private bool isArmed = true;
    private RunController? runController;
    private ReviveCarryOver? revive;

    /// <summary>Hands in the bird this sensor sits on, the controller whose fever decides what a wall does
    /// and the revive the safe point is kept for.</summary>
    public void Wire(SceneObject owner, RunController controller, ReviveCarryOver reviveCarryOver)
    {
        bird = owner;
        runController = controller;
        revive = reviveCarryOver;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (bird == null) return;
        var o = other.Object;
        if (isArmed && o.Tag is ContactTags.Block or ContactTags.BottomBlock or ContactTags.Spike)
        {
            if (runController == null || !runController.IsFever) Die(o, 0);
            else if (o.Tag == ContactTags.Spike) Die(o, 1);
            else o.GetComponent<BlockBehaviour>()?.BlastBlock();
        }
        if (o.Tag == ContactTags.HardBlock && isArmed) Die(o, 1);
    }

    private void Die(SceneObject hazard, int code)
    {
        if (revive != null) SafePoint.StoreFor(hazard, revive);
        bird!.GetComponent<BirdBehaviour>()?.BirdDead(code);
        isArmed = false;
    }
}
