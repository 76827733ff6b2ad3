using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Run;

/// <summary>The small moments that make the run feel solid: dust when the column lands, a flash when a block blasts.</summary>
public sealed partial class RunController
{
    /// <summary>A fall faster than this (units per second) raises dust where the column lands.</summary>
    public const float DustFallSpeed = 2.5f;

    /// <summary>Shared emitters, moved to where they play; their particles live in the world, so earlier puffs carry on.</summary>
    public ParticleEffect? landingDust, blastFlash;

    public void PlayLandingDust(Vector3 at)
    {
        if (landingDust == null) return;
        landingDust.Transform.Position = at;
        landingDust.Play();
    }

    public void PlayBlastFlash(Vector3 at, Colour colour)
    {
        sounds?.Play(GameSounds.Blast, SoundMoment.BlockBlasted, 0.6f);
        if (blastFlash == null) return;
        blastFlash.Transform.Position = at;
        blastFlash.StartColour = Colour.Lerp(Colour.White, colour, 0.3f);
        blastFlash.EndColour = colour.WithAlpha(0f);
        blastFlash.Play();
    }
}
