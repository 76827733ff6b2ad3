using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The ordinary enemy of the lands (tag "Eagle"): it does nothing until it is beaten, then bursts
/// into feathers and is gone. Kind 2 sits on a perch, its first child, which goes with it.
/// </summary>
public sealed class EagleBehaviour : Component
{
    public const int PerchedKind = 2;
    public const float RemoveAfter = 1.5f;

    private int enemyId;

    /// <summary>The eagle's kind: <see cref="PerchedKind"/> for one on a perch.</summary>
    public int Kind => enemyId;

    /// <summary>Hands in the eagle's kind: a perched one hides its perch when beaten.</summary>
    public void Wire(int kind) => enemyId = kind;

    /// <summary>True once beaten; a second bullet or touch in the same moment pays nothing more.</summary>
    public bool IsDead { get; private set; }

    public void DestroyEnemy()
    {
        if (IsDead) return;
        IsDead = true;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Visible = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        GetComponent<ParticleEffect>()?.Play();
        if (enemyId == PerchedKind) Object.FirstChild?.SetActive(false);
        Engine.Destroy(Object, RemoveAfter);
    }
}
