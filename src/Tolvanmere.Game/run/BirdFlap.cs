using System.Collections;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>The bird's wing beat: frames 0, 1, 2, 1 at the bird's flap pace (faster in fever) until it dies.</summary>
public static class BirdFlap
{
    private static readonly int[] FlapSequence = { 0, 1, 2, 1 };

    public static IEnumerator Loop(BirdBehaviour bird, SpriteRenderer? sprite)
    {
        int position = 0;
        while (!bird.IsDead)
        {
            ShowFrame(sprite, bird.IdleFrames, FlapSequence[position]);
            position = (position + 1) % FlapSequence.Length;
            yield return Wait.Seconds(bird.FlapPace);
        }
    }

    /// <summary>Shows one of the bird's frames; a skin with fewer frames keeps the one it shows.</summary>
    public static void ShowFrame(SpriteRenderer? sprite, string[] frames, int frame)
    {
        if (sprite != null && frame < frames.Length) sprite.Sprite = frames[frame];
    }
}
