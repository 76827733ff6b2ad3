using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>A boss's fall: its body's sprite goes and the body's particle effect bursts where it stood.</summary>
public static class BossDeath
{
    public static void Burst(SceneObject? body, SpriteRenderer? sprite)
    {
        if (sprite != null) sprite.Visible = false;
        body?.GetComponent<ParticleEffect>()?.Play();
    }
}
