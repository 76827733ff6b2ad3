using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The tell before a boss attacks: its body's animator shows the wind-up for the last part of the
/// wait, so a player sees every attack coming. Bosses schedule <see cref="Play"/> that long ahead.
/// </summary>
public static class BossWindUp
{
    public const string WindUpState = "windup", IdleState = "idle";

    /// <summary>How long the wind-up shows before the attack.</summary>
    public const float Lead = 0.7f;

    /// <summary>Seconds from now to start the wind-up so that it ends as an attack due after <paramref name="wait"/> begins.</summary>
    public static float StartIn(float wait) => Math.Max(0f, wait - Lead);

    public static void Play(Animator? animator) => animator?.Play(WindUpState);
}
