using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>The two confetti cannons at the view's sides that fire when a level is won.</summary>
public sealed record WinConfetti(ParticleEffect Left, ParticleEffect Right)
{
    public void Play()
    {
        Left.Play();
        Right.Play();
    }
}
