/*
 * Forwards clips to the engine's audio service at this source's volume, and drops them while
 * muted.
 */
namespace Tolvanmere.Engine;

/// <summary>Plays clips for its object.</summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    /// <summary>
    /// Play sets this and only Stop clears it; PlayOneShot and the end of a clip leave it
    /// unchanged.
    /// </summary>
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip == null || Mute) return;
        IsPlaying = true;
        Engine.Audio.Play(Clip, Volume);
    }

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        if (Mute) return;
        Engine.Audio.Play(clip, Volume * volumeScale);
    }
}
