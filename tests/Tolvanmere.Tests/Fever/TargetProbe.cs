using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Fever;

/// <summary>Stands in for the enemy and boss components that bullets reach by operation name.</summary>
internal sealed class TargetProbe : Component
{
    public int hits, defeats;

    public void Hit() => hits++;

    /// <summary>Like the ordinary enemy's defeat: it stops colliding at once.</summary>
    public void DestroyEnemy()
    {
        defeats++;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }
}
