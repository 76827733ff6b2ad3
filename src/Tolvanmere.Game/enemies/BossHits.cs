using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>Delivers a bullet to the boss it touched, by the boss's tag.</summary>
public static class BossHits
{
    /// <summary>True when the object carried the boss its tag names.</summary>
    public static bool Hit(SceneObject target)
    {
        if (Array.IndexOf(BossTemplates.Names, target.Tag) < 0 || target.GetComponent<BossBehaviour>() is not { } boss) return false;
        boss.Hit();
        return true;
    }
}
