using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>The sensor at an egg's front: the first wall it meets knocks its egg out of the column.</summary>
public sealed class EggFrontCollider : Component
{
    private SceneObject? egg;

    /// <summary>True until the first wall: that one knocks the egg out, later ones nothing.</summary>
    public bool IsArmed { get; private set; } = true;

    /// <summary>Hands in the egg this sensor sits on.</summary>
    public void Wire(SceneObject owner) => egg = owner;

    protected override void OnTriggerBegin(Collider2D other) => Meet(other);

    protected override void OnTriggerStay(Collider2D other) => Meet(other);

    /// <summary>A reused egg meets walls again.</summary>
    public void Rearm()
    {
        IsArmed = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
    }

    private void Meet(Collider2D other)
    {
        if (egg == null || !IsWall(other.Object.Tag)) return;
        if (IsArmed)
        {
            IsArmed = false;
            egg.GetComponent<EggBehaviour>()?.EggDead();
        }
        // A wall is reported once; the egg left behind must not be knocked out again.
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }

    private static bool IsWall(string tag) => tag is ContactTags.Block or ContactTags.HardBlock or ContactTags.BottomBlock;
}
