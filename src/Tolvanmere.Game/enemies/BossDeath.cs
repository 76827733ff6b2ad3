using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// A boss's fall: its body's sprite goes, the body's particle effect bursts where it stood, and a
/// thunder mark strikes it (the mark's own animation puts it away again).
/// </summary>
public static class BossDeath
{
    public const string ThunderName = "Thunder";

    public static void Burst(SceneObject? body, SpriteRenderer? sprite)
    {
        if (sprite != null) sprite.Visible = false;
        body?.GetComponent<ParticleEffect>()?.Play();
        Strike(body?.Transform.Parent?.Owner);
    }

    /// <summary>
    /// Shows the thunder mark a boss template carries, if it has one. The mark stays where the boss
    /// fell: the boss's own loop goes on moving its invisible body.
    /// </summary>
    public static void Strike(SceneObject? boss)
    {
        var mark = boss?.Child(ThunderName);
        if (mark == null) return;
        mark.Transform.SetParent(boss!.Transform.Parent, true);
        mark.SetActive(true);
    }
}
